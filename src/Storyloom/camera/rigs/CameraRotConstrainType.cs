namespace Tal;

/// <summary>What a game camera's spin follows; the first four are numbered as in <see cref="CameraLocConstrainType"/>.</summary>
public enum CameraRotConstrainType
{
    TargetX,
    TargetZ,
    TargetAcrossScreen,
    TargetIntoScreen,
    LookAtTarget,
}
