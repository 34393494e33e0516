namespace Tal;

/// <summary>Arranges the blend shapes of a skinned mesh in groups of keys, one active in each, and moves between them over time.</summary>
public sealed class Shapeable : TalComponent
{
    public List<ShapeGroup> shapeGroups = [];

    /// <summary>This frame's weights, from 0 to 100, by the index of the blend shape.</summary>
    private readonly Dictionary<int, float> blendshapeValueDict = [];

    [Authored] private SkinnedMeshRenderer? skinnedMeshRenderer;
    private DirectChange? change;

    /// <summary>The mesh that is shaped: unless one is named, the first on or under this object.</summary>
    public SkinnedMeshRenderer? SkinnedMeshRenderer
    {
        get
        {
            if (skinnedMeshRenderer == null) skinnedMeshRenderer = GetInChildren<SkinnedMeshRenderer>();
            if (skinnedMeshRenderer == null) TalDebug.LogWarning("No Skinned Mesh Renderer found on Shapeable GameObject!", this);
            return skinnedMeshRenderer;
        }
    }

    public ShapeGroup? GetGroup(int ID) => shapeGroups.FindBy(static group => group.ID, ID);

    public ShapeGroup? GetGroup(string label) => shapeGroups.FindBy(static group => group.label, label);

    /// <summary>Moves one key of a group to a value, and its others to 0, over some seconds.</summary>
    public void SetActiveKey(int groupID, int keyID, float value, float deltaTime, MoveMethod moveMethod, Curve? timeCurve = null) =>
        GetGroup(groupID)?.SetActive(keyID, value, deltaTime, moveMethod, timeCurve);

    public void SetActiveKey(int groupID, string keyLabel, float value, float deltaTime, MoveMethod moveMethod, Curve? timeCurve = null) =>
        GetGroup(groupID)?.SetActive(keyLabel, value, deltaTime, moveMethod, timeCurve);

    public void SetActiveKey(
        string groupLabel, string keyLabel, float value, float deltaTime, MoveMethod moveMethod, Curve? timeCurve = null) =>
        GetGroup(groupLabel)?.SetActive(keyLabel, value, deltaTime, moveMethod, timeCurve);

    /// <summary>Moves every key of a group to 0 over some seconds.</summary>
    public void DisableAllKeys(int groupID, float deltaTime, MoveMethod moveMethod, Curve? timeCurve = null) =>
        GetGroup(groupID)?.SetActive(ShapeGroup.NoKey, 0f, deltaTime, moveMethod, timeCurve);

    public void DisableAllKeys(string groupLabel, float deltaTime, MoveMethod moveMethod, Curve? timeCurve = null) =>
        GetGroup(groupLabel)?.SetActive(ShapeGroup.NoKey, 0f, deltaTime, moveMethod, timeCurve);

    /// <summary>Moves a single blend shape, by its index, to a weight over some seconds, whatever the groups say.</summary>
    public void Change(int shapeKey, float targetShape, float deltaTime) =>
        change = new DirectChange(shapeKey, SkinnedMeshRenderer?.GetBlendShapeWeight(shapeKey) ?? 0f, targetShape, Clock.Time, deltaTime);

    /// <summary>Lets a timeline hold one or two keys of a group at an intensity, and its others at 0.</summary>
    public void SetTimelineOverride(int groupID, int keyID_A, int intensityA, int keyID_B = ShapeGroup.NoKey, int intensityB = 0) =>
        GetGroup(groupID)?.SetTimelineOverride(keyID_A, intensityA, keyID_B, intensityB, blendshapeValueDict);

    protected override void OnWake()
    {
        if (SkinnedMeshRenderer == null) return;

        foreach (ShapeKey key in shapeGroups.SelectMany(group => group.shapeKeys)) key.SetValue(0f, blendshapeValueDict);
    }

    protected override void OnUpdate()
    {
        blendshapeValueDict.Clear();
        foreach (ShapeGroup group in shapeGroups) group.UpdateKeys(blendshapeValueDict);
    }

    protected override void OnLateUpdate()
    {
        if (skinnedMeshRenderer == null) return;

        foreach (var (index, weight) in blendshapeValueDict) skinnedMeshRenderer.SetBlendShapeWeight(index, weight);
        if (change is not { } running) return;

        float progress = running.Duration > 0f ? (Clock.Time - running.StartTime) / running.Duration : 1f;
        skinnedMeshRenderer.SetBlendShapeWeight(running.Index, Maths.Lerp(running.From, running.To, progress));
        if (progress >= 1f) change = null;
    }

    private readonly record struct DirectChange(int Index, float From, float To, float StartTime, float Duration);
}
