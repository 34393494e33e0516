using System.Runtime.InteropServices;

namespace Tal;

public sealed partial class NavigationEngine_PolygonCollider
{
    // Beyond the circles' own radius, how near a line may pass a character's hole before its test is no longer trusted.
    private const float LineTestSlack = 0.001f;

    /// <summary>The corners of a character's hole, clockwise from north. Coarser holes take every second or fourth.</summary>
    private static readonly Vector2[] Compass =
    [
        new(0, 1), new(0.37f, 0.93f), new(0.71f, 0.71f), new(0.93f, 0.37f),
        new(1, 0), new(0.93f, -0.37f), new(0.71f, -0.71f), new(0.37f, -0.93f),
        new(0, -1), new(-0.37f, -0.93f), new(-0.71f, -0.71f), new(-0.93f, -0.37f),
        new(-1, 0), new(-0.93f, 0.37f), new(-0.71f, 0.71f), new(-0.37f, 0.93f),
    ];

    // Boxes round the holes cut for the latest route, grown by the reach of a line test, and where their paths begin.
    private readonly List<Rect> evasionBoxes = [];
    private Index carvedPaths = Index.End;

    // The corners of the characters' holes in the world and their boxes, and a number that changes whenever they do.
    private readonly List<Vector2> carvedCorners = [];
    private readonly List<Rect> carvedBoxes = [];
    private int carving;

    private static void WarnOfEvasionProblems(NavigationMesh navMesh)
    {
        if (navMesh.characterEvasion == CharacterEvasion.None) return;

        SceneObject owner = navMesh.Owner;
        if (navMesh.PolygonCollider2Ds.Length > 1)
        {
            TalDebug.LogWarning(
                "Character evasion cannot occur for multiple PolygonColliders - only the first on the active NavMesh will be affected.");
        }
        foreach (PolygonCollider2D polygon in navMesh.PolygonCollider2Ds)
        {
            if (!polygon.IsTrigger) TalDebug.LogWarning($"The PolygonCollider2D on {owner.Name} is not a Trigger.", owner);
            if (polygon.Offset.IsNear(Vector2.Zero)) continue;

            TalDebug.LogWarning($"The PolygonCollider2D on {owner.Name} has a non-zero Offset - this can cause pathfinding errors."
                + "  Clear this offset and adjust the GameObject's position if necessary.", owner);
        }
    }

    /// <summary>Cuts a hole into the first polygon for each character to go round, in place of those of the last route.</summary>
    private void AddCharHoles(NavigationMesh navMesh, Char? walker)
    {
        PolygonCollider2D polygon = navMesh.PolygonCollider2Ds[0];
        RestoreSceneHoles(navMesh);
        carvedPaths = polygon.PathCount;
        if (!polygon.Transform.WorldScale.IsNear(Vector3.One))
        {
            TalDebug.LogWarning(
                $"Cannot create evasion Polygons inside NavMesh '{navMesh.Owner.Name}' because it has a non-unit scale.", navMesh);
            return;
        }

        Vector2 origin = polygon.Transform.Position.XY;
        foreach (Char character in RuviRarodiz.stateHandler.Characters)
        {
            if (CircleToEvade(navMesh, polygon, walker, character) is not { } circle) continue;
            if (!Physics2D.OverlapsPoint(character.Transform.Position.XY, walkableLayers)) continue;

            MakePassable(character, circle);
            Vector2[] hole = [.. HoleCorners(navMesh, character.Transform, circle).Select(corner => corner - origin)];
            if (hole.Length <= 1) continue;

            polygon.AddPath(hole);
            evasionBoxes.Add(BoxRound(polygon, polygon.PathCount - 1));
        }
    }

    /// <summary>Starts a route with no character cut out, until <see cref="AddCharHoles"/> cuts them.</summary>
    private void ForgetCharHoles()
    {
        evasionBoxes.Clear();
        carvedPaths = Index.End;
    }

    /// <summary>Counts a new carving when this route's character holes differ from the last route's.</summary>
    private void NoteCarving(PolygonCollider2D polygon)
    {
        Span<Vector2> corners = CornersOf(polygon, carvedPaths..);
        bool isSame = corners.SequenceEqual(CollectionsMarshal.AsSpan(carvedCorners))
            && CollectionsMarshal.AsSpan(evasionBoxes).SequenceEqual(CollectionsMarshal.AsSpan(carvedBoxes));
        if (isSame) return;

        carvedCorners.Clear();
        carvedBoxes.Clear();
        carvedCorners.AddRange(corners);
        carvedBoxes.AddRange(evasionBoxes);
        carving++;
    }

    /// <summary>The box round a path as the collider places it in the world, grown by the reach of a line test.</summary>
    private Rect BoxRound(PolygonCollider2D polygon, int path)
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (Vector2 point in polygon.GetPath(path))
        {
            Vector2 corner = polygon.Transform.PointToWorld((point + polygon.Offset).XY0).XY;
            (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
        }

        var reach = new Vector2(searchRadius + LineTestSlack);
        return Rect.FromCorners(min - reach, max + reach);
    }

    /// <summary>Whether a line comes near enough to a hole cut for this route that the hole could change its test.</summary>
    private bool PassesNearAHole(Vector2 from, Vector2 to)
    {
        foreach (Rect box in evasionBoxes)
        {
            if (Crosses(from, to, box)) return true;
        }
        return false;
    }

    /// <summary>Whether a line touches a box, found by clipping the line to the box's two slabs in turn.</summary>
    private static bool Crosses(Vector2 from, Vector2 to, Rect box)
    {
        var (enter, leave) = (0f, 1f);
        return Clip(from.X, to.X, box.X, box.MaxX) && Clip(from.Y, to.Y, box.Y, box.MaxY);

        bool Clip(float start, float end, float low, float high)
        {
            float length = end - start;
            if (length == 0) return start >= low && start <= high;

            var (near, far) = ((low - start) / length, (high - start) / length);
            if (near > far) (near, far) = (far, near);
            (enter, leave) = (MathF.Max(enter, near), MathF.Min(leave, far));
            return enter <= leave;
        }
    }

    /// <summary>The corners of a character's hole in the world, those beyond the mesh's edge pulled back onto it.</summary>
    private IEnumerable<Vector2> HoleCorners(NavigationMesh navMesh, Transform character, CircleCollider2D circle)
    {
        Vector2 centre = character.PointToWorld(circle.Offset.XY0).XY;
        Vector2 radii = circle.Radius * character.LocalScale.X * new Vector2(1, navMesh.characterEvasionYScale);
        int stride = navMesh.characterEvasionPoints switch
        {
            CharacterEvasionPoints.Four => 4,
            CharacterEvasionPoints.Eight => 2,
            _ => 1,
        };

        for (int i = 0; i < Compass.Length; i += stride)
        {
            Vector2 corner = centre + Compass[i] * radii;
            if (Physics2D.OverlapsPoint(corner, walkableLayers)) yield return corner;
            else if (GetLineIntersect(corner, centre) is { } pulledBack) yield return pulledBack;
        }
    }
}
