namespace Kiln;

/// <summary>One renderer's vertices with the light worked into their colours, kept until the mesh or a light changes.</summary>
internal sealed class MeshShading(bool isLit)
{
    /// <summary>Vertex colours stop at 1, so light is stored divided by this and multiplied back when drawn.</summary>
    private const float BrightestLight = 2;

    private DrawVertex[] vertices = [];
    private Vector3[] light = [];
    private Lighting? lighting;
    private bool isPending;
    private (MeshPose Pose, Matrix4x4 ToWorld, Vector2 Tiling, int Lights) shadedFor;

    /// <summary>Differs each time the vertices are worked out again.</summary>
    public int Version { get; private set; }

    /// <summary>What the vertex colours must be multiplied by.</summary>
    public Color Gain => isLit ? new Color(BrightestLight, BrightestLight, BrightestLight) : Color.White;

    public DrawVertex[] Shade(in MeshPose pose, Matrix4x4 toWorld, Vector2 tiling)
    {
        Prepare(pose, toWorld, tiling);
        Work();
        return vertices;
    }

    /// <summary>
    /// Reads what the vertices depend on, on the thread that owns the scene; true if they must now be worked out again, by a call
    /// to <see cref="Work"/> that may be made on any thread before they are drawn.
    /// </summary>
    public bool Prepare(in MeshPose pose, Matrix4x4 toWorld, Vector2 tiling)
    {
        lighting = isLit ? Engine.Use<Lighting>() : null;
        var wanted = (pose, isLit ? toWorld : default, tiling, lighting?.Refresh() ?? 0);
        if (wanted == shadedFor) return false;

        (shadedFor, isPending) = (wanted, true);
        Version++;
        Array.Resize(ref vertices, pose.Positions.Length);
        return true;
    }

    /// <summary>Works out the vertices for what was last prepared, if not yet done, writing nothing but this shading's own arrays.</summary>
    public void Work()
    {
        if (!isPending) return;

        var (pose, toWorld, tiling, _) = shadedFor;
        if (lighting != null)
        {
            Array.Resize(ref light, vertices.Length);
            lighting.LightOn(pose.Positions, pose.Normals, toWorld, NormalMatrix(toWorld), light);
        }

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

        isPending = false;
    }

    /// <summary>Keeps normals square to their surfaces under uneven scale.</summary>
    private static Matrix4x4 NormalMatrix(Matrix4x4 toWorld) =>
        Matrix4x4.Invert(toWorld, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : toWorld;
}
