/*
 * Replaces whatever split the main camera shows with a new one, or with none. AssignValues
 * resolves both cameras, and Run then removes the old split and sets up either a box overlay or
 * two areas side by side or stacked. Each path through Run finishes at once, so this action never
 * waits. The static creators only fill in fields; the horizontal and vertical ones share a helper.
 */
namespace Tal;

/// <summary>Shows two game cameras at once, or goes back to one.</summary>
public sealed class ActionCameraSplit : Action
{
    public bool turnOff;
    public CameraSplitOrientation orientation;

    /// <summary>The camera at the top, on the left, or under the box.</summary>
    public _Camera? cam1;

    public int constantID1;
    public int parameterID1 = -1;
    public float splitAmount1 = MainCamera.DefaultSplitAmount;

    /// <summary>The camera at the bottom, on the right, or in the box.</summary>
    public _Camera? cam2;

    public int constantID2;
    public int parameterID2 = -1;
    public float splitAmount2 = MainCamera.DefaultSplitAmount;

    /// <summary>Whether the first camera, rather than the second, is the one that answers clicks.</summary>
    public bool mainIsTopLeft;

    /// <summary>The box's centre and size, as fractions of the playable area.</summary>
    public Rect overlayRect = new(0.5f, 0.5f, 0.5f, 0.5f);

    private _Camera? runtimeCam1;
    private _Camera? runtimeCam2;

    public override ActionCategory Category => ActionCategory.Camera;
    public override string Title => "Split-screen";

    public override string Description =>
        "Displays two cameras on the screen at once, arranged either horizontally or vertically. " +
        "Which camera is the 'main' (i.e. which one responds to mouse clicks) can also be set.";

    /// <summary>
    /// Leaves mainIsTopLeft false, so Run passes mainIsUnderlay as false and the camera in the box
    /// is the main one.
    /// </summary>
    public static ActionCameraSplit CreateNew_Overlay(_Camera underlayCamera, _Camera overlayCamera, Rect overlayRect) =>
        new() { orientation = CameraSplitOrientation.Overlay, cam1 = underlayCamera, cam2 = overlayCamera, overlayRect = overlayRect };

    public static ActionCameraSplit CreateNew_AboveAndBelow(
        _Camera topCamera, _Camera bottomCamera, bool topIsActive = true,
        float topCameraSpace = MainCamera.DefaultSplitAmount, float bottomCameraSpace = MainCamera.DefaultSplitAmount) =>
        CreateSplit(CameraSplitOrientation.Horizontal, topCamera, bottomCamera, topIsActive, topCameraSpace, bottomCameraSpace);

    public static ActionCameraSplit CreateNew_SideBySide(
        _Camera leftCamera, _Camera rightCamera, bool leftIsActive = true,
        float leftCameraSpace = MainCamera.DefaultSplitAmount, float rightCameraSpace = MainCamera.DefaultSplitAmount) =>
        CreateSplit(CameraSplitOrientation.Vertical, leftCamera, rightCamera, leftIsActive, leftCameraSpace, rightCameraSpace);

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeCam1 = AssignFile(parameters, parameterID1, constantID1, cam1);
        runtimeCam2 = AssignFile(parameters, parameterID2, constantID2, cam2);
    }

    public override float Run()
    {
        if (RuviRarodiz.mainCamera is not { } main) return Finish();

        // Comes before the checks below, so turning off needs no more than this call. It also
        // means that a missing camera still ends an existing split.
        main.RemoveSplitScreen();
        if (turnOff || runtimeCam1 == null || runtimeCam2 == null) return Finish();

        if (orientation == CameraSplitOrientation.Overlay)
        {
            // The rectangle holds a centre rather than a corner, which useRectCentre has to tell
            // the main camera. The default of 0.5 throughout is a box of half the width and height
            // in the middle.
            main.SetBoxOverlay(runtimeCam1, runtimeCam2, overlayRect, useRectCentre: true, mainIsUnderlay: mainIsTopLeft);
            return Finish();
        }

        // Keeps the two shares from adding up to more than the whole: with 0.7 for the first, a
        // second of 0.5 is cut to 0.3, while 0.2 stays. The result is stored in the field, so a
        // later run starts from the reduced share.
        splitAmount2 = Math.Min(splitAmount2, 1f - splitAmount1);
        // The camera that answers clicks goes first, and each camera's share must move with it.
        // The flag then says whether that first camera is the top or left one, so swapping the
        // cameras without changing the flag would put them in the wrong places.
        if (mainIsTopLeft) main.SetSplitScreen(runtimeCam1, runtimeCam2, orientation, true, splitAmount1, splitAmount2);
        else main.SetSplitScreen(runtimeCam2, runtimeCam1, orientation, false, splitAmount2, splitAmount1);
        return Finish();
    }

    private static ActionCameraSplit CreateSplit(
        CameraSplitOrientation orientation, _Camera first, _Camera second, bool firstIsActive, float firstSpace, float secondSpace) =>
        new()
        {
            orientation = orientation,
            cam1 = first,
            cam2 = second,
            mainIsTopLeft = firstIsActive,
            splitAmount1 = firstSpace,
            splitAmount2 = secondSpace,
        };
}
