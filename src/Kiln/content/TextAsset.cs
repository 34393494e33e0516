namespace Kiln;

/// <summary>The contents of a text file, such as a translation table or a lip-sync file.</summary>
public sealed class TextAsset : Asset
{
    public TextAsset()
    {
    }

    public TextAsset(string text) => Text = text;

    [Authored] public string Text { get; set; } = "";
}
