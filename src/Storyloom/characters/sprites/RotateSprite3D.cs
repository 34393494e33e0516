namespace Tal;

/// <summary>How a sprite in a 3D scene is turned to the camera.</summary>
public enum RotateSprite3D
{
    CameraFacingDirection,
    RelativePositionToCamera,
    FullCameraRotation,
}
