namespace Tal;

/// <summary>One of the fixed views that a <see cref="GameCameraArray"/> above it blends.</summary>
public sealed class CameraNode : TalComponent
{
    /// <summary>Where the target stands when this view counts in full.</summary>
    [Authored] public Vector3 TargetPosition { get; set; }

    /// <summary>The view; the camera on the node's own object unless another is given.</summary>
    [Authored] public Camera? Camera { get => field.OrNull() ?? Get<Camera>(); private set; }
}
