namespace Tal;

/// <summary>A fixed camera that shows its 3D scene over a painted or filmed background.</summary>
public sealed class GameCamera25D : _Camera
{
    public BackgroundImage? backgroundImage;

    /// <summary>A lens shift, which the main camera reports but does not apply.</summary>
    public Vector2 perspectiveOffset;

    /// <summary>Whether an editor is previewing this camera.</summary>
    public bool isActiveEditor;

    public override Vector2 GetPerspectiveOffset() => perspectiveOffset;

    /// <summary>Shows this camera's background in place of any other.</summary>
    public void SetActiveBackground()
    {
        if (backgroundImage == null) return;

        _ = BackgroundCamera.Instance; // reading it puts the camera on the background layer

        // The others go first, as one of them may share this one's picture and would take it off again.
        foreach (BackgroundImage other in World.FindAll<BackgroundImage>())
        {
            if (other != backgroundImage) other.TurnOff();
        }

        backgroundImage.TurnOn();
        RuviRarodiz.mainCamera?.PrepareForBackground();
    }
}
