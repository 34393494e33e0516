/*
 * Drives an on-screen arrow prompt by key, click and swipe, and tells which arrow was taken by the
 * note its cutscene leaves. Every test begins with Open, which builds a scene with two prompts and
 * turns on only Fork. Input meant to count comes after a wait of half a second, when the fade-in
 * is over. An empty note means that no arrow was chosen.
 */
namespace Tal.Tests;

public class ArrowPromptTests : InteractionTest
{
    private static readonly Vector2 AtLeftArrow = new(128, 360);

    private static ArrowPrompt Fork => Named<ArrowPrompt>("Fork");
    private static float[] Opacities => [.. Drawing.Items.Where(item => item.Texture?.Name == "arrow").Select(item => item.Color.A)];

    [Fact]
    public void ThePromptFadesInDeafThenRunsTheChosenArrowAndFadesOut()
    {
        Open();
        // At 0.15 seconds the arrows are only partly opaque, so the left arrow tapped next must be
        // ignored; the empty note checked further down proves it.
        StepSeconds(0.15f);
        Tap(Key.LeftArrow);
        Assert.Equal(2, Opacities.Length);
        Assert.All(Opacities, alpha => Assert.InRange(alpha, 0.3f, 0.7f));

        StepSeconds(0.5f);
        Assert.Equal([1f, 1f], Opacities);
        // With the prompt fully up, neither a click on a hotspot nor the key of an arrow that is
        // not present may do anything.
        ClickAfresh(AtDoor);
        Tap(Key.RightArrow);
        Assert.Equal("", Noted);

        Input.Feed.Press(Key.UpArrow);
        StepSeconds(0.6f);
        Assert.Equal("up", Noted);
        Assert.Empty(Opacities);
        // The door can be the active hotspot again once the prompt has gone.
        Assert.Equal(TheDoor, Interactions.GetActiveHotspot());
    }

    [Theory]
    [InlineData("KeyAndClick", "left")]
    [InlineData("ClickOnly", "left")]
    [InlineData("KeyOnly", "")]
    public void AnArrowCanBeClickedUnlessThePromptTakesOnlyKeys(string type, string expected)
    {
        Open($"arrowPromptType: {type}");
        StepSeconds(0.5f);
        Click(AtLeftArrow);

        Assert.Equal(expected, Noted);
    }

    [Fact]
    public void ASwipeChoosesAnArrow()
    {
        Configure("inputMethod: TouchScreen");
        Open();
        StepSeconds(0.5f);

        Input.Feed.TouchDown(0, new Vector2(640, 200));
        Step(3);
        // The finger travels 120 pixels up the screen, and the steps in between let the press and
        // the move be seen in different frames.
        Input.Feed.TouchMove(0, new Vector2(640, 320));
        Step(3);
        Assert.Equal("up", Noted);
    }

    [Fact]
    public void AnotherPromptBeingTurnedOffLeavesThisOneListening()
    {
        Open();
        StepSeconds(0.5f);
        // Other was never turned on, so turning it off must not take the input away from Fork.
        Named<ArrowPrompt>("Other").TurnOff();
        Click(AtLeftArrow);

        Assert.Equal("left", Noted);
    }

    [Fact]
    public void ASaveBringsThePromptBack()
    {
        Open();
        MainData saved = Controls.SaveMainData(new MainData());
        // The prompt is off after the save is taken, so only the load can make the left arrow
        // answer again.
        Fork.TurnOff();

        Controls.LoadMainData(saved);
        StepSeconds(0.5f);
        Click(AtLeftArrow);
        Assert.Equal("left", Noted);
    }

    /// <summary>
    /// The field is spliced into Fork's own ArrowPrompt block. The picture is written before Play,
    /// as both arrows refer to it.
    /// </summary>
    private void Open(string field = "")
    {
        WritePicture("art/arrow");
        Play(Door() + $$"""
            - { name: Other, components: [ArrowPrompt] }
            - name: Fork
              components:
                - ConstantID: { constantID: 7 }
                - ArrowPrompt:
                    upArrow: { isPresent: true, texture: art/arrow, linkedCutscene: {{Notes("up", "Cutscene")}} }
                    leftArrow: { isPresent: true, texture: art/arrow, linkedCutscene: {{Notes("left", "Cutscene")}} }
                    {{field}}
            """);
        Fork.TurnOn();
    }
}
