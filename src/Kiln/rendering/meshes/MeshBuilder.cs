/*
 * Collects vertices and triangles from any number of grids in shared lists, then copies them into
 * a new mesh. Indices count from the vertices already present, so grids can follow one another but
 * share no vertices.
 */
namespace Kiln;

/// <summary>Gathers grids of vertices into a mesh.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> indices = [];

    /// <summary>Samples a surface whose first parameter runs from 0 to 1 rightwards and whose second runs upwards.</summary>
    public void AddGrid(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal, Vector2 Uv)> surface)
    {
        for (int row = 0; row <= rows; row++)
        {
            for (int column = 0; column <= columns; column++)
            {
                // Vertices go row by row, so the one above is a row's length later and may not
                // exist yet. With 2 columns, the first cell gives 0, 3, 4 and 0, 4, 1, both
                // clockwise. The last row and column start no cell.
                int here = positions.Count, above = here + columns + 1;
                if (row < rows && column < columns) indices.AddRange(here, above, above + 1, here, above + 1, here + 1);

                var (position, normal, uv) = surface((float)column / columns, (float)row / rows);
                positions.Add(position);
                normals.Add(normal);
                uvs.Add(uv);
            }
        }
    }

    public Mesh ToMesh(string name) =>
        new() { Name = name, Positions = [.. positions], Normals = [.. normals], Uvs = [.. uvs], Indices = [.. indices] };
}
