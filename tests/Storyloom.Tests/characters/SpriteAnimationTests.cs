/*
 * Tests how a sprite character picks its animation from the angle it faces, from scripted actions
 * and from speech. Apart from the direction lookup, which needs no scene, each test builds YAML
 * for a character named Guard, often with named action lists, and launches it through PlayYard.
 * The test then runs or skips a list, steps the clock, and asks Plays which animator state is
 * showing. State names such as wave_R join an action to a direction suffix. Files and scene text
 * have to be ready before PlayYard, because the scene is built from them.
 */
namespace Tal.Tests;

public sealed class SpriteAnimationTests : CharacterTest
{
    /// <summary>
    /// Names the Turn and Yaw parameters that TheComplexEngineWritesParameters reads back; Speed,
    /// Direction and Angle are read there without being set here.
    /// </summary>
    private const string Complex = "animationEngine: SpritesKilnComplex, turnParameter: Turn, headYawParameter: Yaw";

    private static Animator GuardAnimator => Assert.IsType<Animator>(Guard.GetAnimator());

    /// <summary>
    /// Angles run from 0 for down through 90 for left, 180 for up and 270 for right, and wrap past
    /// 360. The flags begin down, left, right, up, and the eighth is down-right. With 01010001 the
    /// choices are left at 90, up at 180 and down-right at 315: an angle of 10 is 55 from
    /// down-right and 80 from left, so DR wins, while 30 is 75 and 60 away, so L wins. At 45, level
    /// between down and left, down is kept. No flags give an empty suffix.
    /// </summary>
    [Theory]
    [InlineData("11110000", 45f, "D")]
    [InlineData("11110000", 46f, "L")]
    [InlineData("11110000", 316f, "D")]
    [InlineData("11111111", 360.5f, "D")]
    [InlineData("11111111", 230f, "UR")]
    [InlineData("10010000", 280f, "D")]
    [InlineData("01010001", 10f, "DR")]
    [InlineData("01010001", 320f, "DR")]
    [InlineData("01010001", 30f, "L")]
    [InlineData("00100000", 90f, "R")]
    [InlineData("00000000", 90f, "")]
    public void AnAngleGetsTheNearestDrawnDirection(string flags, float angle, string expected)
    {
        var directions = new SpriteDirectionData(doDirections: true, doDiagonals: false);
        // The loaded flags replace what the constructor set up, which is why 230 can give UR
        // although doDiagonals is false.
        directions.LoadData(flags);

        Assert.Equal(expected, directions.GetDirectionalSuffix(angle));
        Assert.Equal(flags, directions.SaveData());
    }

    [Theory]
    [InlineData(90, "R", 270f)]
    [InlineData(-90, "L", 90f)]
    [InlineData(180, "D", 0f)]
    public void ASpriteKeepsTheFacingThatItWasPlacedWith(int yaw, string facing, float angle)
    {
        PlayYard($"- {{ template: templates/Extra, name: Guard, rotation: [0, {yaw}, 0] }}");

        Assert.Equal(facing, Facing(Guard));
        Assert.Equal(angle, Guard.GetSpriteAngle(), 0.01f);
        // The yaw is read as a facing, not left as a rotation: the sprite's own transform must
        // still point forward, or the flat picture would be seen edge-on.
        AssertNear(Vector3.Forward, GuardAnimator.Transform.Forward);
    }

    [Fact]
    public void AnEngineOfTheRightClassIsKeptAndAnUnknownOneOnlyWarns()
    {
        // No engine can be made from the class name Puppet, so the wave is asked of a character
        // without one; the list must still reach its end.
        PlayYard(GuardAt(2, -2, "animationEngine: Custom, customAnimationClass: Puppet")
            + ListOf("Wave", "ActionCharAnim: { animChar: Guard, clip2D: wave }"));

        RunToEnd("Wave");
        ExpectWarning("Could not create animation engine for Guard");

        Guard.SetAnimEngine(AnimationEngine.SpritesKiln);
        AnimEngine? engine = Guard.GetAnimEngine();
        // Resetting must keep the existing instance when its class already matches, hence
        // Assert.Same and not a comparison of types.
        Guard.ResetAnimationEngine();
        Assert.Same(Assert.IsType<AnimEngine_SpritesKiln>(engine), Guard.GetAnimEngine());
    }

