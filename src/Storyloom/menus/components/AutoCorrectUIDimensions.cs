namespace Tal;

/// <summary>Keeps a canvas inside the playable part of the screen when an aspect ratio is enforced.</summary>
public sealed class AutoCorrectUIDimensions : TalComponent
{
    /// <summary>The panel to anchor; by default, the one that bounds the canvas's menu.</summary>
    public UiRect? transformToControl;

    /// <summary>The panel's lower anchor, in fractions of the playable area.</summary>
    public Vector2 minAnchorPoint = new(0.5f);

    /// <summary>The panel's upper anchor, in fractions of the playable area.</summary>
    public Vector2 maxAnchorPoint = new(0.5f);

    public bool updatePosition = true;
    public bool updateScale = true;
    public bool accountForSafeArea;

    private CanvasScaler? canvasScaler;
    private Vector2 originalReferenceResolution;

    private static Rect PlayableArea => RuviRarodiz.mainCamera?.GetPlayableScreenArea(true) ?? Rect.Unit;

    /// <summary>Turns fractions of the playable area into fractions of the screen.</summary>
    public Vector2 ConvertToPlayableSpace(Vector2 point)
    {
        Rect area = PlayableArea;
        if (accountForSafeArea) area = area.Intersect(new Rect(Screen.SafeArea.Position / Screen.Size, Screen.SafeArea.Size / Screen.Size));
        return area.Position + point * area.Size;
    }

    protected override void OnWake()
    {
        canvasScaler = Get<CanvasScaler>();
        if (canvasScaler != null)
        {
            originalReferenceResolution = canvasScaler.ReferenceResolution;
        }
        else if (updateScale)
        {
            TalDebug.LogWarning(
                $"The Auto Correct UI Dimensions component on {Name} must be attached to a GameObject with a CanvasScaler component - "
                + "be sure to attach it to the root Canvas object.", this);
        }
    }

    protected override void OnEnable()
    {
        EventManager.OnUpdatePlayableScreenArea += OnUpdatePlayableScreenArea;
        StartRoutine(CorrectAtEndOfFrame());
    }

    protected override void OnReady() => OnUpdatePlayableScreenArea();

    protected override void OnDisable() => EventManager.OnUpdatePlayableScreenArea -= OnUpdatePlayableScreenArea;

    private IEnumerator<Wait> CorrectAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        OnUpdatePlayableScreenArea();
    }

    private void OnUpdatePlayableScreenArea()
    {
        if (updatePosition) AnchorPanel();
        if (updateScale && canvasScaler != null && PlayableArea.HasArea)
        {
            canvasScaler.ReferenceResolution = originalReferenceResolution / PlayableArea.Size;
        }
        Canvas.LayOutAll();
    }

    private void AnchorPanel()
    {
        if (transformToControl == null) transformToControl = RuviRarodiz.playerMenus.GetMenuWithCanvas(Get<Canvas>())?.RectTransform;
        if (transformToControl == null)
        {
            TalDebug.LogWarning(
                "Cannot find which Transform to reposition with the AutoCorrectUIDimensions component - either assign the "
                + "Transform To Control field, or link the Canvas to a Menu with a RectTransform boundary.", this);
            return;
        }

        transformToControl.AnchorMin = ConvertToPlayableSpace(minAnchorPoint);
        transformToControl.AnchorMax = ConvertToPlayableSpace(maxAnchorPoint);
    }
}
