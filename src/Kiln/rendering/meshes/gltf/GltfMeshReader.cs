/*
 * Joins the surfaces of a glTF mesh by laying their vertices end to end. Read builds each vertex
 * list by going through the same surfaces in the same order, because indices, skin and blend shape
 * offsets find a vertex only by its place. OneForEachVertex keeps the lists in step where a
 * surface lacks an attribute, and AddTriangles shifts indices to match. Vectors are mirrored on
 * the way, and triangle corners are swapped to suit.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Kiln;

/// <summary>Joins the primitives of a glTF mesh into one mesh with a section for each.</summary>
internal static class GltfMeshReader
{
    /// <summary>The primitives that have triangles; points and lines are left out.</summary>
    public static Gltf.MeshPrimitive[] SurfacesOf(Gltf.Mesh mesh) =>
        [.. mesh.Primitives.Where(primitive => primitive.DrawPrimitiveType >= Gltf.PrimitiveType.TRIANGLES && CountOf(primitive) > 0)];

    /// <summary>
    /// The first primitive sets the number of shapes. A name missing from the extras is made from
    /// the index, such as Shape2 for the third.
    /// </summary>
    public static string[] BlendShapeNames(Gltf.Mesh mesh)
    {
        JsonArray names = (mesh.Extras as JsonObject)?["targetNames"] as JsonArray ?? [];
        return [.. Enumerable.Range(0, mesh.Primitives[0].MorphTargetsCount).Select(i => $"{names.ElementAtOrDefault(i) ?? $"Shape{i}"}")];
    }

    public static Mesh Read(Gltf.Mesh source, Gltf.Skin? skin)
    {
        Gltf.MeshPrimitive[] surfaces = SurfacesOf(source);
        // One surface with the attribute is enough for the whole mesh to have it; the others are
        // then filled with a default.
        bool Has(string attribute) => surfaces.Any(surface => surface.GetVertexAccessor(attribute) != null);

        var mesh = new Mesh
        {
            Positions = [.. surfaces.SelectMany(surface => Vectors(surface, surface.GetVertexAccessor("POSITION")))],
            Normals = [.. surfaces.SelectMany(Normals)],
            Uvs = Has("TEXCOORD_0") ? [.. surfaces.SelectMany(Uvs)] : [],
            Colors = Has("COLOR_0") ? [.. surfaces.SelectMany(Colors)] : [],
            BlendShapes = [.. BlendShapeNames(source).Select((name, index) => ReadBlendShape(surfaces, name, index))],
        };
        AddTriangles(mesh, surfaces);
        if (skin == null) return mesh;

        mesh.Skin = [.. surfaces.SelectMany(Weights)];
        mesh.BindPoses = [.. Enumerable.Range(0, skin.JointsCount).Select(i => GltfSpace.Mirror(skin.GetJoint(i).InverseBindMatrix))];
        // SkinnedMeshRenderer uses these numbers directly as indices into an array as long as
        // BindPoses, so all four are checked, even those with a share of 0.
        if (mesh.Skin.Any(bones => Math.Max(Math.Max(bones.Bone0, bones.Bone1), Math.Max(bones.Bone2, bones.Bone3)) >= skin.JointsCount))
            throw new ContentException($"The mesh '{source.Name}' is bound to a bone that its skin doesn't have.");

        return mesh;
    }

    private static void AddTriangles(Mesh mesh, Gltf.MeshPrimitive[] surfaces)
    {
        List<int> indices = [];
        List<Range> sections = [];
        int firstVertex = 0;
        foreach (Gltf.MeshPrimitive surface in surfaces)
        {
            int start = indices.Count;
            // Corners count from the surface's own first vertex. After a surface of 4 vertices,
            // corner 0 of the next becomes 4.
            indices.AddRange(Corners(surface).Select(index => firstVertex + index));
            sections.Add(start..indices.Count);
            firstVertex += CountOf(surface);
        }

        mesh.Indices = [.. indices];
        mesh.Sections = [.. sections];
    }

    private static BlendShape ReadBlendShape(Gltf.MeshPrimitive[] surfaces, string name, int index)
    {
        // A surface without this offset gets zeros, so later surfaces' offsets still fall on their
        // own vertices.
        Vector3[] Offsets(string attribute) =>
            [.. surfaces.SelectMany(surface => Vectors(surface, surface.GetMorphTargetAccessors(index).GetValueOrDefault(attribute)))];

        return new BlendShape(name, Offsets("POSITION"), Offsets("NORMAL"));
    }

    private static int CountOf(Gltf.MeshPrimitive surface) => surface.GetVertexAccessor("POSITION")?.Count ?? 0;

    // Mirroring turns triangles inside out; swapping two corners turns them back.
    private static IEnumerable<int> Corners(Gltf.MeshPrimitive surface) =>
        surface.GetTriangleIndices().SelectMany(triangle => new[] { triangle.A, triangle.C, triangle.B });

    private static IEnumerable<Vector3> Vectors(Gltf.MeshPrimitive surface, Gltf.Accessor? accessor) =>
        OneForEachVertex(surface, accessor?.AsVector3Array(), Vector3.Zero).Select(GltfSpace.Mirror);

    /// <summary>
    /// Missing normals are averaged from positions already mirrored and corners already swapped, so
    /// they must not be mirrored again.
    /// </summary>
    private static IEnumerable<Vector3> Normals(Gltf.MeshPrimitive surface) =>
        surface.GetVertexAccessor("NORMAL") is { } normals
            ? Vectors(surface, normals)
            : Mesh.AverageNormals([.. Vectors(surface, surface.GetVertexAccessor("POSITION"))], [.. Corners(surface)]);

    /// <summary>
    /// Turns the vertical coordinate over, since glTF counts it from the top of the image: 0.25
    /// becomes 0.75.
    /// </summary>
    private static IEnumerable<Vector2> Uvs(Gltf.MeshPrimitive surface) =>
        OneForEachVertex(surface, surface.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array(), Vector2.Zero)
            .Select(uv => uv with { Y = 1 - uv.Y });

    private static IEnumerable<Color> Colors(Gltf.MeshPrimitive surface) =>
        OneForEachVertex(surface, surface.GetVertexAccessor("COLOR_0")?.AsColorArray(), Vector4.One).Select(GltfSpace.ToColor);

    /// <summary>
    /// A vertex without joints or weights follows bone 0 entirely.
    /// </summary>
    private static IEnumerable<BoneWeights> Weights(Gltf.MeshPrimitive surface) =>
        OneForEachVertex(surface, surface.GetVertexAccessor("JOINTS_0")?.AsVector4Array(), Vector4.Zero).Zip(
            OneForEachVertex(surface, surface.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array(), Vector4.UnitX),
            (bones, shares) => new BoneWeights((int)bones.X, (int)bones.Y, (int)bones.Z, (int)bones.W, AddingUpToOne(shares)));

    /// <summary>
    /// Shares of 2, 1, 1 and 0 become 0.5, 0.25, 0.25 and 0. A sum of zero can't be divided by, so
    /// the first bone then takes all.
    /// </summary>
    private static Vector4 AddingUpToOne(Vector4 shares) => Vector4.Sum(shares) > 0 ? shares / Vector4.Sum(shares) : Vector4.UnitX;

    /// <summary>
    /// Appends a full set of defaults and cuts to the vertex count, so a short list is padded, a
    /// long one trimmed and a null one made of defaults alone.
    /// </summary>
    private static IEnumerable<T> OneForEachVertex<T>(Gltf.MeshPrimitive surface, IEnumerable<T>? values, T otherwise) =>
        (values ?? []).Concat(Enumerable.Repeat(otherwise, CountOf(surface))).Take(CountOf(surface));
}
