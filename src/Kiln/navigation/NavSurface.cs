namespace Kiln;

/// <summary>A piece of walkable ground; the static queries run over all enabled pieces, joined where they share an edge.</summary>
public sealed class NavSurface : Component
{
    private Vector3[] vertices = [];
    private int[][] faces = [];

    /// <summary>The corners of the faces, in the object's own space.</summary>
    [Authored]
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            MarkChanged();
        }
    }

    /// <summary>Triangles or other convex faces, each as the indices of its corners in either winding.</summary>
    [Authored]
    public int[][] Faces
    {
        get => faces;
        set
        {
            faces = value;
            MarkChanged();
        }
    }

    /// <summary>Fills <paramref name="corners"/> with a taut route, ends included; fails for ends off the ground or not joined.</summary>
    public static bool TryFindPath(Vector3 start, Vector3 end, List<Vector3> corners) =>
        Engine.Use<NavigationService>().Pathfinder.TryFind(start, end, corners);

    /// <summary>Finds the nearest walkable point that is no further away than <paramref name="radius"/>.</summary>
    public static bool TryFindNearest(Vector3 point, float radius, out Vector3 nearest) =>
        Engine.Use<NavigationService>().Ground.TryFindNearest(point, radius, out nearest);

    /// <summary>Walks a straight line over the ground; true when an edge stops it. <paramref name="reached"/> is where it ended.</summary>
    public static bool Raycast(Vector3 from, Vector3 to, out Vector3 reached) =>
        Engine.Use<NavigationService>().Ground.Raycast(from, to, out reached, out _);

    protected override void OnEnable()
    {
        Engine.Use<NavigationService>().Add(this);
        Transform.Moved += MarkChanged;
    }

    protected override void OnDisable()
    {
        Transform.Moved -= MarkChanged;
        Engine.Existing<NavigationService>()?.Remove(this);
    }

    internal void AddTo(NavGround ground)
    {
        foreach (int[] face in faces)
        {
            if (face.Length < 3 || face.Any(index => index < 0 || index >= vertices.Length))
            {
                Log.Error($"The face [{string.Join(", ", face)}] of '{Name}' needs three or more of its {vertices.Length} vertices.", this);
                continue;
            }

            for (int i = 2; i < face.Length; i++) ground.Add(Corner(face[0]), Corner(face[i - 1]), Corner(face[i]));
        }
    }

    private Vector3 Corner(int index) => Transform.PointToWorld(vertices[index]);

    private static void MarkChanged() => Engine.Existing<NavigationService>()?.Invalidate();
}
