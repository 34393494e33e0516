namespace Tal;

/// <summary>A segment that stands for something in the way.</summary>
public sealed class StaticObstacle : NavMeshSegment;
