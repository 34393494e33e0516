namespace Tal;

/// <summary>Sorts an object's renderers by where it stands on a <see cref="SortingMap"/>, and reports the map's scale there.</summary>
public sealed class FollowSortingMap : TalComponent
{
    /// <summary>While set, the map leaves the renderers alone.</summary>
    public bool lockSorting;

    public bool affectChildren = true;

    /// <summary>Whether to follow the scene's default map rather than <see cref="customSortingMap"/>.</summary>
    public bool followSortingMap = true;

    public SortingMap? customSortingMap;

    /// <summary>Whether each renderer's authored order is added to the map's.</summary>
    public bool offsetOriginal;

    public bool livePreview;

    private readonly List<int> offsets = [];
    private List<Renderer> renderers = [];
    private Renderer? ownRenderer;
    private SortingGroup? sortingGroup;
    private SortingMap? sortingMap;
    private Vector3 originalPosition;
    private Vector3 depthAxis;
    private bool depthSet;
    private bool isOnRoot;

    /// <summary>The order last taken from the map.</summary>
    public int SortingOrder { get; private set; }

    /// <summary>The layer last taken from the map.</summary>
    public string SortingLayer { get; private set; } = "";

    /// <summary>The follower's place, front first, among those that share its area.</summary>
    public int SharedDepth { get; private set; }

    private SortingMap? ChosenMap => (followSortingMap ? RuviRarodiz.sceneSettings?.sortingMap : customSortingMap).OrNull();

    /// <summary>Takes up the map that is chosen for this follower; while that is missing, the one it had stays.</summary>
    public void UpdateSortingMap()
    {
        if (ChosenMap is not { } chosen) return;

        sortingMap = chosen;
        SetOriginalDepth();
    }

    public SortingMap? GetSortingMap() => !followSortingMap && customSortingMap != null ? customSortingMap : sortingMap.OrNull();

    /// <summary>Follows another map; null stands for the scene's default.</summary>
    public void SetSortingMap(SortingMap? map)
    {
        followSortingMap = map == null || map == RuviRarodiz.sceneSettings?.sortingMap;
        if (map == null || !followSortingMap) customSortingMap = map;
        UpdateSortingMap();
    }

    /// <summary>Fixes the order until <see cref="lockSorting"/> is cleared.</summary>
    public void LockSortingOrder(int order)
    {
        if (!TryLock()) return;

        sortingGroup.OrNull()?.SortingOrder = order;
        foreach (Renderer renderer in renderers)
        {
            if (Drives(renderer)) renderer.SortingOrder = order;
        }
    }

    /// <summary>Fixes the layer until <see cref="lockSorting"/> is cleared.</summary>
    public void LockSortingLayer(string layer)
    {
        if (!TryLock()) return;

        sortingGroup.OrNull()?.SortingLayer = layer;
        foreach (Renderer renderer in renderers)
        {
            if (Drives(renderer)) renderer.SortingLayer = layer;
        }
    }

    /// <summary>The scale factor here, or 0 when no map affects scale.</summary>
    public float GetLocalScale() => sortingMap != null && sortingMap.affectScale ? sortingMap.GetScale(Transform.Position) / 100f : 0f;

    /// <summary>The speed factor here, or 1 when no map affects speed.</summary>
    public float GetLocalSpeed() => sortingMap != null && sortingMap.affectSpeed ? sortingMap.GetScale(Transform.Position) / 100f : 1f;

    /// <summary>Puts the object that many separation distances behind its original position.</summary>
    public void SetDepth(int depth)
    {
        if (isOnRoot)
        {
            if (depth == 0) return;
            TalDebug.LogWarning(
                $"The 'Follow Sorting Map' component attached to the character '{Name} is on the character's root - depth-shifting is "
                + "disabled.",
                this);
            return;
        }

        SharedDepth = depth;
        float separation = RuviRarodiz.sceneSettings?.sharedLayerSeparationDistance ?? 0f;
        Transform.LocalPosition = originalPosition;
        if (depth != 0) Transform.Position += depthAxis * (separation * depth);
    }

    protected override void OnWake()
    {
        if (RuviRarodiz.settingsManager.IsInLoadingScene()) return;

        sortingGroup = GetInChildren<SortingGroup>();
        if (sortingGroup == null) GatherRenderers();
        isOnRoot = Get<Char>() != null;
        SetOriginalDepth();
    }

    protected override void OnEnable()
    {
        RuviRarodiz.stateHandler.Register(this);
        EventManager.OnInitialiseScene += OnInitialiseScene;
    }

    protected override void OnReady()
    {
        if (RuviRarodiz.settingsManager.IsInLoadingScene()) return;

        RuviRarodiz.stateHandler.Register(this);
        SetOriginalOffsets();
        if (ChosenMap == null) TalDebug.Log($"{Name} cannot find Sorting Map to follow!", this);
    }

    protected override void OnLateUpdate() => UpdateRenderers();

    protected override void OnDisable()
    {
        RuviRarodiz.stateHandler.Unregister(this);
        EventManager.OnInitialiseScene -= OnInitialiseScene;
    }

    private void OnInitialiseScene()
    {
        UpdateSortingMap();
        SetOriginalOffsets();
    }

    private void GatherRenderers()
    {
        renderers = GetAllInChildren<Renderer>(includeInactive: true);
        ownRenderer = Get<Renderer>();
        if (ownRenderer == null && !affectChildren)
        {
            TalDebug.LogWarning($"FollowSortingMap on {Name} must be attached alongside a Renderer component.", this);
        }
    }

    private void SetOriginalDepth()
    {
        if (depthSet) return;

        depthAxis = SceneSettings.IsTopDown() ? Vector3.Up : Vector3.Forward;
        originalPosition = Transform.LocalPosition;
        depthSet = true;
    }

    private void SetOriginalOffsets()
    {
        if (offsetOriginal && offsets.Count == 0) offsets.AddRange(renderers.Select(renderer => renderer.SortingOrder));
    }

    private bool Drives(Renderer renderer) => renderer != null && (affectChildren || renderer == ownRenderer);

    private bool TryLock()
    {
        if (ownRenderer == null && sortingGroup == null) return false;

        lockSorting = true;
        return true;
    }

    private void UpdateRenderers()
    {
        if (lockSorting || sortingMap == null || !sortingMap.affectSorting) return;

        bool hasRenderers = affectChildren ? renderers.Count > 0 : ownRenderer != null;
        if (sortingGroup == null && !hasRenderers) return;

        SortingArea? area = sortingMap.GetArea(Transform.Position);
        if (sortingMap.mapType == SortingMapType.SortingLayer)
        {
            SortingLayer = area?.layer ?? SortingLayer;
            sortingGroup.OrNull()?.SortingLayer = SortingLayer;
            SortRenderers(0, SortingLayer);
        }
        else
        {
            SortingOrder = area?.order ?? SortingOrder;
            sortingGroup.OrNull()?.SortingOrder = SortingOrder;
            SortRenderers(SortingOrder, layer: null);
        }
    }

    private void SortRenderers(int order, string? layer)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer renderer = renderers[i];
            if (!Drives(renderer)) continue;

            renderer.SortingOrder = order + (offsetOriginal && i < offsets.Count ? offsets[i] : 0);
            if (layer != null) renderer.SortingLayer = layer;
        }
    }
}
