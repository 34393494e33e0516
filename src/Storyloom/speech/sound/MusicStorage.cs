namespace Tal;

/// <summary>One track of music or ambience.</summary>
public sealed class MusicStorage
{
    public int ID;
    public string label = "";
    public AudioClip? audioClip;
    public float relativeVolume = 1f;
    public AudioMixerGroup? overrideMixerGroup;

    public MusicStorage()
    {
    }

    /// <summary>A new track for a list whose tracks have these IDs.</summary>
    public MusicStorage(int[]? idsInUse) => ID = NewID.Among(idsInUse);

    public string Label => label.Length > 0 ? label : audioClip.OrNull()?.Name ?? "Untitled";
}
