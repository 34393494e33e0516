namespace Kiln;

/// <summary>Indexed triangles in a draw list; those that run clockwise as seen face the viewer.</summary>
/// <param name="Version">
/// When given, the vertices' contents are the same as the last time they were drawn with this version, and the indices' array is
/// never changed in place; so a back end may keep both.
/// </param>
/// <param name="Bounds">When given, a box that holds every corner, before the transform.</param>
internal readonly record struct MeshDraw(
    ArraySegment<DrawVertex> Vertices,
    ArraySegment<int> Indices,
    Matrix4x4 Transform,
    Color Tint,
    BlendMode Blend,
    bool DoubleSided,
    int? Version = null,
    Bounds? Bounds = null);
