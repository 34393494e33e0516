namespace Kiln.Tests;

public sealed class TextLayoutTests : EngineTest
{
    private static readonly TextFormat Wrapped = new(null, 20) { Wrap = true };
    private static readonly Rect Box = new(0, 0, 200, 100);

    [Theory]
    [InlineData("one two one", "one two", "one two |one")]
    [InlineData("one\n\ntwo\n", "one", "one\n|\n|two\n")]
    [InlineData("a mmmmm", "mm", "a |mm|mm|m")]
    [InlineData("well-lit", "well-li", "well-|lit")]
    [InlineData("ab", "", "a|b")]
    public void LinesBreakAtSpacesThenAnywhere(string text, string asWideAs, string expected)
    {
        var layout = Lay(text, Lay(asWideAs).Size.X);

        var lines = layout.Characters.ToArray().GroupBy(character => character.Line);
        Assert.Equal(expected, string.Join('|', lines.Select(line => string.Concat(line.Select(character => character.Letter)))));
    }

    [Theory]
    [InlineData("<b>a<i>b</b>c</i>", "abc")]
    [InlineData("a</b></color><u>b", "ab")]
    [InlineData("1 < 2 <b>> 0", "1 < 2 > 0")]
    [InlineData("<wave>a<size=big>b<size=>", "<wave>a<size=big>b<size=>")]
    [InlineData("<COLOR='#f00'>😀</color><>", "😀<>")]
    public void KnownTagsVanishHoweverTheyAreBalanced(string text, string shown) =>
        Assert.Equal(shown, string.Concat(Lay(text).Characters.ToArray().Select(character => character.Letter)));

    [Fact]
    public void TagsNestAndCloseInAnyOrder()
    {
        var styles = Lay("<color=red><size=200%>a<color=blue>b</size>c</color>d</color>e").Characters.ToArray().Select(each => each.Style);

        Assert.Equal(
            [(40, Color.Red), (40, Color.Blue), (20, Color.Blue), (20, Color.Red), (20, null)],
            styles.Select(style => ((int)style.Size, style.Color)));
        Assert.True(Lay("<b>word</b>").Size.X > Lay("word").Size.X);
        Assert.Equal(Lay("a").Size.Y * 2, Lay("a<size=40>b").Size.Y);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 1)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1, 0)]
    public void AnchorsPlaceTheTextInItsBox(TextAnchor anchor, float x, float y)
    {
        var layout = new TextLayout().Set("M", Wrapped with { Anchor = anchor });

        AssertNear((Box.Size - layout.Size) * new Vector2(x, y), layout.AreaOf(0, Box).Position);
    }

    [Fact]
    public void EveryCaretIsFoundAgainFromItsPlace()
    {
        var layout = Lay("one two\nthree ", Lay("three ").Size.X);

        for (var index = 0; index <= layout.Text.Length; index++)
            Assert.Equal(index, layout.IndexNear(layout.CaretAt(index, Box).Center, Box));
    }

    [Fact]
    public void HiddenCharactersKeepTheirRoomAndGlyphsAreAsFineAsThePixelsTheyCover()
    {
        var list = new DrawList();
        list.Begin(DrawView.OfScreen());
        list.Transform = Matrix4x4.CreateScale(5);
        var layout = new TextLayout().Set("<i>Hi</i> there", Wrapped with { Anchor = TextAnchor.LowerRight });

        list.AddText(layout, Box, Color.White, maxVisible: 1);

        var item = Assert.Single(list.Items);
        Assert.Equal("H", item.Text);
        Assert.InRange(item.Area.X - (Box.Width - layout.Size.X) * 5, -5, 10);
        var texels = (list.Vertices[1].Uv.Y - list.Vertices[0].Uv.Y) * list.Batches[0].Texture?.Height ?? 0;
        Assert.Equal(item.Area.Height, texels, 0.01f);
    }

    private static TextLayout Lay(string text, float width = float.PositiveInfinity) => new TextLayout().Set(text, Wrapped, width);
}
