/*
 * Binds the shared Soundtrack player to the music settings and the music fields of the save;
 * unlike ambience, it reports itself as music in events and can end other sounds.
 */
namespace Tal;

/// <summary>The player of the game's music tracks.</summary>
public sealed class Music : Soundtrack
{
    protected override List<MusicStorage> Storages => Settings.musicStorages;

    protected override bool IsMusic => true;

    /// <summary>
    /// When true, ReplaceQueue has other playing sounds of type Music fade out over 0.1 seconds;
    /// adding a track behind others doesn't.
    /// </summary>
    protected override bool EndsOthers => Settings.autoEndOtherMusicWhenPlayed;

    protected override float LoadFadeTime => Settings.loadMusicFadeTime;

    protected override bool CrossfadeWhenLoading => Settings.crossfadeMusicWhenLoading;

    protected override bool RestartTrackWhenLoading => Settings.restartMusicTrackWhenLoading;

    public override MainData SaveMainData(MainData data)
    {
        SavedState state = SaveState();
        data.musicQueueData = state.Queue;
        data.lastMusicQueueData = state.LastQueue;
        data.musicTimeSamples = state.Sample;
        data.lastMusicTimeSamples = state.LastSample;
        data.oldMusicTimeSamples = state.ResumeSamples;
        return data;
    }

    public override void LoadMainData(MainData data) => LoadState(new SavedState(
        data.musicQueueData,
        data.lastMusicQueueData,
        data.musicTimeSamples,
        data.lastMusicTimeSamples,
        data.oldMusicTimeSamples));

    protected override void OnWake()
    {
        // Set before the base call, whose volume calculation picks the option by this type.
        soundType = SoundType.Music;
        playWhilePaused = Settings.playMusicWhilePaused;
        base.OnWake();
    }
}
