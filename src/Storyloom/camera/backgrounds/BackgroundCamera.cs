namespace Tal;

/// <summary>The camera that draws a 2.5D scene's background, before the main camera and in the same part of the screen.</summary>
public sealed class BackgroundCamera : TalComponent
{
    /// <summary>The background camera of the open scenes, if they have one, put back on the background layer at each read.</summary>
    public static BackgroundCamera? Instance
    {
        get
        {
            BackgroundCamera? found = field = field.OrNull() ?? World.Find<BackgroundCamera>();
            found?.SetCorrectLayer();
            return found;
        }
    }

    /// <summary>The engine camera on this object.</summary>
    public Camera? Camera => Get<Camera>();

    /// <summary>Takes the main camera's viewport.</summary>
    public void UpdateRect()
    {
        if ((RuviRarodiz.CameraMain ?? RuviRarodiz.mainCamera?.Camera) is { } main) Camera?.Viewport = main.Viewport;
    }

    /// <summary>Has the camera draw the background layer and no other.</summary>
    public void SetCorrectLayer()
    {
        if (FindLayer() is { } layer) Camera?.CullingMask = LayerMask.Of(layer);
    }

    /// <summary>The layer that the settings name for backgrounds; warns when there is none.</summary>
    internal static int? FindLayer()
    {
        string name = RuviRarodiz.settingsManager.backgroundImageLayer;
        int layer = Layers.IndexOf(name);
        if (layer >= 0) return layer;

        TalDebug.LogWarning($"No '{name}' layer exists - please define one in the Tags Manager.");
        return null;
    }

    protected override void OnWake() => SetCorrectLayer();

    protected override void OnEnable() => RuviRarodiz.stateHandler.Register(this);

    protected override void OnDisable() => RuviRarodiz.stateHandler.Unregister(this);
}
