/*
 * Checks how the main camera moves between game cameras by blend, cut or crossfade, and how
 * shakes, fades, pauses, skipping and saving affect that. Most tests place cameras A, B and C at x
 * = 0, 10 and 20, so the x of the view tells which camera is shown or how far a blend has come.
 * They start a change directly or through an action list, step the game, and compare position,
 * lens, fade opacity and drawn items. The last two tests mix camera data without a running scene.
 */
namespace Tal.Tests;

public sealed class CameraSwitchingTests : CameraTest
{
    [Fact]
    public void AListBlendsShakesCrossfadesBackAndFadesOut()
    {
        WritePicture("Ghost");
        // Ghost stands in front of B and is limited to it, so whether it is drawn shows which
        // camera the scene believes is active.
        const string Ghost = "SpriteRenderer: { sprite: Ghost }, LimitVisibility: { limitToCamera: B }";
        PlayThreeCameras($"- {{ position: [10, 0], components: [{Ghost}] }}\n" + ListOf(
            "Story",
            "ActionCamera: { linkedCamera: B, transitionTime: 1, willWait: true }",
            "ActionCameraShake: { shakeIntensity: 67, willWait: true }",
            "ActionCameraCrossfade: { returnToLast: true, transitionTime: 1, willWait: true }",
            "ActionFade: { fadeType: fadeOut, fadeSpeed: 1, willWait: true }"));
        Assert.Empty(Drawn("Ghost"));

        Named<ActionList>("Story").Interact();
        StepSeconds(0.5f);
        // Halfway through the one-second blend the view is halfway from 0 to 10. The lens is
        // midway as well: 40 lies between B's 20 and A's 60.
        Assert.Equal(5f, ViewPosition.X, 0.4f);
        Assert.Equal(40f, Lens.FieldOfView, 2f);
        Assert.Same(Rig("A"), TheCamera.GetTransitionFromCamera());

        StepUntil(TheCamera.IsShaking);
        Step();
        // The lower bound proves that the shake moves the view, and the upper one that it stays
        // close to B.
        Assert.InRange(Vector3.Distance(ViewPosition, new Vector3(10, 0, -10)), 0.001f, 0.5f);
        Assert.Single(Drawn("Ghost"));

        StepUntil(() => Attached == "A");
        StepSeconds(0.5f);
        AssertNear(new Vector3(0, 0, -10), ViewPosition);
        // The view already stands at A, while the picture of the old view lies over it at half
        // opacity. The black texture must stay out of a crossfade.
        Assert.Equal(0.5f, Assert.Single(Drawing.Items, item => item.Texture == TheCamera.GetFadeTexture()).Color.A, 0.06f);
        Assert.Empty(Drawn("Black"));
        Assert.Empty(Drawn("Ghost"));

        StepUntil(() => State == GameState.Normal);
        Assert.Equal(1f, Assert.Single(Drawn("Black")).Color.A);
    }

    [Fact]
    public void SkippingLeavesTheEndOfEachCameraAction()
    {
        PlayThreeCameras(ListOf(
            "Story",
            "ActionCamera: { linkedCamera: B, transitionTime: 9, willWait: true }",
            "ActionCameraShake: { shakeIntensity: 9, duration: 9 }",
            "ActionCameraCrossfade: { linkedCamera: C, transitionTime: 9 }",
            "ActionFade: { fadeType: fadeOut, fadeSpeed: 9 }"));
        Named<ActionList>("Story").Interact();
        Step(5);
        Tap(Key.Escape);
        // The actions would take many seconds, so ending within one shows that they were skipped.
        // The view must then be at C, the last camera the list names.
        StepUntil(() => State == GameState.Normal, limit: 1f);

        AssertNear(new Vector3(20, 0, -10), ViewPosition);
        Assert.Equal((false, 1f), (TheCamera.IsShaking(), TheCamera.GetFadeAlpha()));
        Assert.True(Holds(ActionCameraCheck.CreateNew(Rig("C"))));
        Assert.False(Holds(ActionCameraCheck.CreateNew(Rig("B"))));
    }

