namespace Tal;

/// <summary>The navigation engine that a scene uses.</summary>
public enum Tal_NavigationMethod
{
    KilnNavigation,
    meshCollider,
    PolygonCollider,
    Custom,
    AStar2D,
}
