namespace Tal;

/// <summary>The canvas that fills the background camera's view with the current background.</summary>
public sealed class BackgroundImageUI : TalComponent
{
    private const float PlaneDistance = 0.015f;

    // A shaken picture also grows a little, so that its edges stay out of view.
    private const float GrowthPerShake = 1f / 50f;
    private const float TravelPerShake = 2f;

    public Canvas? canvas;
    public UiRawImage? rawImage;

    /// <summary>What is shown while no background is on.</summary>
    public Texture? emptyTexture;

    /// <summary>The canvas of the open scenes, which is created if they have none.</summary>
    public static BackgroundImageUI? Instance
    {
        get
        {
            field = field.OrNull() ?? World.Find<BackgroundImageUI>() ?? Create();
            field.OrNull()?.ConnectToCamera();
            return field;
        }
    }

    /// <summary>Shows a picture; a missing one changes nothing.</summary>
    public void SetTexture(Texture? texture)
    {
        if (texture == null || canvas == null || rawImage == null) return;

        canvas.PlaneDistance = PlaneDistance;
        rawImage.Texture = texture;
    }

    /// <summary>Takes a picture off if it is still the one shown; without a picture, takes off whatever is.</summary>
    public void ClearTexture(Texture? texture)
    {
        if (rawImage != null && (texture == null || rawImage.Texture == texture)) rawImage.Texture = emptyTexture;
    }

    /// <summary>Jolts the picture by a random amount; 0 puts it back.</summary>
    public void SetShakeIntensity(float intensity)
    {
        if (rawImage == null) return;

        rawImage.Transform.LocalScale = new Vector3(1f + intensity * GrowthPerShake);
        rawImage.UiRect.Offset = new Vector2(Chance.Range(-intensity, intensity), Chance.Range(-intensity, intensity)) * TravelPerShake;
    }

    protected override void OnReady() => CorrectLayer();

    private static BackgroundImageUI? Create()
    {
        if (Resource.BackgroundImageUI is not { } template) return null;

        SceneObject copy = template.Instantiate();
        copy.Name = template.Name;
        return copy.Get<BackgroundImageUI>();
    }

    private void CorrectLayer()
    {
        if (BackgroundCamera.FindLayer() is { } layer) Owner.Layer = layer;
    }

    private void ConnectToCamera()
    {
        CorrectLayer();
        if (canvas == null || canvas.Camera != null) return;

        canvas.Camera = World.Find<BackgroundCamera>()?.Camera;
        if (canvas.Camera != null) return;

        TalDebug.LogWarning(
            "No 'BackgroundCamera' found - is it present in the scene? If not, drag it in from /Storyloom/Prefabs/Automatic.");
    }
}