    [Fact]
    public void ASecondBlendStartsFromWhatIsShownAndOnlyAFirstKeepsTheOldSpeed()
    {
        PlayThreeCameras();
        TheCamera.SetGameCamera(Rig("B"), 1f, retainPreviousSpeed: true);
        // A is moved during the blend to show that its start follows the camera: halfway between
        // (0, 8) and (10, 0) is (5, 4).
        Rig("A").Transform.Position = new Vector3(0, 8, -10);
        StepSeconds(0.5f);
        AssertNear(new Vector3(5, 4, -10), ViewPosition, 0.3f);

        TheCamera.SetGameCamera(Rig("C"), 1f, MoveMethod.Curved, retainPreviousSpeed: true);
        Step();
        // One frame later the view must still be near (5, 4). Starting again from A or B would put
        // it near (0, 8) or (10, 0).
        AssertNear(new Vector3(5, 4, -10), ViewPosition, 0.7f);
    }

    /// <summary>
    /// Only a record that names B, combined with snapping, ends the blend. A record whose camera
    /// cannot be found leaves it running, whether or not it should snap.
    /// </summary>
    [Theory]
    [InlineData("B", false, true)]
    [InlineData("B", true, false)]
    [InlineData("gone", true, true)]
    [InlineData("gone", false, true)]
    public void ARecordOfTheCameraBeingBlendedToOrOfNoneLetsTheBlendGoOnUnlessToldToSnap(string saved, bool snap, bool blends)
    {
        PlayThreeCameras();
        TheCamera.SetGameCamera(Rig("B"), 2f);
        StepSeconds(0.5f);

        // RigAt numbers its cameras upwards from 101, so 999 belongs to none of the three.
        TheCamera.LoadData(new PlayerData { gameCamera = saved == "B" ? Rig("B").Get<ConstantID>()!.constantID : 999 }, snap);
        Step();

        Assert.Equal(("B", blends), (Attached, TheCamera.IsInTransition()));
    }

    [Fact]
    public void CrossfadesFollowOneAnotherAndABlendEndsOneWithoutGoingBlack()
    {
        PlayThreeCameras();
        Run(ActionCameraCrossfade.CreateNew(Rig("B")), ActionCameraCrossfade.CreateNew(Rig("C")));
        Assert.Equal("C", Attached);

        // Not waiting lets the list end while the five-second crossfade is still going, so the
        // blend that follows has to break it off.
        Run(ActionCameraCrossfade.CreateNew(Rig("A"), 5f, waitUntilFinish: false));
        Step(10);
        Run(ActionCamera.CreateNew(Rig("B"), 0.2f));
        Assert.Equal(0f, TheCamera.GetFadeAlpha());
        Assert.Empty(Drawn("Black"));
    }

    [Theory]
    [InlineData(CameraFadePauseBehaviour.Cancel, 0f, false)]
    [InlineData(CameraFadePauseBehaviour.Hold, 0.5f, true)]
    [InlineData(CameraFadePauseBehaviour.Hide, 0.5f, false)]
    [InlineData(CameraFadePauseBehaviour.Continue, 1f, true)]
    public void APausedFadeDoesWhatItWasTold(CameraFadePauseBehaviour behaviour, float alpha, bool isDrawn)
    {
        PlayThreeCameras();
        TheCamera.FadeOut(1f, cameraFadePauseBehaviour: behaviour);
        // Thirty steps are half a second, which leaves the one-second fade at 0.5 when the pause
        // begins. The sixty paused steps would be enough to finish it, as Continue does. Hold and
        // Hide both keep 0.5, but only Hold goes on drawing it.
        Step(30);
        RuviRarodiz.stateHandler.EnforcePauseMode = true;
        Step(60);

        Assert.Equal(alpha, TheCamera.GetFadeAlpha(), 0.06f);
        Assert.Equal(isDrawn, Drawn("Black").Count > 0);
    }

    [Fact]
    public void AFadeResumesFromItsOpacityAndItsOwnTextureLastsUntilTheScreenIsClear()
    {
        WritePicture("Fog");
        PlayThreeCameras(ListOf("Mist", "ActionFade: { fadeType: fadeOut, fadeSpeed: 2, setTexture: true, tempTexture: Fog }"));
        RunToEnd("Mist");
        StepSeconds(1f);
        // The two-second fade is about half done after one second. Fading in from that 0.5 at the
        // same pace gives 0.25 half a second later, whereas starting from full black would give
        // 0.75.
        TheCamera.FadeIn(2f, forceCompleteTransition: false);
        StepSeconds(0.5f);
        Assert.Equal(0.25f, Assert.Single(Drawn("Fog")).Color.A, 0.04f);

        StepSeconds(0.7f);
        // By now the screen has become clear, which ends Fog's use. A new fade that names no
        // texture must therefore be black.
        Run(new ActionFade { fadeType = FadeType.fadeOut, isInstant = true, willWait = true });
        Step();
        Assert.Equal(1f, Assert.Single(Drawn("Black")).Color.A);
    }

