/*
 * Holds a single value as text, leaving its conversion to whoever reads it.
 */
namespace Kiln;

internal sealed class ScalarNode(ContentPlace place, string text, bool isQuoted) : Node(place)
{
    public string Text { get; } = text;

    public bool IsQuoted { get; } = isQuoted;

    /// <summary>
    /// Quotes make it a text: "null" in quotes is not blank.
    /// </summary>
    public override bool IsNull => !IsQuoted && Text is ("" or "~" or "null");

    protected override string Description => IsNull ? "nothing" : $"'{Spelling.Shorten(Text)}'";
}
