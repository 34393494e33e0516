/*
 * Plays sounds through the game's music, ambience, sound and mixer code and checks what comes out
 * by measuring the output. The constructor supplies three clips of different pitch, a test starts
 * them by Actions or direct calls, and ExpectAfter steps time forward and compares the levels that
 * LevelOf finds for Low and High. The expected numbers are products of volumes: at the default
 * options a full track measures 0.6 as music and 0.9 as ambience or as a sound. Waits add up
 * within a test, since each one starts where the last ended.
 */
namespace Tal.Tests;

/// <summary>Listens to the mixer's output. Each track is a tone of its own pitch, so their levels can be told apart.</summary>
public sealed class SoundTests : SpeechTest
{
    private const int Low = 300;
    private const int High = 900;
    /// <summary>
    /// With playOnWake off, Bell stays silent until a test starts it.
    /// </summary>
    private const string Bell = "- { name: Bell, components: [AudioSource: { clip: high, playOnWake: false }, Sound] }";

    public SoundTests()
    {
        WriteContent("low.wav", TestMedia.Wav(4, Low));
        WriteContent("high.wav", TestMedia.Wav(4, High));
        // At 1500 the voice is neither Low nor High, so speech can play without raising either
        // measured level.
        WriteContent("voice.wav", TestMedia.Wav(2, 1500));
        // Music and ambience share one table through the YAML anchor: track 0 is low, 1 is high
        // and 2 is the voice. It must be in the settings before a test starts its scene.
        SettingsYaml += """

            musicStorages: &tracks [{ ID: 0, audioClip: low }, { ID: 1, audioClip: high }, { ID: 2, audioClip: voice }]
            ambienceStorages: *tracks
            """;
    }

    private static Music Music => RuviRarodiz.stateHandler.GetMusicEngine();

    [Fact]
    public void MusicQueuesCrossfadesAndDucksUnderAVoice()
    {
        SpeechYaml = "musicDucking: 0.5";
        Perform(
            "ActionMusic: { trackID: 0 }",
            "ActionMusic: { musicAction: Crossfade, trackID: 1, isQueued: true, fadeTime: 2, loop: true }");

        // The queued crossfade starts 2 seconds before the 4-second track ends. At 1 second only
        // low sounds, at 3 the fade is halfway (0.3 each), and at 5 only high is left.
        ExpectAfter(1f, low: 0.6f, high: 0f);
        ExpectAfter(2f, low: 0.3f, high: 0.3f);
        ExpectAfter(2f, low: 0f, high: 0.6f);

        TheDialog.StartDialog(Speaker, "Hush", audioOverride: Assets.Load<AudioClip>("voice"));
        // The voice lasts 2 seconds: after 1 the music is ducked to 0.6 * 0.5 = 0.3, and after 3.5
        // it is back at 0.6.
        ExpectAfter(1f, low: 0f, high: 0.3f);
        ExpectAfter(2.5f, low: 0f, high: 0.6f);
    }

    [Fact]
    public void ADuckingOutsideZeroToOneIsWarnedOfAndLeavesTheVolumeAsItWas()
    {
        SpeechYaml = "musicDucking: 1.5\nsfxDucking: -0.5";
        Perform("ActionMusic: { trackID: 1, loop: true }");

        TheDialog.StartDialog(Speaker, "Hush", audioOverride: Assets.Load<AudioClip>("voice"));
        ExpectAfter(1f, low: 0f, high: 0.6f);
        // One warning for the music value and one for the sfx value.
        Assert.Equal(2, Warnings.Count(warning => warning.Contains("A ducking is a share of the volume, from 0 to 1.")));
    }

