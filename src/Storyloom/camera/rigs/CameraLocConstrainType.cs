namespace Tal;

/// <summary>Which movement of its target a game camera's position or pitch follows.</summary>
public enum CameraLocConstrainType
{
    TargetX,
    TargetZ,
    TargetAcrossScreen,
    TargetIntoScreen,

    /// <summary>The target's own coordinate, once it leaves a dead zone round the camera.</summary>
    SideScrolling,
    TargetHeight,
}
