/*
 * Exercises the game's own components, mostly in tiny scenes written for the test, and once in the
 * real intro. Play writes three sounds and two scenes, restarts the engine on them and opens the
 * first, after which a test finds its component, calls it or lets time pass, and checks the scene,
 * the log or the sound. Clips are told apart by how long they are heard, so their lengths must
 * stay different.
 */
using System.Reflection;
using Tal;

namespace Game.Tests;

public sealed class GameScriptTests : EngineTest
{
    /// <summary>
    /// The list holds all three clips, while the array is given its first and tenth and leaves the
    /// second empty, for the silent case.
    /// </summary>
    private const string Jukebox = """
        - name: Jukebox
          components:
            - AudioSource
            - PlaySoundFromList: { audioS: ., soundClips: [short, middling, long] }
            - PlaySoundFromArray: { audioS: ., soundOne: short, soundTen: long }
        """;

    protected override IReadOnlyList<Assembly> Assemblies => Program.OptionsFor(ContentFolder).Assemblies;

    [Theory]
    [InlineData(false, 9.5f, 10.5f)]
    [InlineData(true, 1f, 1.2f)]
    public void TheIntroOpensTheGameWhenItEndsOrIsSkipped(bool skips, float earliest, float latest)
    {
        Restart(Repository.PathOf("game/content"));
        Scenes.Load("Intro");
        StepUntil(() => World.Find<VideoPlayer>() is { IsPlaying: true });
        // Taken once the film is playing, so the time spent loading does not count.
        float start = Clock.Time;

        StepSeconds(1f);
        if (skips) Input.Feed.Tap(Key.Escape);
        StepUntil(() => World.ActiveScene.Name == "MainGame");

        Assert.InRange(Clock.Time - start, earliest, latest);
        // A further second gives the same key press the chance to do harm in the new scene, where
        // the opening must still be running.
        StepSeconds(1f);
        Assert.True(RuviRarodiz.stateHandler.IsInCutscene(), "The key that skipped the film also skipped the opening.");
    }

    [Fact]
    public void AMissingIntroIsPassedOver()
    {
        Play("- components: [StreamIntroVideo: { nextSceneName: Next }]");

        Find<StreamIntroVideo>().PlayIntro();

        StepUntil(() => World.ActiveScene.Name == "Next");
        ExpectWarning("passed over");
        ExpectError("Cannot play the video");
    }

    [Fact]
    public void TheLoaderShowsAFullBarForAMomentBeforeOpeningItsScene()
    {
        Play("""
            - components: [Canvas, SceneLoader: { sceneToLoad: Next, progressBar: Bar }]
              children: [{ name: Bar, components: [UiSlider] }]
            """);

        StepUntil(() => Find<UiSlider>().Value == 1f);
        // Together the two waits bracket the pause: the scene is unchanged 0.15 seconds after the
        // bar fills and has changed by 0.3.
        StepSeconds(0.15f);
        Assert.Equal("First", World.ActiveScene.Name);
        StepSeconds(0.15f);
        Assert.Equal("Next", World.ActiveScene.Name);
    }

    [Theory]
    [InlineData("ForceScreenOn", true)]
    [InlineData("ScreenTimeoutHandler", false)]
    public void TheScreenIsKeptAwakeAcrossScenes(string script, bool saysSo)
    {
        Play($"- components: [{script}]");
        Scenes.Load("Next");
        Step(2);

        Assert.True(Screen.NeverSleep);
        // Next has no objects of its own, so a handler found here has outlived the scene that made
        // it, with either script.
        Assert.NotNull(World.Find<ScreenTimeoutHandler>());
        Assert.Equal(saysSo, Host.Logged.Any(entry => entry.Message.Contains("Never Sleep")));
    }

