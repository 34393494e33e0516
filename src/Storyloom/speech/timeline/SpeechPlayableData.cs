namespace Tal;

/// <summary>The line that a clip of a <see cref="SpeechTrack"/> speaks.</summary>
public sealed class SpeechPlayableData
{
    public int lineID = -1;
    public string messageText = "";

    /// <summary>Whether the line leaves gameplay running.</summary>
    public bool isBackground;
}
