namespace Kiln;

/// <summary>A named change of a mesh's shape: what is added to each vertex's position and normal at full weight.</summary>
public sealed record BlendShape(string Name, Vector3[] PositionOffsets, Vector3[] NormalOffsets);
