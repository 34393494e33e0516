namespace Tal;

/// <summary>Which of a renderer's sorting values a map sets.</summary>
public enum SortingMapType
{
    SortingLayer,
    OrderInLayer,
}

/// <summary>Whether a map takes its scale from its areas or from a curve.</summary>
public enum SortingMapScaleType
{
    Linear,
    AnimationCurve,
}

/// <summary>Divides the ground into bands along its forward axis, which sort, scale and slow the followers standing in them.</summary>
public sealed class SortingMap : TalComponent
{
    public bool affectSorting = true;
    public SortingMapType mapType = SortingMapType.OrderInLayer;

    /// <summary>The areas, nearest to the origin first.</summary>
    public List<SortingArea> sortingAreas = [];

    public bool affectScale;
    public bool affectSpeed = true;

    /// <summary>The size of a character at the origin, in percent.</summary>
    public int originScale = 100;

    public SortingMapScaleType sortingMapScaleType = SortingMapScaleType.Linear;

    /// <summary>The scale from the origin (time 0) to the last area (time 1); a value of 1 is full size.</summary>
    public Curve? scalingAnimationCurve;

    private readonly List<FollowSortingMap> neighbours = [];

    /// <summary>Sets the size at every area but the last on a straight line from the origin's size to the last area's.</summary>
    public void SetInBetweenScales()
    {
        if (sortingAreas is not [_, _, ..] || sortingAreas[^1] is not { z: not 0f } last) return;

        for (int i = 0; i < sortingAreas.Count - 1; i++)
        {
            sortingAreas[i].scale = (int)(sortingAreas[i].z / last.z * (last.scale - originScale) + originScale);
        }
    }

    public Vector3 GetAreaPosition(int index) => Transform.Position + Transform.Forward * sortingAreas[index].z;

    /// <summary>The area that a position lies in, or the nearer of the outer ones; null without areas.</summary>
    public SortingArea? GetArea(Vector3 position)
    {
        float distance = DistanceAlong(position);
        for (int i = 0; i < sortingAreas.Count; i++)
        {
            if (distance < sortingAreas[i].z || position == GetAreaPosition(i)) return sortingAreas[i];
        }

        return sortingAreas is [.., var last] ? last : null;
    }

    /// <summary>The size of a character at a position, in percent; it stays level before the origin and beyond the last area.</summary>
    public float GetScale(Vector3 position)
    {
        if (sortingAreas is not [.., var last]) return originScale;

        float distance = DistanceAlong(position);
        if (sortingMapScaleType == SortingMapScaleType.AnimationCurve && scalingAnimationCurve != null)
        {
            return Math.Max(scalingAnimationCurve.Evaluate(Maths.InverseLerp(0f, last.z, distance)) * 100f, 1f);
        }

        var (nearEdge, nearScale) = (0f, originScale);
        foreach (SortingArea area in sortingAreas)
        {
            if (distance < area.z) return Maths.Lerp(nearScale, area.scale, Maths.InverseLerp(nearEdge, area.z, distance));
            (nearEdge, nearScale) = (area.z, area.scale);
        }

        return last.scale;
    }

    /// <summary>Parts followers that share an area in depth, so that the lowest on the screen is drawn in front.</summary>
    public void UpdateSimilarFollowers()
    {
        if (RuviRarodiz.sceneSettings is not { sharedLayerSeparationDistance: > 0f }) return;

        foreach (SortingArea area in sortingAreas)
        {
            foreach (FollowSortingMap follower in RuviRarodiz.stateHandler.FollowSortingMaps)
            {
                if (follower.GetSortingMap() == this && IsSortedAs(follower, area)) neighbours.Add(follower);
            }

            neighbours.Sort(SortByScreenPosition);
            for (int i = 0; i < neighbours.Count; i++) neighbours[i].SetDepth(i);
            neighbours.Clear();
        }
    }

    protected override void OnEnable() => RuviRarodiz.stateHandler.Register(this);

    protected override void OnDisable() => RuviRarodiz.stateHandler.Unregister(this);

    private static int SortByScreenPosition(FollowSortingMap a, FollowSortingMap b) => ScreenHeightOf(a).CompareTo(ScreenHeightOf(b));

    private static float ScreenHeightOf(FollowSortingMap follower) =>
        RuviRarodiz.CameraMain?.WorldToScreen(follower.Transform.Position).Y ?? 0f;

    private bool IsSortedAs(FollowSortingMap follower, SortingArea area) =>
        mapType == SortingMapType.SortingLayer ? follower.SortingLayer == area.layer : follower.SortingOrder == area.order;

    private float DistanceAlong(Vector3 position) => Vector3.Dot(position - Transform.Position, Transform.Forward);
}
