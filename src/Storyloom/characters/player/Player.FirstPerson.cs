/*
 * Finds the player's first-person camera and reads or sets its pitch. FirstPersonCameraComponent
 * searches the children until it finds a camera and keeps it in firstPersonCamera. IsTilting,
 * GetTilt and the per-frame update read that field without searching, so a search must have
 * succeeded before they have any effect. A point to look at is first turned into an angle, then
 * passed to the SetTilt that takes degrees.
 */
namespace Tal;

public partial class Player
{
    private FirstPersonCamera? firstPersonCamera;

    /// <summary>Where the player's eyes are: the first-person camera's transform, unless another is set.</summary>
    public Transform? FirstPersonCamera { get => field = field.OrNull() ?? FirstPersonCameraComponent?.Transform; set; }

    public FirstPersonCamera? FirstPersonCameraComponent =>
        firstPersonCamera = firstPersonCamera.OrNull() ?? GetInChildren<FirstPersonCamera>();

    public bool IsTilting() => firstPersonCamera != null && firstPersonCamera.IsTilting();

    /// <summary>The pitch of the first-person camera in degrees, positive looking down; 0 without one.</summary>
    public float GetTilt() => firstPersonCamera != null ? firstPersonCamera.GetTilt() : 0f;

    public void SetTilt(float pitchAngle, bool isInstant) => firstPersonCamera.OrNull()?.SetPitch(pitchAngle, isInstant);

    /// <summary>Pitches the first-person camera to the height of a point.</summary>
    public void SetTilt(Vector3 lookAtPosition, bool isInstant)
    {
        if (FirstPersonCamera is not { } eyes) return;

        Vector3 gaze = (lookAtPosition - eyes.Position).Normalized;
        if (isInstant)
        {
            // Negated because a positive pitch looks down: a gaze with a Y of 0.5 is 30 degrees
            // up, so the pitch is -30. The clamp stops rounding from taking Y past 1, where Asin
            // gives NaN.
            SetTilt(-MathF.Asin(Maths.Clamp(gaze.Y, -1f, 1f)) * Maths.RadiansToDegrees, isInstant: true);
            return;
        }

        Quaternion localRotation = (eyes.Parent?.Rotation.Inverted ?? Quaternion.Identity) * Quaternion.LookAlong(gaze);
        // DeltaAngle folds the Euler angle into a signed pitch: 350 becomes -10, slightly up.
        SetTilt(Maths.DeltaAngle(0f, localRotation.EulerAngles.X), isInstant: false);
    }

    private void FindFirstPersonCamera()
    {
        if (RuviRarodiz.playerMovement == null || FirstPersonCameraComponent != null) return;
        if (Settings.movementMethod != MovementMethod.FirstPerson || RuviRarodiz.player is not { FirstPersonCamera: null } active) return;

        TalDebug.LogWarning(
            "Could not find a FirstPersonCamera script on the Player - one is necessary for first-person movement.", active);
    }

    private void UpdateFirstPersonCamera(bool fromLateUpdate)
    {
        if (firstPersonCamera != null && !RuviRarodiz.stateHandler.MovementIsOff) firstPersonCamera._UpdateFPCamera(fromLateUpdate);
    }
}
