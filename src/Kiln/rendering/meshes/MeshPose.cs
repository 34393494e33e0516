namespace Kiln;

/// <summary>A mesh's vertices at one moment, in its renderer's own space. Two poses are equal while nothing has moved.</summary>
internal readonly record struct MeshPose(Mesh Mesh, Vector3[] Positions, Vector3[] Normals, Bounds Bounds, int Version);
