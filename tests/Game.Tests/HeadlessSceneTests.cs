/*
 * Runs the window tests' scene headless: it must sound at first, and a click must turn the toggle
 * on and stop the sound.
 */
namespace Game.Tests;

public sealed class HeadlessSceneTests : EngineTest
{
    [Fact]
    public void TheWindowsSceneBehavesTheSameWithoutAWindow()
    {
        Restart(Repository.PathOf("tests/Game.Tests/fixtures/window"));
        Assert.True(Scenes.LoadFirst());
        Step(2);
        Assert.Contains(Audio.Output.ToArray(), sample => sample != 0f);

        // Heights count from the bottom, so this is 50 pixels below the top edge.
        Input.Feed.Click(new Vector2(50, Screen.Height - 50));
        StepSeconds(1f);

        Assert.True(World.Find<UiToggle>() is { IsOn: true });
        Assert.True(World.Find<AudioSource>() is { IsPlaying: false });
    }
}
