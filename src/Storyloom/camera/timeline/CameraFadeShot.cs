/*
 * Carries the clip's texture into a behaviour that the fade track's mixer reads each frame, and
 * that is valid only with a texture set.
 */
namespace Tal;

/// <summary>A clip that covers the screen with a texture.</summary>
public sealed class CameraFadeShot : TimelineClip
{
    public Texture? overlayTexture;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director) => new CameraFadePlayableBehaviour(overlayTexture);
}

internal sealed class CameraFadePlayableBehaviour(Texture? overlayTexture) : MixedClipBehaviour
{
    public Texture? OverlayTexture => overlayTexture;

    public override bool IsValid => overlayTexture != null;
}
