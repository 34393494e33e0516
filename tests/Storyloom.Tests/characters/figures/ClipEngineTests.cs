/*
 * Tests the engine that plays named clips directly on a ClipPlayer, using the Understudy figure.
 * Scripted actions make it walk, turn, talk, look and wave, and Playing lists the enabled clip
 * states so that a test can see what is active and what has ended. Tests that wait for an action
 * also compare the list's running time or the game state with the clip's length. PlayStage must
 * come first, because Twin and Clips look up objects in the running scene.
 */
namespace Tal.Tests;

public sealed class ClipEngineTests : FigureTest
{
    /// <summary>
    /// A constant, so that it can be interpolated into attribute arguments, which must be known at
    /// compile time.
    /// </summary>
    private const string Wave = "clip: models/Figure#Wave";

    /// <summary>
    /// Names come in the order of the player's states, which the exact comparisons below rely on.
    /// It is evaluated afresh on each use.
    /// </summary>
    private static string[] Playing => [.. Clips.States.Where(state => state.Enabled).Select(state => state.Name)];

    [Theory]
    [InlineData("ActionCharPathFind: { charToMove: Understudy, marker: Far }", "Walk")]
    [InlineData("ActionCharPathFind: { charToMove: Understudy, marker: Far, speed: Run }", "Run")]
    [InlineData("ActionCharFaceDirection: { charToMove: Understudy, direction: Left }", "TurnLeft")]
    [InlineData("ActionCharFaceDirection: { charToMove: Understudy, direction: Right }", "TurnRight")]
    [InlineData("ActionSpeech: { speaker: Understudy, messageText: A line of some length. }", "Talk")]
    public void WhatTheCharacterDoesChoosesTheClipAndThenItIdlesAgain(string action, string clip)
    {
        PlayStage(ListOf("Do", action));
        Assert.Equal(["Idle"], Playing);

        Start("Do");

        // An exact match requires the idle clip to have been switched off too, so a crossfade in
        // progress does not count.
        StepUntil(() => Playing.SequenceEqual([clip]), limit: 0.5f);
        StepUntil(() => Playing is ["Idle"]);
    }

    [Fact]
    public void AClipOnTheUpperBodyPlaysOverTheIdleAndIsWaitedFor()
    {
        PlayStage(ListOf("Wave", $"ActionCharAnim: {{ animChar: Understudy, {Wave}, layer: UpperBody, willWait: true }}"));

        Start("Wave");
        StepSeconds(1f);
        // Wave lasts about 2 seconds. At 1 second it runs on top of Idle with the hand raised, and
        // at 2.2 it has gone and the list has finished.
        Assert.Equal(["Idle", "Wave"], Playing);
        Assert.True(Bone(Twin, "RightHand").Position.Y > 1.3f);

        StepSeconds(1.2f);
        Assert.Equal(["Idle"], Playing);
        Assert.Equal(GameState.Normal, State);
    }

    [Theory]
    [InlineData("method: ResetToIdle", "")]
    [InlineData($"method: StopCustom, {Wave}, fadeTime: 0.3, willWait: true", ", layer: UpperBody, playMode: Loop")]
    public void ACustomClipLastsUntilItIsEnded(string ending, string layer)
    {
        PlayStage(ListOf("Wave", $"ActionCharAnim: {{ animChar: Understudy, {Wave}{layer} }}")
            + ListOf("End", $"ActionCharAnim: {{ animChar: Understudy, {ending} }}"));
        Start("Wave");
        // Three seconds is longer than the clip, so Wave is still enabled because it is held or
        // looped, not because it is unfinished.
        StepSeconds(3f);
        Assert.Contains("Wave", Playing);

        RunToEnd("End");
        StepSeconds(0.3f);

        Assert.Equal(["Idle"], Playing);
    }

    [Fact]
    public void SkippingLeavesABaseClipOnItsLastFrame()
    {
        PlayStage(ListOf("Wave", "ActionPause: 5", $"ActionCharAnim: {{ animChar: Understudy, {Wave}, willWait: true }}"));

        Skip("Wave");

        Assert.Equal(["Wave"], Playing);
        // A normalized time of 1 or more means that the clip is at its end and not restarted by
        // the skip.
        Assert.True(Clips["Wave"]?.NormalizedTime >= 1f);
    }

