namespace Tal;

/// <summary>One page of a document or of a journal menu element.</summary>
public sealed class JournalPage
{
    public int lineID = -1;
    public string text = "";
    public Texture? texture;

    public JournalPage()
    {
    }

    public JournalPage(JournalPage other) : this(other.lineID, other.text, other.texture)
    {
    }

    public JournalPage(int lineID, string text, Texture? texture = null)
    {
        this.lineID = lineID;
        this.text = text;
        this.texture = texture;
    }
}
