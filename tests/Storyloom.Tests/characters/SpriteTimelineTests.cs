/*
 * Checks that a timeline's 2D character track picks the sprite state from the movement that
 * another track gives the character, unless the clip forces a speed or direction.
 */
namespace Tal.Tests;

public sealed class SpriteTimelineTests : CharacterTest
{
    [Theory]
    [InlineData("", "walk_R")]
    [InlineData("moveSpeed: Run, forceDirection: true, charDirection: Up", "run_U")]
    public void ASpriteIsAnimatedByHowATimelineMovesIt(string fields, string state)
    {
        PlayYard(GuardAt(2, -2) + $$"""
            - components:
                - TimelineDirector:
                    playOnStart: true
                    bindings: { Guard: Guard }
                    timeline:
                      tracks:
                        - AnimationTrack: { name: Guard, clips: [clip: { keys: [position: { 0: [2, -2, 0], 2: [5, -2, 0] }] }] }
                        - CharacterAnimation2DTrack: { name: Guard, clips: [{ duration: 9, turnInstantly: true, {{fields}} }] }
            """);

        StepSeconds(1f);
        Assert.True(Plays(Guard, state));

        // At 2.5 seconds the position keys have ended but the nine-second character clip has not,
        // so idling must come from the lack of movement. The last two characters of the state,
        // such as _R, carry the direction over.
        StepSeconds(1.5f);
        Assert.True(Plays(Guard, $"idle{state[^2..]}"));
        Assert.False(Guard.AnimationControlledByAnimationShot);
    }
}