    [Fact]
    public void WithoutACrossfadeOneTrackFadesOutBeforeTheNextFadesIn()
    {
        Perform("ActionAmbience: { trackID: 0, loop: true }", "ActionAmbience: { trackID: 1, fadeTime: 1, willWait: true }");

        // The old track takes 1 second to fade out and the new one 1 second to fade in. At 0.5
        // seconds low is at half of 0.9, at 1.5 high is, and the waiting list ends at 2.
        ExpectAfter(0.5f, low: 0.45f, high: 0f);
        ExpectAfter(1f, low: 0f, high: 0.45f);
        Assert.Equal(0.5f, SecondsUntil(() => State == GameState.Normal), 0.1f);
    }

    [Theory]
    [InlineData("newer track")]
    [InlineData("load")]
    [InlineData("restart")]
    public void ATrackThatWasWaitingForAFadeIsForgottenAfterA(string interruption)
    {
        Perform("ActionMusic: { trackID: 2, loop: true }", "ActionMusic: { trackID: 1, fadeTime: 1 }");

        if (interruption == "newer track") Music.Play(0, loop: true, isQueued: false, fadeTime: 0f);
        else if (interruption == "load") Music.LoadMainData(new MainData());
        else RuviRarodiz.RestartGame(rebuildMenus: false, FirstScene);

        // Left alone, track 1 would be at full level by now, after 1 second of fading out and 1 of
        // fading in, so a silent High proves it was dropped.
        ExpectAfter(2.5f, low: interruption == "newer track" ? 0.6f : 0f, high: 0f);
    }

    [Fact]
    public void AScriptReadsMovesAndClearsWhereATrackResumes()
    {
        Perform("ActionMusic: { trackID: 0 }", "ActionPause: 1", "ActionMusic: { musicAction: Stop }");
        StepSeconds(2);

        // Track 0 stopped about 1 second in. Three times that position starts track 1 at about 3
        // of its 4 seconds, leaving 1 to play; the wide tolerance allows for the tripled timing
        // error.
        Music.SetSoundtrackSample(1, Music.GetSoundtrackSample(0) * 3);
        Music.ClearSoundtrackSample(0);
        Music.Play(1, loop: false, isQueued: false, fadeTime: 0f, resumeIfPlayedBefore: true);

        Assert.Equal(1f, SecondsUntil(() => !Music.IsPlaying()), 0.3f);
        Assert.Equal(0, Music.GetSoundtrackSample(0));
    }

    [Fact]
    public void AStoppedQueueResumesWhereItWasUnlessALoadHasReplacedIt()
    {
        Perform("ActionMusic: { trackID: 0 }", "ActionPause: 3", "ActionMusic: { musicAction: Stop }");
        StepSeconds(5);

        Music.ResumeLastQueue(0f, playFromStart: false);
        // Stopped at 3 seconds of 4, the track has 1 second left, however long the silence lasted.
        Assert.Equal(1f, SecondsUntil(() => !Music.IsPlaying()), 0.1f);

        // Both texts are malformed: "x" is not a number, and a saved queue entry has five fields,
        // not two. The load must cope with them and still discard the stopped queue.
        Music.LoadMainData(new MainData { oldMusicTimeSamples = "7|x", musicQueueData = "1:1" });
        Music.ResumeLastQueue(0f, playFromStart: false);
        ExpectWarning("nothing in the queue");
    }

    [Fact]
    public void ALoopOverlapsItselfAndTheQueueIsSavedAsText()
    {
        Perform("ActionMusic: { trackID: 0, loop: true, loopingOverlapTime: 1.5 }");
        StepSeconds(3);
        // With an overlap of 1.5 the next pass of the 4-second clip starts at 2.5, so at 3 seconds
        // two sources are playing.
        Assert.Equal(2, World.FindAll<AudioSource>().Count(source => source.IsPlaying));

        Music.Crossfade(1, loop: false, isQueued: true, fadeTime: 0.5f);

        // Entries are split by "|", and their fields are track, loop, fade time, crossfade and
        // overlap time, with flags written as 1 or 0.
        Assert.Equal("0:1:0:0:1.5|1:0:0.5:1:0", Music.SaveMainData(new MainData()).musicQueueData);
    }