    /// <summary>
    /// Five routes to the same wait. The third starts the wave without waiting and leaves the
    /// holding to ResetToIdle with idleAfterCustom.
    /// </summary>
    [Theory]
    [InlineData("", "ActionCharAnim: { animChar: Guard, clip2D: wave, willWait: true }")]
    [InlineData("crossfadeAnims: true", "ActionCharAnim: { animChar: Guard, clip2D: wave, fadeTime: 0.1, willWait: true }")]
    [InlineData("", "ActionCharAnim: { animChar: Guard, clip2D: wave }, "
        + "ActionCharAnim: { animChar: Guard, method: ResetToIdle, idleAfterCustom: true }")]
    [InlineData(Complex, "ActionCharAnim: { animChar: Guard, methodKinetra: PlayCustom, clip2D: wave, willWait: true }")]
    [InlineData(Complex, "ActionAnim: { animationEngine: SpritesKiln, animator: Guard/Sprite, clip2D: wave, willWait: true }")]
    public void AListWaitsForACustomAnimation(string fields, string actions)
    {
        PlayYard(GuardAt(2, -2, fields) + ListOf("Wave", actions));

        Named<Cutscene>("Wave").Interact();
        // The two checks bracket the end of the wave: at 0.8 seconds it still blocks the list, and
        // by 1.3 seconds the list has ended and the guard idles.
        StepSeconds(0.8f);
        Assert.True(Plays(Guard, "wave"));
        Assert.Equal(GameState.Cutscene, State);

        StepSeconds(0.5f);
        Assert.Equal((GameState.Normal, CharState.Idle), (State, Guard.charState));
    }

    [Theory]
    [InlineData("", "ActionCharAnim: { animChar: Guard, clip2D: dance, willWait: true }")]
    [InlineData(Complex, "ActionCharAnim: { animChar: Guard, methodKinetra: PlayCustom, clip2D: dance, willWait: true }")]
    [InlineData(Complex, "ActionCharAnim: { animChar: Guard, methodKinetra: PlayCustom, willWait: true }")]
    [InlineData("", "ActionAnim: { animationEngine: SpritesKiln, animator: Guard/Sprite, clip2D: dance, willWait: true }")]
    [InlineData("", "ActionAnim: { animationEngine: SpritesKilnComplex, methodKinetra: PlayCustom, "
        + "animator: Guard/Sprite, clip2D: dance, willWait: true }")]
    public void AMissingStateNeverHoldsUpTheList(string fields, string action)
    {
        PlayYard(GuardAt(2, -2, fields) + ListOf("Dance", action));

        RunToEnd("Dance");

        // The case that names no clip has nothing to report, so the warning is expected just where
        // the action mentions dance.
        if (action.Contains("dance")) ExpectWarning("Cannot play clip dance");
    }

    [Fact]
    public void ASkippedListLeavesItsStandardsChangedAndItsLastPoseHeld()
    {
        PlayYard(GuardAt(2, -2) + ListOf(
            "Stumble",
            "ActionPause: 5",
            "ActionCharFaceDirection: { charToMove: Guard, direction: Right }",
            "ActionCharAnim: { animChar: Guard, method: SetStandard, standard: Walk, clip2D: limp, changeSpeed: true, newSpeed: 0.5 }",
            "ActionCharAnim: { animChar: Guard, clip2D: wave, includeDirection: true, willWait: true, idleAfter: false }"));

        // The skip falls in the five-second pause, so the later actions take effect without being
        // played. The guard faces right and idleAfter is false, which leaves wave_R held.
        Skip("Stumble");
        Assert.True(Plays(Guard, "wave_R"));

        Guard.MoveToPoint(new Vector3(7f, -2f, 0f));
        StepSeconds(2f);
        Assert.True(Plays(Guard, "limp_R"));
        // From x = 2, two seconds at speed 0.5 cover at most 1 unit; getting up to speed costs a
        // little, so the guard ends just short of 3.
        Assert.InRange(At(Guard).X, 2.8f, 3f);
    }

