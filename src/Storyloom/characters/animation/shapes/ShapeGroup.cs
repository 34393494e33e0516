namespace Tal;

/// <summary>Blend-shape keys of which one at a time is active, such as the expressions of a face.</summary>
public sealed class ShapeGroup
{
    public const int NoKey = -1;

    public string label = "";
    public int ID;
    public List<ShapeKey> shapeKeys = [];

    private ShapeKey? activeKey;
    private float startTime;
    private float changeTime;
    private Curve? timeCurve;
    private MoveMethod moveMethod;
    private bool isTimelineOverride;

    public ShapeGroup()
    {
    }

    /// <summary>A new group for a character whose groups have these IDs.</summary>
    public ShapeGroup(int[]? idsInUse) => ID = NewID.Among(idsInUse);

    private ShapeKey? ActiveKey => activeKey != null && shapeKeys.Contains(activeKey) ? activeKey : null;

    public int GetActiveKeyID() => ActiveKey?.ID ?? NoKey;

    /// <summary>The value that the active key has or is moving to; 0 without one.</summary>
    public float GetActiveKeyValue() => ActiveKey?.targetValue ?? 0f;

    /// <summary>Moves a key to an intensity, and the others to 0, over some seconds. A negative time changes nothing.</summary>
    public void SetActive(
        int ID, float intensity = 100f, float changeTime = 0f, MoveMethod moveMethod = MoveMethod.Linear, Curve? timeCurve = null) =>
        StartTransition(key => key.ID == ID, intensity, changeTime, moveMethod, timeCurve);

    /// <inheritdoc cref="SetActive(int, float, float, MoveMethod, Curve)"/>
    public void SetActive(
        string label, float intensity = 100f, float changeTime = 0f, MoveMethod moveMethod = MoveMethod.Linear, Curve? timeCurve = null) =>
        StartTransition(key => key.label == label, intensity, changeTime, moveMethod, timeCurve);

    /// <summary>Writes the keys, as they stand at this moment, into a table of weights.</summary>
    public void UpdateKeys(Dictionary<int, float> weights)
    {
        if (isTimelineOverride) return;

        bool isChanging = changeTime > 0f && Clock.Time <= startTime + changeTime;
        float progress = isChanging ? AdvGame.Interpolate(startTime, changeTime, moveMethod, timeCurve) : 1f;
        foreach (ShapeKey key in shapeKeys) key.SetValue(Maths.Lerp(key.InitialValue, key.targetValue, progress), weights);
    }

    /// <summary>Holds two keys at their intensities, and the others at 0, until <see cref="ReleaseTimelineOverride"/>.</summary>
    public void SetTimelineOverride(int keyID_A, int intensityA, int keyID_B, int intensityB, Dictionary<int, float> weights)
    {
        isTimelineOverride = true;
        foreach (ShapeKey key in shapeKeys) key.SetValue(key.ID == keyID_A ? intensityA : key.ID == keyID_B ? intensityB : 0f, weights);
    }

    public void ReleaseTimelineOverride() => isTimelineOverride = false;

    private void StartTransition(Predicate<ShapeKey> isChosen, float intensity, float seconds, MoveMethod method, Curve? curve)
    {
        if (seconds < 0f) return;

        activeKey = shapeKeys.FindLast(isChosen);
        foreach (ShapeKey key in shapeKeys)
        {
            key.targetValue = isChosen(key) ? intensity : 0f;
            key.ResetInitialValue();
        }
        (startTime, changeTime, moveMethod, timeCurve) = (Clock.Time, seconds, method, curve);
    }
}