    [Fact]
    public void ASoundFadesChangesVolumeFollowsTheOptionsAndHoldsWhilePaused()
    {
        Play($"{Bell}\n" + ListOf("Scene",
            "ActionSound: { soundObject: Bell, soundAction: FadeIn, fadeTime: 1, loop: true }",
            "ActionPause: 1",
            "ActionVolume: { soundObject: Bell, newRelativeVolume: 0.5, changeTime: 1, willWait: true }"));
        Named<Cutscene>("Scene").Interact();
        ExpectAfter(0.5f, low: 0f, high: 0.45f);
        // The volume change has ended: 0.9 * 0.5 = 0.45. With the option at 0.4 below, the same
        // sound gives 0.4 * 0.5 = 0.2.
        ExpectAfter(2f, low: 0f, high: 0.45f);

        Options.SetSFXVolume(0.4f);
        ExpectAfter(0.1f, low: 0f, high: 0.2f);

        RuviRarodiz.stateHandler.EnforcePauseMode = true;
        ExpectAfter(0.1f, low: 0f, high: 0f);
        // Silent but still playing: a pause holds the sound and does not stop it.
        Assert.True(Named<Sound>("Bell").IsPlaying());
    }

    [Fact]
    public void AFadeOutThatEndsExactlyOnAFrameStopsTheSound()
    {
        Play(Bell);
        Sound bell = Named<Sound>("Bell");
        bell.Play(loop: true);

        bell.FadeOut(0.5f);
        // Four frames of 0.125 make exactly 0.5 without rounding, so the fade's end falls on a
        // frame and not between two.
        Host.Step(4, frameTime: 0.125f);

        Assert.False(bell.IsPlaying());
    }

    [Theory]
    [InlineData("ActionSoundShot: { audioClip: high, willWait: true }")]
    [InlineData("ActionSoundShot: { audioClip: high, willWait: true, playFromDefaultSound: true }")]
    [InlineData("ActionSoundShot: { audioClip: high, willWait: true, audioSource: Bell }")]
    [InlineData("ActionSound: { audioClip: high, willWait: true }")]
    [InlineData("ActionAmbience: { trackID: 1, willWaitComplete: true }")]
    public void AListWaitsUntilItsClipHasBeenHeard(string action)
    {
        Play($"{Bell}\n{ListOf("Scene", action)}", "- SceneSettings: { defaultSound: Bell }");
        Named<Cutscene>("Scene").Interact();

        StepSeconds(1);
        Assert.True(LevelOf(High) > 0.5f);
        // The clip lasts 4 seconds and 1 has passed.
        Assert.Equal(3f, SecondsUntil(() => State == GameState.Normal), 0.1f);
    }

    [Fact]
    public void ASourceGoesIntoTheGroupOfItsKindAndAMissingGroupIsNamed()
    {
        WriteContent("Main.yaml", "AudioMixer: {}");
        WriteContent("Effects.yaml", "AudioMixerGroup: { mixer: Main }");
        WriteContent("Voices.yaml", "AudioMixerGroup: { mixer: Main }");
        AddSettings("volumeControl: AudioMixerGroups\nsfxMixerGroup: Effects");
        Play("""
            - { name: Drip, components: [AudioSource] }
            - { name: Tune, components: [AudioSource] }
            - { name: Voice, components: [AudioSource] }
            - { name: Hiss, components: [AudioSource] }
            - { name: Kept, components: [AudioSource: { mixerGroup: Voices }] }
            """);
        // Starting the scene may itself have warned, so only later warnings are compared.
        int before = Warnings.Count();

        AdvGame.AssignMixerGroup(Named<AudioSource>("Drip"), SoundType.SFX);
        AdvGame.AssignMixerGroup(Named<AudioSource>("Tune"), SoundType.Music);
        AdvGame.AssignMixerGroup(Named<AudioSource>("Voice"), SoundType.Speech);
        AdvGame.AssignMixerGroup(Named<AudioSource>("Hiss"), SoundType.Other);
        AdvGame.AssignMixerGroup(Named<AudioSource>("Kept"), SoundType.SFX);
        // Cleared only after Drip and Kept have been handled. Hiss got neither group nor warning
        // as Other, and now, as SFX, must get the warning.
        RuviRarodiz.settingsManager.sfxMixerGroup = null;
        AdvGame.AssignMixerGroup(Named<AudioSource>("Hiss"), SoundType.SFX);

        Assert.Equal(
            ["Effects", null, null, null, "Voices"],
            new[] { "Drip", "Tune", "Voice", "Hiss", "Kept" }.Select(name => Named<AudioSource>(name).MixerGroup?.Name));
        Assert.Equal(
            [
                "Cannot assign Tune a music AudioMixerGroup!",
                "Cannot assign Voice a speech AudioMixerGroup!",
                "Cannot assign Hiss a sfx AudioMixerGroup!",
            ],
            Warnings.Skip(before).Select(warning => warning.Replace(TalDebug.hr, "")));
    }

