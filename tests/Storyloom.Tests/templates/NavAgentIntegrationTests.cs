/*
 * Sends a character across a floor with a hole and checks how its navigation agent and its own
 * movement share the work. PlayFloor builds the scene for either a computer-led character or a
 * player, with extra fields for the integration. The Cross cutscene then starts the walk from x =
 * -4 to the goal at x = 4, and the game returns to normal when the character arrives.
 */
namespace Tal.Tests;

/// <summary>A character whom a navigation agent moves over a floor with a square hole in its middle.</summary>
public sealed class NavAgentIntegrationTests : AdventureTest
{
    /// <summary>
    /// This must match the Goal marker that PlayFloor writes. Its negative is where the walker
    /// starts.
    /// </summary>
    private static readonly Vector3 Goal = new(4f, 0f, 0f);

    private static NavAgent Agent => Named<NavAgent>("Walker");

    private static Char Walker => Named<Char>("Walker");

    [Theory]
    [InlineData("useTalForTurning: true", MotionControl.JustTurning)]
    [InlineData("useTalForTurning: false", MotionControl.Manual)]
    [InlineData("disableDuringGameplay: true", MotionControl.JustTurning)]
    public void TheAgentTakesTheCharacterRoundTheHole(string fields, MotionControl control)
    {
        PlayFloor("NPC", fields);

        Named<ActionList>("Cross").Interact();
        // At x = 0 the walker is level with the middle of the hole, where a straight path would
        // cross it.
        StepUntil(() => Walker.Transform.Position.X > 0f);

        Assert.Equal(control, Walker.motionControl);
        // The 3 is the agent's speed as set in PlayFloor.
        Assert.Equal(3f, Agent.Velocity.Length(), 0.1f);
        Assert.True(Walker.GetMoveSpeed() > 0.5f, "The legs should move too.");
        // The hole reaches from -1 to 1, and the absolute value accepts a way round either side.
        Assert.True(MathF.Abs(Walker.Transform.Position.Z) > 0.7f);
        // Under manual control the character keeps a path of two nodes. In the other cases it must
        // not, and having no path at all also passes.
        Assert.Equal(control == MotionControl.Manual, Walker.GetPath()?.nodes.Count == 2);
        StepUntil(() => State == GameState.Normal);
        StepSeconds(0.5f);
        AssertNear(Goal, Walker.Transform.Position, 0.3f);
        // Only the third case switches the agent off once gameplay is back.
        Assert.Equal(!fields.Contains("disable"), Agent.Enabled);
    }

    [Fact]
    public void AMovingAgentHasRightOfWayAndATeleportedOneStaysPut()
    {
        PlayFloor("NPC", "autoSetAvoidanceFromSpeed: true");
        Assert.Equal(99, Agent.AvoidancePriority);
        Named<ActionList>("Cross").Interact();
        StepSeconds(1f);
        // A lower number means right of way: 99 while standing, but 90 to 91 on the move.
        Assert.InRange(Agent.AvoidancePriority, 90, 91);
        StepUntil(() => State == GameState.Normal);

        Walker.Teleport(-Goal);
        // An agent still bound for its old goal would pull the walker away during this second.
        StepSeconds(1f);

        AssertNear(-Goal, Walker.Transform.Position, 0.01f);
    }

    [Fact]
    public void ASteeredPlayerIsStoppedByTheEdgeOfTheSurface()
    {
        PlayFloor("Player", "");

        // The key stays down to the end. The player starts at z = 0 and must come to rest at the
        // floor's edge, z = 5.
        Input.Feed.Press(Key.W);
        StepSeconds(4f);

        Assert.Equal(5f, Walker.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void WithoutACharacterOrASurfaceToUseItWarns()
    {
        Play("- { name: Cart, components: [NavMeshAgentIntegration] }", "- SceneSettings: { navigationMethod: PolygonCollider }");

        ExpectWarning("must be attached to Cart");
        ExpectWarning("must be set to 'Kiln Navigation'");
    }

    /// <summary>
    /// The floor is a square from -5 to 5 with an inner square from -1 to 1. Vertices 0 to 3 are
    /// the outer corners and 4 to 7 the inner ones, and four faces join them into a ring, such as
    /// 0, 1, 5, 4 for the strip at negative z. No face covers the middle, which makes the hole.
    /// </summary>
    private void PlayFloor(string character, string fields)
    {
        SettingsYaml = "movementMethod: Direct";
        Play($$"""
            - components:
                - NavSurface:
                    vertices: [[-5, 0, -5], [5, 0, -5], [5, 0, 5], [-5, 0, 5], [-1, 0, -1], [1, 0, -1], [1, 0, 1], [-1, 0, 1]]
                    faces: [[0, 1, 5, 4], [1, 2, 6, 5], [2, 3, 7, 6], [3, 0, 4, 7]]
            - name: Walker
              position: [-4, 0, 0]
              components: [Paths, {{character}}, NavAgent: { speed: 3 }, NavMeshAgentIntegration: { {{fields}} }]
            - { name: Goal, position: [4, 0, 0], components: [Marker] }
            - { name: Cross, components: [Cutscene: [ActionCharPathFind: { charToMove: Walker, marker: Goal, willWait: true }]] }
            """);
    }
}
