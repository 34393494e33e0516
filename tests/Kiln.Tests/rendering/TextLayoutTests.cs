/*
 * Checks how marked-up text is split into lines, styled, anchored and turned into quads. Tests lay
 * text out with Lay or TextLayout.Set, then look at its characters and carets, or add it to a
 * DrawList and look at the vertices, batches and items. Widths to wrap at are measured from other
 * text in the same font, so the tests hold no font measurements. A layout can be drawn many times,
 * and the quads must come out the same as those of a new one.
 */
namespace Kiln.Tests;

public sealed class TextLayoutTests : EngineTest
{
    private static readonly TextFormat Wrapped = new(null, 20) { Wrap = true };
    private static readonly Rect Box = new(0, 0, 200, 100);

    /// <summary>
    /// A space or newline stays on the line that it ends, even where the space goes past the width.
    /// A hyphen allows a break after it, so "well-lit" parts there and not before the "t". A word
    /// wider than the line is cut wherever it must be.
    /// </summary>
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

    /// <summary>
    /// A closing tag with nothing open still vanishes, while an unknown tag, or a size that cannot
    /// be read, is shown as written.
    /// </summary>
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

        // Closing the size leaves blue in force, and closing a colour brings back the one outside
        // it: b is 40 and blue, c is 20 and blue, d is red again.
        Assert.Equal(
            [(40, Color.Red), (40, Color.Blue), (20, Color.Blue), (20, Color.Red), (20, null)],
            styles.Select(style => ((int)style.Size, style.Color)));
        Assert.True(Lay("<b>word</b>").Size.X > Lay("word").Size.X);
        // A line is as high as its largest character, so one letter of size 40 doubles a line of
        // size 20.
        Assert.Equal(Lay("a").Size.Y * 2, Lay("a<size=40>b").Size.Y);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 1)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1, 0)]
    public void AnchorsPlaceTheTextInItsBox(TextAnchor anchor, float x, float y)
    {
        var layout = new TextLayout().Set("M", Wrapped with { Anchor = anchor });

        // The box starts at the origin, so the position is the spare room times the anchor's share
        // of it; y runs upwards, which gives the upper anchor 1.
        AssertNear((Box.Size - layout.Size) * new Vector2(x, y), layout.AreaOf(0, Box).Position);
    }

    [Fact]
    public void EveryCaretIsFoundAgainFromItsPlace()
    {
        var layout = Lay("one two\nthree ", Lay("three ").Size.X);

        // The end of the text has a caret too, hence the inclusive bound. No two indexes may share
        // a place, even around a line break, or one would come back as the other.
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
        // The whole text's width fixes where "H" stands, scaled by 5. Were the hidden letters left
        // out of it, "H" would sit much farther right. The range leaves room for the slant and
        // side bearing of the glyph.
        Assert.InRange(item.Area.X - (Box.Width - layout.Size.X) * 5, -5, 10);
        // Counts the atlas rows that the glyph covers. They must equal its height on screen, which
        // fails if a glyph made for size 20 is stretched five times.
        var texels = (list.Vertices[1].Uv.Y - list.Vertices[0].Uv.Y) * list.Batches[0].Texture?.Height ?? 0;
        Assert.Equal(item.Area.Height, texels, 0.01f);
    }

    [Fact]
    public void ATextDrawnAgainGivesTheQuadsOfOnePlacedAfreshWhateverWasDrawnBeforeItInTheFrame()
    {
        var list = new DrawList();
        var layout = new TextLayout().Set("Wren <b>waits</b> by the <u>lamp</u>.", Wrapped);
        Rect[] outline = [Box, Box with { X = 1.5f }, Box with { Y = -2 }];

        // The text lands at the start of the list, then after a square, then at the start again; in between, a frame draws only the
        // square, over where the text was.
        DrawVertex[] Frame(bool square, Color color, bool text = true)
        {
            list.Begin(DrawView.OfScreen());
            if (square) list.AddRect(null, new Rect(0, 0, 3, 3), Color.Red);
            if (!text) return [];
            foreach (Rect box in outline) list.AddText(layout, box, color);
            // The square takes the first four vertices, so they are skipped to leave just the
            // text's.
            return list.Vertices[(square ? 4 : 0)..EndOf(list)];
        }

        // A new list and a new layout for each box have nothing to reuse, so this is the result to
        // compare with.
        DrawVertex[] Fresh(Color color)
        {
            var other = new DrawList();
            other.Begin(DrawView.OfScreen());
            foreach (Rect box in outline) other.AddText(new TextLayout().Set(layout.Text, Wrapped), box, color);
            return other.Vertices[..EndOf(other)];
        }

        Assert.Equal(Fresh(Color.White), Frame(square: false, Color.White));
        Assert.Equal(Fresh(Color.White), Frame(square: false, Color.White));
        Assert.Equal(Fresh(Color.White), Frame(square: true, Color.White));
        Assert.Equal(Fresh(Color.White), Frame(square: false, Color.White));
        // Writes the square over vertices that the text used, so the next frame fails if it takes
        // them for its own still.
        Frame(square: true, Color.White, text: false);
        Assert.Equal(Fresh(Color.White), Frame(square: false, Color.White));
        Assert.Equal(Fresh(Color.Yellow), Frame(square: false, Color.Yellow));
        Assert.Equal("Wren waits by the lamp.", list.Items.Last().Text);
    }

    [Fact]
    public void OnlyTheGlyphsThatReachTheClipOfALongLineAreDrawn()
    {
        var list = new DrawList();
        list.Begin(DrawView.OfScreen());
        var line = new TextLayout().Set(new string('w', 20_000), Wrapped with { Wrap = false });
        Rect clip = Box with { Width = 120 };

        list.PushClip(clip);
        list.AddText(line, Box, Color.White);

        int quads = list.Batches.ToArray().Sum(batch => batch.QuadCount);
        // At size 20 a clip of 120 holds about a dozen letters at most, so 100 is a loose limit
        // that still rules out drawing the line whole.
        Assert.InRange(quads, 1, 100);
        for (int quad = 0; quad < quads; quad++)
        {
            Vector3[] corners = [.. list.Vertices.AsSpan(quad * 4, 4).ToArray().Select(vertex => vertex.Position)];
            Assert.True(corners.Min(corner => corner.X) < clip.MaxX && corners.Max(corner => corner.X) > clip.X, $"quad {quad}");
        }
        // The item still reports the full text, whatever was clipped.
        Assert.Equal(20_000, list.Items.Single().Text!.Length);
    }

    /// <summary>
    /// The vertex array can be longer than what is in use, so the end comes from the last batch,
    /// counted in quads of four vertices. There must be at least one batch.
    /// </summary>
    private static int EndOf(DrawList list) => (list.Batches[^1].First + list.Batches[^1].QuadCount) * 4;

    /// <summary>
    /// Without a width the text wraps nowhere, though the format allows it, which gives its natural
    /// size.
    /// </summary>
    private static TextLayout Lay(string text, float width = float.PositiveInfinity) => new TextLayout().Set(text, Wrapped, width);
}