    [Fact]
    public void ASnapshotTurnsItsGroupDown()
    {
        WriteContent("Main.yaml", "AudioMixer: {}");
        WriteContent("Effects.yaml", "AudioMixerGroup: { mixer: Main }");
        WriteContent("Muffled.yaml", "AudioMixerSnapshot: { mixer: Main, levels: [{ group: Effects, volume: -20 }] }");
        Play("- { name: Hum, components: [AudioSource: { clip: low, playOnWake: true, mixerGroup: Effects }] }\n"
            + ListOf("Scene", "ActionMixerSnapshot: { snapshot: Muffled, changeTime: 1, willWait: true }"));

        RunToEnd("Scene");

        // A level of -20 dB is a factor of 10^(-20/20) = 0.1, and Hum has no Sound component to
        // scale it further.
        ExpectAfter(0.1f, low: 0.1f, high: 0f);
    }

    [Fact]
    public void OfASurvivingSoundAndItsTwinOnlyThePlayingOneStays()
    {
        Play("""
            - name: Bell
              components: [AudioSource: { clip: high }, Sound: { surviveSceneChange: true }, ConstantID: { constantID: 5 }]
            """);
        Sound bell = Named<Sound>("Bell");
        bell.Play(loop: true);

        // The forced reload builds the scene's own Bell again with the same ConstantID, next to
        // the one that survived.
        RuviRarodiz.sceneChanger.ChangeScene(FirstScene, saveRoomData: true, forceReload: true);

        ExpectAfter(1f, low: 0f, high: 0.9f);
        Assert.Same(bell, Named<Sound>("Bell"));
    }

    /// <summary>How loud one pitch was in the left channel during the last frame; 1 is the test tone at full volume.</summary>
    private static float LevelOf(int pitch)
    {
        ReadOnlySpan<float> output = Audio.Output;
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < output.Length / 2; i++)
        {
            // Correlates the left channel, which is every second sample, with a cosine and a sine
            // of the pitch. Other pitches largely cancel out, and the length of the summed vector
            // does not depend on the tone's phase.
            var (sin, cos) = MathF.SinCos(MathF.Tau * pitch * i / Audio.SampleRate);
            sum += new Vector2(cos, sin) * output[2 * i];
        }

        // A tone of amplitude A sums to about A * Length / 4, so the factor 8 / Length gives 2 *
        // A, and the test tone's amplitude of 0.5 reads as 1. Empty output would otherwise divide
        // zero by zero.
        return output.IsEmpty ? 0f : sum.Length() * 8 / output.Length;
    }

    private void ExpectAfter(float seconds, float low, float high)
    {
        // Only the last frame of the wait is measured, so what sounded earlier does not count.
        StepSeconds(seconds);
        AssertNear(new Vector2(low, high), new Vector2(LevelOf(Low), LevelOf(High)), 0.05f);
    }
}
