namespace Tal;

/// <summary>A series of world points for a character to walk through: an authored patrol, or a computed route.</summary>
public sealed class Paths : TalComponent
{
    private const float SamePlace = 0.001f;

    /// <summary>The route; the first node is always moved to the object's own position.</summary>
    public List<Vector3> nodes = [];

    /// <summary>What runs as a character reaches the node of the same index.</summary>
    public List<NodeCommand> nodeCommands = [];

    public ActionListSource commandSource = ActionListSource.InScene;
    public Tal_PathType pathType = Tal_PathType.ForwardOnly;
    public PathSpeed pathSpeed = PathSpeed.Walk;

    /// <summary>Whether a loop is closed by jumping to the first node rather than walking there.</summary>
    public bool teleportToStart;

    /// <summary>Whether characters follow the heights of the nodes rather than the ground.</summary>
    public bool affectY;

    /// <summary>Seconds to wait at each node.</summary>
    public float nodePause;

    /// <summary>The last node.</summary>
    public Vector3 Destination => nodes.Count > 0 ? nodes[^1] : Transform.Position;

    private int LastNode => nodes.Count - 1;

    /// <summary>Adds evenly spaced points wherever two neighbours are the given distance or more apart.</summary>
    public static Vector3[] SetMaxDistances(Vector3[] pointArray, float maxNodeDistance)
    {
        if (maxNodeDistance <= 0f || pointArray.Length < 2) return pointArray;

        List<Vector3> points = [pointArray[0]];
        foreach (var (from, to) in pointArray.Zip(pointArray.Skip(1)))
        {
            int pieces = (int)(Vector3.Distance(from, to) / maxNodeDistance) + 1;
            for (int i = 1; i < pieces; i++) points.Add(Vector3.Mix(from, to, (float)i / pieces));
            points.Add(to);
        }

        return [.. points];
    }

    /// <summary>The node to walk to next, or -1. For a player who steers along the path, the locked type says if it loops.</summary>
    public int GetNextNode(int currentNode, int prevNode, bool playerControlled, Tal_PathType lockedPathType = Tal_PathType.ForwardOnly)
    {
        if (nodes.Count < 2) return -1;

        if (playerControlled)
        {
            bool loops = lockedPathType == Tal_PathType.Loop;
            return pathType == Tal_PathType.ReverseOnly ? Before(currentNode, loops ? LastNode : -1) : After(currentNode, loops ? 0 : -1);
        }

        return pathType switch
        {
            Tal_PathType.Loop => After(currentNode, atEnd: 0),
            Tal_PathType.PingPong when prevNode > currentNode => Before(currentNode, atStart: 1),
            Tal_PathType.PingPong => After(currentNode, atEnd: LastNode - 1),
            Tal_PathType.IsRandom => AnyNodeBut(currentNode),
            Tal_PathType.ReverseOnly => Before(currentNode, atStart: -1),
            _ => After(currentNode, atEnd: -1),
        };
    }

    public bool WillStopAtNextNode(int currentNode) => GetNextNode(currentNode, currentNode - 1, false) == -1;

    /// <summary>Makes this a plain, forward route from the object's position through the given points.</summary>
    public void BuildNavPath(Vector3[]? pointData)
    {
        if (pointData is not [var first, ..]) return;

        affectY = false;
        nodePause = 0f;
        pathType = Tal_PathType.ForwardOnly;
        nodeCommands.Clear();

        Vector3 offset = first - Transform.Position;
        bool startsHere = (SceneSettings.IsKiln2D() ? offset.XY : offset.XZ).Length() < SamePlace;
        nodes = [Transform.Position, .. pointData.AsSpan(startsHere ? 1 : 0)];
    }

    /// <summary>Makes this a walkable route that leads from a position back to the object.</summary>
    public void RecalculateToCenter(Vector3 startPosition, float maxNodeDistance = -1f)
    {
        Vector3 target = SceneSettings.ActInScreenSpace() ? AdvGame.GetScreenNavMesh(startPosition) : startPosition;
        Vector3[] points = RuviRarodiz.navigationManager?.GetPointsArray(Transform.Position, target) ?? [target];
        BuildNavPath(SetMaxDistances(points, maxNodeDistance));
        pathType = Tal_PathType.ReverseOnly;
    }

    /// <summary>The distance along the path from its start to a node; 0 when there is no such node.</summary>
    public float GetLengthToNode(int node) => node > 0 && node < nodes.Count ? GetLengthBetweenNodes(0, node) : 0f;

    /// <summary>The distance along the path between two nodes, in either order.</summary>
    public float GetLengthBetweenNodes(int a, int b)
    {
        float length = 0f;
        int end = Math.Min(Math.Max(a, b), LastNode);
        for (int i = Math.Max(Math.Min(a, b), 0); i < end; i++) length += Vector3.Distance(nodes[i], nodes[i + 1]);
        return length;
    }

    public float GetTotalLength() => GetLengthToNode(LastNode);

    public int GetNearestNode(Vector3 position)
    {
        int nearest = 0;
        for (int i = 1; i < nodes.Count; i++)
        {
            if (Vector3.DistanceSquared(nodes[i], position) < Vector3.DistanceSquared(nodes[nearest], position)) nearest = i;
        }

        return nearest;
    }

    protected override void OnWake()
    {
        nodePause = Math.Max(nodePause, 0f);
        if (nodes.Count == 0) nodes.Add(Transform.Position);
        else nodes[0] = Transform.Position;
    }

    private static int Before(int node, int atStart) => node > 0 ? node - 1 : atStart;

    private int After(int node, int atEnd) => node < LastNode ? node + 1 : atEnd;

    private int AnyNodeBut(int node)
    {
        int drawn;
        do drawn = Chance.Range(0, nodes.Count);
        while (drawn == node);
        return drawn;
    }
}
