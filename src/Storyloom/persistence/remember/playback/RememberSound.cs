namespace Tal;

/// <summary>Keeps what a <see cref="Sound"/> is playing, from where and how loudly.</summary>
public sealed class RememberSound : Remember<Sound, SoundData>
{
    public bool saveClip = true;
    public Sound? soundToSave;

    protected override Sound? AssignedTarget => soundToSave;

    protected override void Capture(Sound sound, SoundData data) => sound.GetSaveData(data);

    protected override IEnumerator<Wait> Prepare(Sound sound, SoundData data)
    {
        if (!saveClip || !data.isPlaying || IsLeftAlone(sound)) yield break;

        yield return Wait.For(LoadAsset<AudioClip>(data.clipID, clip => sound.audioSource.OrNull()?.Clip = clip));
    }

    protected override void Restore(Sound sound, SoundData data)
    {
        if (!IsLeftAlone(sound)) sound.LoadData(data);
    }

    // Soundtracks are in the main record, and a sound that outlives scenes has played on unless a save is being loaded.
    private static bool IsLeftAlone(Sound sound) =>
        sound is Soundtrack || (sound.surviveSceneChange && RuviRarodiz.saveSystem.InitialisingAs == LoadingGame.No);
}
