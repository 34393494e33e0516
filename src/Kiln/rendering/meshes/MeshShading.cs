namespace Kiln;

/// <summary>One renderer's vertices with the light worked into their colours, kept until the mesh or a light changes.</summary>
internal sealed class MeshShading(bool isLit)
{
    /// <summary>Vertex colours stop at 1, so light is stored divided by this and multiplied back when drawn.</summary>
    private const float BrightestLight = 2;

    private DrawVertex[] vertices = [];
    private (MeshPose Pose, Matrix4x4 ToWorld, Vector2 Tiling, int Lights) shadedFor;

    /// <summary>Differs each time the vertices are worked out again.</summary>
    public int Version { get; private set; }

    /// <summary>What the vertex colours must be multiplied by.</summary>
    public Color Gain => isLit ? new Color(BrightestLight, BrightestLight, BrightestLight) : Color.White;

    public DrawVertex[] Shade(in MeshPose pose, Matrix4x4 toWorld, Vector2 tiling)
    {
        Lighting? lighting = isLit ? Engine.Use<Lighting>() : null;
        var wanted = (pose, isLit ? toWorld : default, tiling, lighting?.Refresh() ?? 0);
        if (wanted == shadedFor) return vertices;

        shadedFor = wanted;
        Version++;
        Array.Resize(ref vertices, pose.Positions.Length);
        ReadOnlySpan<Vector3> light = lighting != null
            ? lighting.LightOn(pose.Positions, pose.Normals, toWorld, NormalMatrix(toWorld))
            : default;
        var (uvs, tints) = (pose.Mesh.Uvs, pose.Mesh.Colors);
        for (int i = 0; i < vertices.Length; i++)
        {
            Color color = i < tints.Length ? tints[i] : Color.White;
            if (lighting != null)
            {
                Vector3 share = light[i] / BrightestLight;
                color *= new Color(share.X, share.Y, share.Z);
            }

            vertices[i] = new DrawVertex(pose.Positions[i], i < uvs.Length ? uvs[i] * tiling : default, color);
        }

        return vertices;
    }

    /// <summary>Keeps normals square to their surfaces under uneven scale.</summary>
    private static Matrix4x4 NormalMatrix(Matrix4x4 toWorld) =>
        Matrix4x4.Invert(toWorld, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : toWorld;
}