    [Fact]
    public void TheForcedOverlayRunsOutWhileTheCameraSystemIsOff()
    {
        PlayThreeCameras();
        RuviRarodiz.stateHandler.SetCameraSystem(false);
        // The countdown must not depend on the camera system, or the game would stay in its
        // cutscene state for as long as that is off.
        TheCamera.ForceOverlayForFrames(3);
        Step();
        Assert.Equal(GameState.Cutscene, State);

        Step(3);
        Assert.Equal(GameState.Normal, State);
    }

    [Fact]
    public void AShakeWithoutDurationEndsAtOnce()
    {
        PlayThreeCameras();
        Run(ActionCameraShake.CreateNew(50, duration: 0f));
        Step(2);
        Assert.False(TheCamera.IsShaking());
        AssertNear(new Vector3(0, 0, -10), ViewPosition);
    }

    [Fact]
    public void ASaveBringsBackTheCameraItsShakeAndTheOneBefore()
    {
        PlayThreeCameras();
        Rig("C").MakeActive();
        Rig("B").MakeActive();
        // Rotating leaves the position alone, so the view can be compared with B's place while the
        // shake is still running.
        TheCamera.Shake(0.1f, 5000f, CameraShakeEffect.Rotate);
        SaveAndLoadAfresh();

        AssertNear(new Vector3(10, 0, -10), ViewPosition);
        Assert.True(TheCamera.IsShaking());
        Assert.Same(Rig("C"), TheCamera.GetLastGameplayCamera());
    }

    /// <summary>
    /// Weights below 0 and above 1 count as the nearest end. The end is returned whole, so at 0 the
    /// 2D data keeps its own lens kind and offset instead of taking those of the target.
    /// </summary>
    [Theory]
    [InlineData(-1f, "A")]
    [InlineData(0f, "A")]
    [InlineData(1f, "B")]
    [InlineData(2f, "B")]
    public void ABlendAtEitherEndIsThatEndUnchanged(float weight, string expected)
    {
        GameCameraData a = new() { position = Vector3.UnitX, perspectiveOffset = Vector2.One, is2D = true };
        GameCameraData b = new() { position = Vector3.UnitY, fieldOfView = 20f };

        Assert.Equal(expected == "A" ? a : b, a.CreateMix(b, weight));
    }

    [Fact]
    public void ABlendTakesTheLensKindOfItsTargetAndEasesTheRest()
    {
        GameCameraData flat = new() { is2D = true, perspectiveOffset = new Vector2(4, 2), isOrthographic = true, orthographicSize = 2f };
        GameCameraData deep = new() { fieldOfView = 20f, orthographicSize = 6f, rotation = Quaternion.FromEuler(0, 90, 0) };

        GameCameraData mix = flat.CreateMix(deep, 0.25f);
        // The target is not 2D, so the offset is zero from the start of the blend instead of
        // easing out.
        Assert.Equal((false, false, Vector2.Zero), (mix.is2D, mix.isOrthographic, mix.perspectiveOffset));
        // A quarter of the way from 0 to 20 is 5, and from 2 to 6 is 3.
        Assert.Equal((5f, 3f), (mix.fieldOfView, mix.orthographicSize));
        Assert.Equal(new Vector2(2, 1), deep.CreateMix(flat, 0.5f).perspectiveOffset);

        // An even turn by default, and along the chord, which lags at the quarter, for curved moves.
        GameCameraData start = new() { rotation = Quaternion.Identity };
        AssertAngle(22.5f, start.CreateMix(deep, 0.25f).rotation.EulerAngles.Y);
        // Along the chord, a quarter of a 90 degree turn comes to about 21.6 degrees, where an
        // even turn gives 22.5.
        Assert.InRange(start.CreateMix(deep, 0.25f, true).rotation.EulerAngles.Y, 21.3f, 21.9f);
    }
}