    [Fact]
    public void OnlyAListedHotspotLocksTheHotspotMenu()
    {
        WriteContent("References.yaml", """
            References:
              { settingsManager: {}, variablesManager: {}, inventoryManager: {}, speechManager: {}, cursorManager: {},
                actionsManager: {}, sceneManager: {}, menuManager: { menus: [{ title: Hotspot }] } }
            """);
        Play("""
            - template: templates/GameEngine
            - template: templates/MainCamera
            - { name: Secret, components: [Hotspot] }
            - { name: Plain, components: [Hotspot] }
            - components: [SelectivelyLockHotspotMenu: { hotspotsThatLockMenu: [Secret] }]
            """);

        // The listed hotspot comes first, so the plain one must also undo the lock that it left. A
        // missing menu gives null, which equals neither value.
        foreach (var (name, locks) in new[] { ("Secret", true), ("Plain", false) })
        {
            World.FindAll<Hotspot>().Single(hotspot => hotspot.Name == name).Select();
            Assert.Equal(locks, PlayerMenus.GetMenuWithName("Hotspot")?.isLocked);
        }
    }

    [Fact]
    public void ClipsPlayInTurnAtRandomAndByNumber()
    {
        Play(Jukebox);
        var list = Find<PlaySoundFromList>();
        var array = Find<PlaySoundFromArray>();

        // The fourth call wraps round to the first clip.
        Assert.Equal([1, 2, 3, 1], Enumerable.Range(0, 4).Select(_ => TenthsHeard(list.PlayNextClip)));
        // Twenty draws are reduced to the set of clips heard, so their order does not matter.
        Assert.Equal([1, 2, 3], Enumerable.Range(0, 20).Select(_ => TenthsHeard(list.PlayRandomClip)).Distinct().Order());
        // Numbers count from zero: 1 is the middling clip, heard for two tenths, and -1 is out of
        // range and silent.
        Assert.Equal([2, 0], new[] { 1, -1 }.Select(index => TenthsHeard(() => list.PlayClipAt(index))));
        Assert.Equal([1, 0, 3], new[] { array.SoundOne, array.SoundTwo, array.SoundTen }.Select(TenthsHeard));

        // A volume below zero must come out as silence.
        list.SetVolumeLevel(-1f);
        Assert.Equal(0, TenthsHeard(list.PlayNextClip));
    }

    [Fact]
    public void AClipListSaysWhatItLacks()
    {
        Play("- { name: Mute, components: [PlaySoundFromList] }");
        var list = Find<PlaySoundFromList>();

        list.PlayNextClip();
        list.PlayRandomClip();
        list.PlayClipAt(0);

        ExpectError("The AudioSource is NULL on Mute");
        ExpectError("No Audio Clip exists for item Mute");
        ExpectError("the list does not contain that many clips");
    }

    /// <summary>
    /// Fails unless the world holds exactly one such component.
    /// </summary>
    private static T Find<T>() where T : Component => Assert.Single(World.FindAll<T>());

    /// <summary>
    /// The objects are pasted under "objects:" as they stand, so they must be a YAML list. The
    /// files are written before Restart, and the last Step gives the new objects a frame.
    /// </summary>
    private void Play(string objects)
    {
        WriteContent("short.wav", TestMedia.Wav(0.1f));
        WriteContent("middling.wav", TestMedia.Wav(0.2f));
        WriteContent("long.wav", TestMedia.Wav(0.3f));
        WriteContent("First.scene.yaml", $"objects:\n{objects}");
        WriteContent("Next.scene.yaml", "objects: []");
        Restart();
        Assert.True(Scenes.LoadFirst());
        Step();
    }

    /// <summary>For how many tenths of a second a call makes a sound, which tells the clips apart.</summary>
    private int TenthsHeard(System.Action play)
    {
        play();
        int frames = 0;
        // Counts frames until the first silent one, so the next call starts from silence. With
        // frames of a sixtieth, the 0.2 second clip fills 12, and 12 / 60 * 10 is 2. Rounding
        // absorbs an extra frame: 13 gives 2.17, still 2.
        for (Step(); Audio.Output.ContainsAnyExcept(0f); Step()) frames++;
        return (int)MathF.Round(frames * HeadlessHost.FrameTime * 10f);
    }
}
