namespace Kiln;

/// <summary>Draws a mesh, each of its sections with the material in the same slot.</summary>
public class MeshRenderer : Renderer
{
    private static readonly Material PlainMaterial = new();

    private readonly MeshShading lit = new(isLit: true);
    private readonly MeshShading unlit = new(isLit: false);

    [Authored] public Mesh? Mesh { get; set; }

    /// <summary>How many times textures repeat across and up the mesh.</summary>
    [Authored] public Vector2 Tiling { get; set; } = Vector2.One;

    public override Bounds LocalBounds => Mesh == null ? default : PoseOf(Mesh).Bounds;

    protected override int MaterialSlots => Mesh == null ? 1 : Mesh.SectionCount;

    protected override DrawStage Stage
    {
        get
        {
            for (int slot = 0; slot < MaterialSlots; slot++)
            {
                if (DrawnMaterial(slot) is { Blend: not BlendMode.Opaque }) return DrawStage.Blended;
            }

            return DrawStage.Opaque;
        }
    }

    /// <summary>The mesh's vertices as they now stand.</summary>
    internal virtual MeshPose PoseOf(Mesh mesh) => new(mesh, mesh.Positions, mesh.Normals, mesh.Bounds, mesh.Version);

    protected override void Draw(DrawList list, Camera camera)
    {
        if (Mesh == null) return;

        MeshPose pose = PoseOf(Mesh);
        DrawSections(list, pose, opaque: true);
        DrawSections(list, pose, opaque: false);
    }

    /// <summary>Readies the shadings that drawing will take, and adds those whose vertices are to be worked out again.</summary>
    internal void PrepareShadings(List<MeshShading> changed)
    {
        if (Mesh == null) return;

        MeshPose pose = PoseOf(Mesh);
        for (int slot = 0; slot < MaterialSlots; slot++)
        {
            MeshShading shading = (DrawnMaterial(slot) ?? PlainMaterial).IsLit ? lit : unlit;
            if (shading.Prepare(pose, Transform.LocalToWorld, Tiling)) changed.Add(shading);
        }
    }

    private void DrawSections(DrawList list, in MeshPose pose, bool opaque)
    {
        for (int slot = 0; slot < MaterialSlots; slot++)
        {
            Material material = DrawnMaterial(slot) ?? PlainMaterial;
            if ((material.Blend == BlendMode.Opaque) != opaque) continue;

            MeshShading shading = material.IsLit ? lit : unlit;
            DrawVertex[] vertices = shading.Shade(pose, Transform.LocalToWorld, Tiling);
            Color color = material.Color * shading.Gain;
            list.AddMesh(
                vertices, pose.Mesh.IndicesOf(slot), material.Texture.OrNull(), color, material.Blend, material.DoubleSided, shading.Version,
                pose.Bounds);
        }
    }
}
