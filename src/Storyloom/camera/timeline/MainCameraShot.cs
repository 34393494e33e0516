namespace Tal;

/// <summary>A clip that shows one game camera.</summary>
public sealed class MainCameraShot : TimelineClip
{
    /// <summary>The name under which the director binds the camera.</summary>
    public string gameCamera = "";
    public float shakeIntensity;

    /// <summary>Whether a change to this shot is announced; its track gives every shot its own setting as it starts.</summary>
    public bool callCustomEvents;

    /// <summary>Whether this shot's camera stays on once shown in full; its track gives every shot its own setting as it starts.</summary>
    public bool setsCameraAfterRunning;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director) =>
        new MainCameraPlayableBehaviour(director.Resolve<_Camera>(gameCamera), shakeIntensity);
}

internal sealed class MainCameraPlayableBehaviour(_Camera? gameCamera, float shakeIntensity) : MixedClipBehaviour
{
    public _Camera? GameCamera => gameCamera;

    public float ShakeIntensity => shakeIntensity;

    public override bool IsValid => gameCamera != null;
}
