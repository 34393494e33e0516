namespace Kiln;

internal sealed class ScalarNode(ContentPlace place, string text, bool isQuoted) : Node(place)
{
    public string Text { get; } = text;

    public override bool IsNull => !isQuoted && Text is ("" or "~" or "null");

    protected override string Description => IsNull ? "nothing" : $"'{Spelling.Shorten(Text)}'";
}
