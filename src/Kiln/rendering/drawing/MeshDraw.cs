namespace Kiln;

/// <summary>Indexed triangles in a draw list; those that run clockwise as seen face the viewer.</summary>
internal readonly record struct MeshDraw(
    ArraySegment<DrawVertex> Vertices, ArraySegment<int> Indices, Matrix4x4 Transform, Color Tint, BlendMode Blend, bool DoubleSided);
