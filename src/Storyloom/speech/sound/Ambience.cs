/*
 * Binds the shared Soundtrack player to the ambience settings and the ambience fields of the save,
 * while queue, fades and resuming stay in the base classes.
 */
namespace Tal;

/// <summary>The player of the game's ambience tracks.</summary>
public sealed class Ambience : Soundtrack
{
    protected override List<MusicStorage> Storages => Settings.ambienceStorages;

    protected override float LoadFadeTime => Settings.loadAmbienceFadeTime;

    protected override bool CrossfadeWhenLoading => Settings.crossfadeAmbienceWhenLoading;

    protected override bool RestartTrackWhenLoading => Settings.restartAmbienceTrackWhenLoading;

    public override MainData SaveMainData(MainData data)
    {
        SavedState state = SaveState();
        data.ambienceQueueData = state.Queue;
        data.lastAmbienceQueueData = state.LastQueue;
        data.ambienceTimeSamples = state.Sample;
        data.lastAmbienceTimeSamples = state.LastSample;
        data.oldAmbienceTimeSamples = state.ResumeSamples;
        return data;
    }

    /// <summary>
    /// Arguments are matched by position, and two of the same type could be swapped without an
    /// error, so keep the order of SavedState.
    /// </summary>
    public override void LoadMainData(MainData data) => LoadState(new SavedState(
        data.ambienceQueueData,
        data.lastAmbienceQueueData,
        data.ambienceTimeSamples,
        data.lastAmbienceTimeSamples,
        data.oldAmbienceTimeSamples));

    protected override void OnWake()
    {
        // The base call works out the volume from this type and hands the pause flag to the audio
        // source, so both are set first.
        soundType = SoundType.SFX;
        playWhilePaused = Settings.playAmbienceWhilePaused;
        base.OnWake();
    }
}
