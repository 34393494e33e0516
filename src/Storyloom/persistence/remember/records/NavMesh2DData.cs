namespace Tal;

/// <summary>What a <see cref="RememberNavMesh2D"/> stores.</summary>
public sealed class NavMesh2DData : RememberData
{
    /// <summary>The constant IDs of the holes.</summary>
    public string _linkedIDs = "";
}
