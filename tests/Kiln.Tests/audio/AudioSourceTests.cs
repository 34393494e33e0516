/*
 * Checks what sources, one-shots, the mixer and streams put into the mixed output, stepping the
 * engine frame by frame and reading Audio.Output, which interleaves left and right. A step is a
 * sixtieth of a second, so at 48000 samples a second it mixes 800 samples a channel. Most tests
 * play a clip of one constant level, so gains can be multiplied by hand and compared with the last
 * pair of samples.
 */
namespace Kiln.Tests;

public sealed class AudioSourceTests : EngineTest
{
    [Theory]
    [InlineData(48000, 1f, 30)]
    [InlineData(22050, 1f, 30)]
    [InlineData(48000, 2f, 15)]
    public void AClipRunsItsLengthInRealTimeAndRewinds(int sampleRate, float pitch, int frames)
    {
        // With game time stopped the clip must still advance, as sound runs on real time.
        Clock.Scale = 0;
        AudioSource source = Play(Steady(0.5f, seconds: 0.5f, sampleRate));
        source.Pitch = pitch;

        Step(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f * (frames - 1) / frames, source.Time, 0.02f);

        // At pitch 1 this makes 32 frames for a clip of 30, so the source has ended and its
        // position is back at 0.
        Step(3);
        Assert.Equal((false, 0), (source.IsPlaying, source.SamplePosition));
    }

    [Fact]
    public void PlayRestartsUnlessItFollowsASeek()
    {
        AudioSource source = Play(Steady(0.5f));
        Step(6);
        source.Play();
        Assert.Equal(0, source.SamplePosition);

        // A position set by hand survives the next Play, and one step then adds 800 samples: 1000
        // + 800 = 1800.
        source.SamplePosition = 1000;
        source.Play();
        Step();
        Assert.Equal(1800, source.SamplePosition);

        source.Clip = Steady(0.1f);
        Assert.False(source.IsPlaying);
        // The step made while stopped must not use up the seek: 0.25 s at 48000 is still sample
        // 12000 when Play comes.
        source.Time = 0.25f;
        Step();
        source.Play();
        Assert.Equal(12000, source.SamplePosition);
    }

    [Fact]
    public void ALoopHasNoGap()
    {
        Play(new AudioClip([0.1f, 0.2f, 0.3f])).Loop = true;
        Step();

        // Each mono sample goes to both channels, so the fourth pair is already the first sample
        // again.
        Assert.Equal([0.1f, 0.1f, 0.2f, 0.2f, 0.3f, 0.3f, 0.1f, 0.1f], Audio.Output[..8].ToArray());
    }

    [Fact]
    public void OneShotsAddToTheClipAndTheSourcesOutputCanBeRead()
    {
        AudioSource source = Play(Steady(0.2f));
        source.Volume = 0.5f;
        source.PlayOneShot(Steady(0.4f, seconds: 0.1f));
        // The clip gives 0.2 * 0.5 = 0.1, the first one-shot 0.4 * 0.5 = 0.2 and this one 0.4 *
        // 0.5 * 0.5 = 0.1, together 0.4. After their tenth of a second only the clip's 0.1 is
        // left.
        source.PlayOneShot(Steady(0.4f, seconds: 0.1f), volume: 0.5f);
        Step(2);
        var latest = new float[64];
        source.ReadOutput(latest);

        AssertHeard(0.4f, 0.4f);
        Assert.All(latest, sample => Assert.Equal(0.4f, sample, 0.001f));
        StepSeconds(0.2f);
        AssertHeard(0.1f, 0.1f);
    }

    [Fact]
    public void TheListenersPauseFreezesSourcesUnlessTheyOptOut()
    {
        AudioSource frozen = Play(Steady(0.5f));
        Play(Steady(0.25f)).IgnoresListenerPause = true;
        Audio.IsPaused = true;
        Step(10);

        Assert.Equal((true, 0), (frozen.IsPlaying, frozen.SamplePosition));
        AssertHeard(0.25f, 0.25f);
    }

    [Fact]
    public void ASoundAtAPointIsPannedFadesWithDistanceAndGoesWhenOver()
    {
        new SceneObject("Ears").Add<AudioListener>();
        // Four units to the right of the listener, 0.8 falls to 0.8 / 4 = 0.2 and is heard on the
        // right only.
        AudioSource source = Audio.PlayAtPoint(Steady(0.8f, seconds: 0.1f), new Vector3(4, 0, 0));
        Step(2);
        AssertHeard(0f, 0.2f);
        Assert.Same(source, World.Find<AudioSource>());

        StepSeconds(0.2f);
        Assert.True(source.IsDestroyed);
    }

    [Fact]
    public void SnapshotsBlendOverTimeAndAParameterOverridesThem()
    {
        var mixer = new AudioMixer();
        var master = new AudioMixerGroup { mixer = mixer, parameter = "volume" };
        var music = new AudioMixerGroup { mixer = mixer, parent = master };
        var quiet = new AudioMixerSnapshot { mixer = mixer, levels = [new() { group = music, volume = -80 }] };
        var normal = new AudioMixerSnapshot { mixer = mixer };
        Play(Steady(1f, seconds: 5f)).MixerGroup = music;
        Step();

        // Weights 1 and 3 put the target at -80 * 1/4 = -20 decibels. Halfway there the level is
        // -10, and at the end -20 is a gain of 0.1.
        mixer.TransitionTo([(quiet, 1f), (normal, 3f)], seconds: 1f);
        StepSeconds(0.5f);
        Assert.Equal(-10f, music.Level, 0.1f);
        StepSeconds(0.6f);
        AssertHeard(0.1f, 0.1f);

        normal.TransitionTo(0f);
        // The parameter sets the parent group, and -6.02 decibels there halves what the music
        // group passes on.
        mixer.SetParameter("volume", -6.02f);
        Step();
        AssertHeard(0.5f, 0.5f);
    }

    [Fact]
    public void AStreamPlaysWhatIsWrittenAndThenSilence()
    {
        Step();
        using AudioStream stream = Audio.OpenStream();
        stream.Write([0.1f, -0.2f, 3f, 0.4f]);
        Step();

        // The 3 is limited to 1, and zeros follow once the two written pairs are used up.
        Assert.Equal([0.1f, -0.2f, 1f, 0.4f, 0f, 0f], Audio.Output[..6].ToArray());
        Assert.Equal(0f, stream.QueuedSeconds);
    }

    private static AudioClip Steady(float level, float seconds = 1f, int sampleRate = Audio.SampleRate) =>
        new(Enumerable.Repeat(level, (int)(seconds * sampleRate)).ToArray(), channels: 1, sampleRate);

    /// <summary>
    /// The clip is set as the component is added, so the source starts without a call to Play.
    /// </summary>
    private static AudioSource Play(AudioClip clip) => new SceneObject("Speaker").Add<AudioSource>(source => source.Clip = clip);

    private static void AssertHeard(float left, float right) =>
        AssertNear(new Vector2(left, right), new Vector2(Audio.Output[^2], Audio.Output[^1]));
}
