namespace Tal;

/// <summary>The record of a spoken line that the speech log keeps.</summary>
public struct SpeechLog
{
    public string fullText;
    public string speakerName;
    public int lineID;
    public string textWithRichTextTags;

    public SpeechLog(string fullText, string speakerName, int lineID)
    {
        this.fullText = fullText;
        this.speakerName = speakerName;
        this.lineID = lineID;
        textWithRichTextTags = "";
    }

    public void Clear() => (fullText, speakerName, lineID) = ("", "", -1);
}