    /// <summary>
    /// The expected times are the full length of Wave, nothing for a stop without a fade, and the
    /// fade time for a blend shape.
    /// </summary>
    [Theory]
    [InlineData($"_anim: Puppet, {Wave}", 2f)]
    [InlineData($"_anim: Puppet, {Wave}, method: StopCustom", 0f)]
    [InlineData("method: BlendShape, shapeObject: Puppet, shapeKey: 5, shapeValue: 80, fadeTime: 0.5", 0.5f)]
    public void AnimatingAnObjectWaitsOnlyAsLongAsItTakes(string fields, float seconds)
    {
        PlayStage("- { template: models/Figure, name: Puppet, components: [ClipPlayer, Shapeable] }\n"
            + ListOf("Do", $"ActionAnim: {{ {fields}, willWait: true }}"));

        Assert.Equal(seconds, RunToEnd("Do"), 0.1f);
    }

    [Theory]
    [InlineData(3f, 1)]
    [InlineData(-5f, -1)]
    public void TheLookClipsTurnTheHeadAndLetItBack(float x, int side)
    {
        PlayStage($"- {{ name: Moth, position: [{x}, 3, 4] }}\n"
            + ListOf("Look", "ActionCharFace: { charToMove: Understudy, faceType: Head, faceObject: Moth }"));

        Start("Look");
        StepSeconds(2f);
        // The figure stands at x = -1 facing +z, so the moth is 4 to one side and 4 ahead, which
        // is 45 degrees. The sine of that is about 0.71, within the range; side flips the sign for
        // the left-hand case.
        Assert.InRange(Bone(Twin, "Head").Forward.X * side, 0.5f, 0.85f);
        Assert.True(Bone(Twin, "Head").Forward.Y > 0.1f);

        Twin.ClearHeadTurnTarget(isInstant: false);
        StepSeconds(3f);
        AssertNear(Vector3.Forward, Bone(Twin, "Head").Forward, 0.1f);
    }

    [Fact]
    public void AHotspotCannotTakeTheHeadFromAScriptedTarget()
    {
        PlayStage("- { name: Moth, position: [3, 3, 4] }\n- { name: Lamp, position: [-5, 1, 2] }");
        Transform moth = Named<Transform>("Moth"), lamp = Named<Transform>("Lamp");

        Twin.SetHeadTurnTarget(moth, Vector3.Zero, isInstant: false);
        // Neither this hotspot target nor the hotspot clearing after it may disturb the manual
        // one, whose position must still be reported.
        Twin.SetHeadTurnTarget(lamp, Vector3.Zero, isInstant: false, HeadFacing.Hotspot);
        Twin.ClearHeadTurnTarget(isInstant: false, HeadFacing.Hotspot);
        Assert.Equal((HeadFacing.Manual, moth.Position), (Twin.headFacing, Twin.GetHeadTurnTarget()));

        Twin.SetHeadTurnTarget(lamp, Vector3.Up, isInstant: false);
        // A second manual target does replace the first, and the offset is added to the object's
        // position.
        Assert.Equal(lamp.Position + Vector3.Up, Twin.GetHeadTurnTarget());
        Twin.ClearHeadTurnTarget(isInstant: false, HeadFacing.Manual);
        Assert.Equal((HeadFacing.None, Vector3.Zero), (Twin.headFacing, Twin.GetHeadTurnTarget()));
    }

    [Fact]
    public void ALinesHeadClipPlaysInPlaceOfTheTalkClip()
    {
        PlayStage(ListOf("Say", "ActionSpeech: { speaker: Understudy, messageText: Well I never., headClip: animations/LookUp }"));
        Twin.talkingAnimation = TalkingAnimation.CustomFace;

        Start("Say");
        StepSeconds(0.3f);

        Assert.Equal(["Idle", "LookUp"], Playing);
    }

    [Theory]
    [InlineData("false")]
    [InlineData("true")]
    public void ANewStandardClipIsSavedInItsOwnSlot(string byKey)
    {
        AddSettings($"saveAssetReferencesWithVaultables: {byKey}");
        PlayStage(ListOf("Swap",
            $"ActionCharAnim: {{ animChar: Understudy, method: SetStandard, standard: Run, {Wave}, changeSpeed: true, newSpeed: 9 }}"));
        RunToEnd("Swap");

        SaveAndLoadAfresh();

        // The replaced clip may take some steps to come back, so it is awaited. Walk and Talk are
        // compared as well, to show that the change did not land in a neighbouring slot.
        StepUntil(() => Twin.runAnim.OrNull()?.Name == "Wave", limit: 1f);
        Assert.Equal(("Walk", "Talk", 9f), (Twin.walkAnim.OrNull()?.Name, Twin.talkAnim.OrNull()?.Name, Twin.runSpeedScale));
    }
}
