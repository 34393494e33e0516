/*
 * Copies the main camera's state into a player's record and brings it back from there. Cameras are
 * stored as constant IDs and looked up again on loading, so a lookup may give null. SaveData only
 * gathers values, while LoadData has to run in order: it drops the current split screen, restores
 * the shake, attaches the saved camera, and only then restores the camera history, the pose and
 * the split screen, which each depend on the attachment being settled.
 */
namespace Tal;

public partial class MainCamera
{
    /// <summary>Writes the cameras in use, any shake and any split screen into a player's record.</summary>
    public PlayerData SaveData(PlayerData playerData)
    {
        // With no such camera, the record keeps the ID it already held.
        if (lastNavCamera != null) playerData.lastNavCamera = SavedIDOf(lastNavCamera);
        if (lastNavCamera2 != null) playerData.lastNavCamera2 = SavedIDOf(lastNavCamera2);
        SaveShake(playerData);
        SaveAttachedCamera(playerData);
        SaveSplitScreen(playerData);
        return playerData;
    }

    /// <summary>Restores a player's record. Without <paramref name="snapCamera"/>, a blend towards its camera carries on.</summary>
    public void LoadData(PlayerData playerData, bool snapCamera = true)
    {
        // Read before the split screen goes, as removing a box overlay attaches the other camera
        // and ends the blend.
        _Camera? blendTarget = IsInTransition() ? attachedCamera : null;
        if (isSplitScreen) RemoveSplitScreen();
        LoadShake(playerData);

        // A saved camera that is gone moves nothing, so a blend towards the camera still attached goes on.
        _Camera? saved = ConstantID.GetComponent<_Camera>(playerData.gameCamera);
        bool isSnapped = saved != null && (snapCamera || saved != attachedCamera);
        if (saved == null && Settings.movementMethod == MovementMethod.FirstPerson && Settings.IsInFirstPerson()) SetFirstPerson();

        // The second comparison fails if removing the overlay or setting first person has changed
        // the attached camera meanwhile.
        bool keepsBlend = !isSnapped && blendTarget != null && blendTarget == attachedCamera
            && RuviRarodiz.saveSystem.loadingGame == LoadingGame.No;
        if (!keepsBlend) SetGameCamera(saved, snapCamera: isSnapped);

        // Set after attaching, because a switch during gameplay shifts these two fields itself.
        lastNavCamera = ConstantID.GetComponent<_Camera>(playerData.lastNavCamera);
        lastNavCamera2 = ConstantID.GetComponent<_Camera>(playerData.lastNavCamera2);
        if (!keepsBlend) LoadPose(playerData);
        if (playerData.isSplitScreen) LoadSplitScreen(playerData);
    }

    // The first-person camera is found again through the player, so it needs no ID of its own.
    private static int SavedIDOf(_Camera rig)
    {
        bool isFirstPerson = Settings.movementMethod == MovementMethod.FirstPerson && rig is FirstPersonCamera;
        return Serializer.GetConstantID(rig.Owner, !isFirstPerson);
    }

    private void SaveShake(PlayerData data)
    {
        // Brings a negative intensity to zero before it is stored; this also raises the shake
        // event.
        if (!IsShaking()) StopShaking();
        // The intensity is the faded one of this moment, and no curve is stored, so a loaded shake
        // starts from there and dies away evenly.
        data.shakeIntensity = shakeIntensity;
        data.shakeDuration = IsShaking() ? shakeEnvelope.Duration : 0f;
        data.shakeEffect = IsShaking() ? (int)shakeEffect : 0;
    }

    private void LoadShake(PlayerData data)
    {
        StopShaking();
        if (data.shakeIntensity <= 0f || data.shakeDuration <= 0f) return;
        Shake(data.shakeIntensity, data.shakeDuration, (CameraShakeEffect)data.shakeEffect);
    }

    private void SaveAttachedCamera(PlayerData data)
    {
        if (attachedCamera is { } rig)
        {
            data.gameCamera = SavedIDOf(rig);
            if (rig.Owner.Scene != Owner.Scene && !rig.Owner.IsPersistent())
            {
                TalDebug.LogWarning($"Cannot save the active camera '{rig.Name}' as it is not in the active scene.", rig);
            }
        }

        // The attached camera's own pose is free of shake offsets and of a half-finished blend.
        Transform pose = attachedCamera?.Transform ?? Transform;
        (Vector3 position, Vector3 angles) = (pose.Position, pose.EulerAngles);
        (data.mainCameraLocX, data.mainCameraLocY, data.mainCameraLocZ) = (position.X, position.Y, position.Z);
        (data.mainCameraRotX, data.mainCameraRotY, data.mainCameraRotZ) = (angles.X, angles.Y, angles.Z);
    }

    private void LoadPose(PlayerData data)
    {
        ResetMoving();
        if (Settings.playerSwitching == PlayerSwitching.DoNotAllow)
        {
            Transform.Position = new Vector3(data.mainCameraLocX, data.mainCameraLocY, data.mainCameraLocZ);
            Transform.EulerAngles = new Vector3(data.mainCameraRotX, data.mainCameraRotY, data.mainCameraRotZ);
            ResetProjection();
        }

        // Overrides the pose above when an attached camera has a lens, so the saved numbers last
        // only without one.
        SnapToAttached();
    }

    private void SaveSplitScreen(PlayerData data)
    {
        data.isSplitScreen = isSplitScreen;
        if (!isSplitScreen) return;

        data.splitCameraID = splitCamera.OrNull()?.Get<ConstantID>()?.constantID ?? 0;
        data.splitIsVertical = splitOrientation == CameraSplitOrientation.Vertical;
        data.isTopLeftSplit = !IsBoxOverlay && isTopLeftSplit;
        (data.splitAmountMain, data.splitAmountOther) = IsBoxOverlay ? (overlayDepthBackup, 0f) : (splitAmountMain, splitAmountOther);
        (data.overlayRectX, data.overlayRectY, data.overlayRectWidth, data.overlayRectHeight) = IsBoxOverlay ? overlayRect : default;
    }

    private void LoadSplitScreen(PlayerData data)
    {
        _Camera? other = ConstantID.GetComponent<_Camera>(data.splitCameraID);
        var box = new Rect(data.overlayRectX, data.overlayRectY, data.overlayRectWidth, data.overlayRectHeight);
        // Halves are saved with an all-zero box, so any other box means an overlay.
        if (box != default)
        {
            // The stored box already starts at its corner: a 0.4 wide box centred on 0.5 is saved
            // with x 0.3, and centring it again would give 0.1.
            SetBoxOverlay(other, attachedCamera, box, useRectCentre: false);
            return;
        }

        ShareScreenWith(other, data.splitIsVertical ? CameraSplitOrientation.Vertical : CameraSplitOrientation.Horizontal);
        // Must precede the start, which works out the viewports and announces the side.
        isTopLeftSplit = data.isTopLeftSplit;
        StartSplitScreen(data.splitAmountMain, data.splitAmountOther);
    }
}
