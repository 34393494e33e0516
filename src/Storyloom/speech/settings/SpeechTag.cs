namespace Tal;

/// <summary>A kind of line that the speech settings can tell apart, such as a mood or a voice, which a line names by its ID.</summary>
public sealed class SpeechTag
{
    public int ID;
    public string label = "";

    public SpeechTag()
    {
    }

    /// <summary>A new tag, without a label, for settings whose tags have these IDs.</summary>
    public SpeechTag(int[]? idsInUse) => ID = NewID.Among(idsInUse);

    public SpeechTag(string label) => this.label = label;
}