    [Fact]
    public void ASeparateHeadTalksAndTurnsWhileTheBodyStands()
    {
        PlayYard(GuardAt(2, -2, "separateTalkingLayer: true") + ListOf(
            "Call",
            "ActionCharFaceDirection: { charToMove: Guard, direction: Down, isInstant: true }",
            "ActionCharFace: { charToMove: Guard, faceType: Head, facePlayer: true, willWait: true }",
            "ActionSpeech: { speaker: Guard, messageText: Who goes there? }",
            "ActionCharFace: { charToMove: Guard, faceType: Head, stopLooking: true, willWait: true }",
            "ActionSpeech: { isPlayer: true, messageText: Only me. }"));

        Named<Cutscene>("Call").Interact();
        // Layer 1 is the head. It speaks towards the player while the body's layer keeps facing
        // down, so the two are checked separately.
        StepUntil(() => Plays(Guard, "talk_R", layer: 1));
        Assert.True(Plays(Guard, "idle_D"));

        StepUntil(() => Plays(ThePlayer, "talk_D"));
        Assert.True(Plays(Guard, "idle_D", layer: 1));
        StepUntil(() => Plays(ThePlayer, "idle_D"));
    }

    [Fact]
    public void TheComplexEngineWritesParameters()
    {
        PlayYard(GuardAt(2, -2, Complex) + ListOf(
            "Brood",
            "ActionCharAnim: { animChar: Guard, parameterName: Mood, kinetraParameterType: Int, parameterValue: 3 }",
            "ActionCharAnim: { animChar: Guard, methodKinetra: SetStandard, standard: Walk, changeSpeed: true, newSpeed: 3 }",
            "ActionCharFaceDirection: { charToMove: Guard, direction: Left }"));

        RunToEnd("Brood");
        // The turn value lasts only while the guard is turning, so it has to be caught before the
        // walk begins.
        StepUntil(() => GuardAnimator.GetFloat("Turn") == -1f);
        Guard.MoveToPoint(new Vector3(-7f, -2f, 0f));
        StepSeconds(1f);

        // Direction 1 is left, the same position that left has in the direction flags; the Angle
        // and Yaw of 90 below agree with it.
        Assert.Equal((3, 1, 3f), (GuardAnimator.GetInt("Mood"), GuardAnimator.GetInt("Direction"), Guard.walkSpeedScale));
        Assert.Equal(1f, GuardAnimator.GetFloat("Speed"), 0.01f);
        Assert.Equal(90f, GuardAnimator.GetFloat("Angle"), 0.5f);
        Assert.Equal(90f, GuardAnimator.GetFloat("Yaw"), 0.5f);
    }

    [Fact]
    public void AnExpressionChangesThePortraitUntilItIsCleared()
    {
        WritePicture("art/calm");
        WritePicture("art/cross");
        PlayYard(GuardAt(2, -2, """
            useExpressions: true, portraitIcon: { texture: art/calm },
              expressions: [{ ID: 4, label: Cross, portraitIcon: { texture: art/cross } }]
            """));

        Guard.SetExpression("Cross");
        Assert.Equal((4, "cross"), (Guard.GetExpressionID(), Guard.GetPortrait().texture?.Name));

        // No expression is labelled none, and the ID returned for that name clears the current
        // one, bringing back the base portrait.
        Guard.SetExpression(Guard.GetExpressionID("none"));
        Assert.Equal("calm", Guard.GetPortrait().texture?.Name);

        Guard.SetExpression(5);
        ExpectWarning("Cannot find expression with ID = 5 on character Guard");
        Assert.Equal(0f, Guard.GetLipSyncNormalised());
    }
}
