/*
 * Checks head turning, and the saving and loading of a gesture, for a player driven by an Animator
 * and an understudy driven by a ClipPlayer. The constructor starts the scene and waits for normal
 * play before a test hovers or clicks. Pose is judged from the head bone's axes, and waving from
 * the state or weight of the clip.
 */
namespace Tal.Tests;

/// <summary>Plays the Acting scene of examples/workshop: a player on a state machine, and her understudy on plain clips.</summary>
public sealed class ActingTests : AdventureTest
{
    public ActingTests()
    {
        PlayExample("workshop", "Acting");
        StepUntil(() => State == GameState.Normal);
    }

    private static Transform Head => Assert.IsType<Transform>(ThePlayer.Owner.Transform.FindDescendant("Head"));

    private static ClipPlayer Understudy => Named<ClipPlayer>("Understudy");

    /// <summary>
    /// A clip that is enabled but still blending in or fading out does not count until its weight
    /// passes one half.
    /// </summary>
    private static bool IsWaving(ClipPlayer clips) => clips.States.Any(state => state.Name.EndsWith("Wave") && state is { Enabled: true, Weight: > 0.5f });

    [Fact]
    public void PointingAtTheLanternTurnsHerHeadLevelTowardsIt_WithHerFaceStillToTheCamera()
    {
        Vector3 lantern = Named<Transform>("Lantern").Position;
        float before = Degrees(Head.Forward, lantern - Head.Position);

        Hover(OnScreen(lantern));
        StepSeconds(1.5f);

        // The angle to the lantern must shrink by at least 30 degrees, so the hover has to have
        // caused a clear turn.
        Assert.InRange(Degrees(Head.Forward, lantern - Head.Position), 0, before - 30);
        Assert.InRange(Degrees(Head.Forward, RuviRarodiz.CameraMain!.Transform.Position - Head.Position), 0, 75);
        // Her right axis has no vertical part when the head is not tilted sideways.
        Assert.Equal(0, Head.Right.Y, 0.05f);
    }

    [Fact]
    public void WaveAndSaveThenALoadAfterWalkingOffBringsBothBackWaving()
    {
        Click(AtText("Wave and save"));
        StepUntil(() => IsWaving(Understudy));
        AwaitSaves();
        StepUntil(() => State == GameState.Normal);
        Click(OnScreen(new Vector3(-2f, 0f, 1.5f)));
        StepSeconds(3f);
        // The wave must be over before loading, or finding it afterwards would prove nothing.
        Assert.False(IsWaving(Understudy));

        Click(AtText("Load"));
        Settle();

        Assert.True(Assert.IsType<Animator>(ThePlayer.Get<Animator>()).CurrentState().Is("Wave"));
        // The short wait gives the understudy's clip time to gain the weight that IsWaving asks
        // for.
        StepSeconds(0.3f);
        Assert.True(IsWaving(Understudy));
    }

    private static float Degrees(Vector3 a, Vector3 b) => MathF.Acos(Vector3.Dot(a.Normalized, b.Normalized)) * Maths.RadiansToDegrees;
}
