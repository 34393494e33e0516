/*
 * Makes each built-in mesh from formulas when it is asked for. Import finds the part's recipe,
 * lets it add grids to a fresh MeshBuilder and names the resulting mesh after the part. Each
 * recipe's surfaces must run rightwards and upwards as seen from outside, or their triangles would
 * face inwards.
 */
namespace Kiln;

/// <summary>Builds the built-in meshes, which content names as parts of the built-in file "shapes".</summary>
internal sealed class ShapeImporter : AssetImporter
{
    // Light is worked out at the vertices, so even flat faces are divided.
    private const int CubeCells = 4;
    private const int PlaneCells = 32;
    /// <summary>
    /// Should stay a multiple of 4: a half sphere takes a quarter as many rows, so that 24 gives
    /// steps of 15 degrees both around and up.
    /// </summary>
    private const int Segments = 24;

    private static readonly Dictionary<string, Action<MeshBuilder>> Recipes = new()
    {
        [nameof(Shapes.Cube)] = AddCube,
        [nameof(Shapes.Sphere)] = builder => AddRound(builder, 0),
        [nameof(Shapes.Capsule)] = builder => AddRound(builder, 1),
        [nameof(Shapes.Cylinder)] = AddCylinder,
        [nameof(Shapes.Plane)] = builder => AddSquare(builder, Vector3.Up, Vector3.Forward, 0, PlaneCells),
        [nameof(Shapes.Quad)] = builder => AddSquare(builder, -Vector3.Forward, Vector3.Up, 0, 1),
    };

    public override string[] Extensions => [".shapes"];

    public override Type[] Products => [typeof(Mesh)];

    public override IEnumerable<string> Parts(Type product) => Recipes.Keys;

    public override KilnObject? Import(Type product, string? part)
    {
        if (part == null || !Recipes.TryGetValue(part, out Action<MeshBuilder>? recipe)) return null;

        var builder = new MeshBuilder();
        recipe(builder);
        return builder.ToMesh(part);
    }

    private static void AddSquare(MeshBuilder builder, Vector3 normal, Vector3 up, float distance, int cells)
    {
        // This order gives the right-hand side as seen from in front of the square; swapping the
        // two would turn its triangles away. Both vectors must be of unit length and at right
        // angles for the sides to be 1 long.
        Vector3 right = Vector3.Cross(normal, up);
        builder.AddGrid(cells, cells, (u, v) => (normal * distance + right * (u - 0.5f) + up * (v - 0.5f), normal, new Vector2(u, v)));
    }

    private static void AddCube(MeshBuilder builder)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            AddSquare(builder, Vector3.Right * side, Vector3.Up, 0.5f, CubeCells);
            AddSquare(builder, Vector3.Forward * side, Vector3.Up, 0.5f, CubeCells);
            AddSquare(builder, Vector3.Up * side, Vector3.Forward, 0.5f, CubeCells);
        }
    }

    /// <summary>Two half spheres with a straight piece between them.</summary>
    private static void AddRound(MeshBuilder builder, float straight)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            builder.AddGrid(Segments, Segments / 4, (u, v) =>
            {
                // Latitude is in half turns: the lower half runs from -0.5 at the pole to 0 at the
                // equator, the upper from 0 to 0.5.
                float latitude = (v + Math.Min(side, 0)) / 2;
                Vector3 normal = Outward(u) * float.CosPi(latitude) + Vector3.Up * float.SinPi(latitude);
                // Spreads the texture over the full height. With a straight piece of 1, the lower
                // half takes 0 to 0.25 and the upper 0.75 to 1, leaving the middle to the tube.
                var uv = new Vector2(u, 0.5f + (latitude + side * straight / 2) / (1 + straight));
                return ((normal + Vector3.Up * side * straight) / 2, normal, uv);
            });
        }

        // The tube spans heights -0.5 to 0.5, which meets the half spheres when the straight piece
        // is 1.
        if (straight > 0)
            builder.AddGrid(Segments, 2, (u, v) => (Outward(u) / 2 + Vector3.Up * (v - 0.5f), Outward(u), new Vector2(u, 0.25f + v / 2)));
    }

    private static void AddCylinder(MeshBuilder builder)
    {
        builder.AddGrid(Segments, 8, (u, v) => (Outward(u) / 2 + Vector3.Up * (2 * v - 1), Outward(u), new Vector2(u, v)));
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            builder.AddGrid(Segments, 1, (u, v) =>
            {
                // The top cap runs from rim to centre and the bottom from centre to rim, so that
                // both face outwards. The caps have their own rim vertices, as their normals
                // differ from the side's.
                Vector3 spoke = Outward(u) / 2 * (side > 0 ? 1 - v : v);
                return (spoke + Vector3.Up * side, Vector3.Up * side, new Vector2(spoke.X + 0.5f, spoke.Z + 0.5f));
            });
        }
    }

    /// <summary>
    /// A full turn comes back to the start, so a grid's first and last columns coincide but carry
    /// different texture coordinates.
    /// </summary>
    private static Vector3 Outward(float turns) => new(float.CosPi(2 * turns), 0, float.SinPi(2 * turns));
}
