/*
 * Stores a mesh's holes as constant IDs and rebuilds its hole list from them. A hole without a
 * constant ID is left out with a warning, so a restore drops it from the mesh.
 */
namespace Tal;

/// <summary>Keeps the holes of a 2D <see cref="NavigationMesh"/>.</summary>
public sealed class RememberNavMesh2D : Remember<NavigationMesh, NavMesh2DData>
{
    protected override bool NeedsTarget => false;

    protected override void Capture(NavigationMesh mesh, NavMesh2DData data)
    {
        List<int> ids = [];
        foreach (PolygonCollider2D hole in mesh.polygonColliderHoles.Where(hole => hole != null))
        {
            if (hole.Get<ConstantID>() is { } id) ids.Add(id.constantID);
            else TalDebug.LogWarning($"Cannot save {Name}'s holes because {hole.Name} has no Constant ID!", Owner);
        }

        data._linkedIDs = ArrayToString(ids);
    }

    protected override void Restore(NavigationMesh mesh, NavMesh2DData data)
    {
        // The present holes go first, so the mesh ends up with just those stored holes that can be
        // found again.
        mesh.polygonColliderHoles.Clear();
        mesh.ResetHoles();
        foreach (int id in StringToIntArray(data._linkedIDs) ?? [])
        {
            if (GetComponent<PolygonCollider2D>(id) is { } hole) mesh.AddHole(hole);
        }
    }
}
