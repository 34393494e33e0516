using Microsoft.Xna.Framework.Graphics;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

internal sealed partial class DrawListRenderer
{
    private const int QuadsPerCall = 4096;

    private static readonly VertexDeclaration VertexLayout = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(20, VertexElementFormat.Color, VertexElementUsage.Color, 0));

    private static readonly short[] QuadIndices = IndexQuads();

    private readonly DrawVertex[] backdrop = new DrawVertex[4];

    /// <summary>
    /// Replaces part of the surface with a tinted picture, or for null plain white, on the far plane; without a tint, only depth is
    /// written.
    /// </summary>
    private void Cover(PixelBox box, Texture2D? picture, Pixel? tint)
    {
        ReadOnlySpan<Vector2> corners = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        for (var i = 0; i < corners.Length; i++)
            backdrop[i] = new DrawVertex(new Vector3(corners[i] * 2 - Vector2.One, 1), corners[i], tint.GetValueOrDefault());

        (device.Viewport, device.ScissorRectangle) = (new Viewport(box), box);
        device.BlendState = tint != null ? BlendState.Opaque : BlendState.AlphaBlend;
        device.DepthStencilState = usesDepth ? states.OverwriteDepth : DepthStencilState.None;
        device.RasterizerState = states.Rasterizer(CullMode.None);
        UsePicture(picture, SamplerState.PointClamp);
        Apply(Matrix4x4.Identity, Color.White);
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, backdrop, 0, backdrop.Length, QuadIndices, 0, 2, VertexLayout);
    }

    private void DrawQuads(DrawList list, DrawBatch batch)
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = usesDepth && list.View.HasDepth ? DepthStencilState.DepthRead : DepthStencilState.None;
        device.RasterizerState = states.Rasterizer(CullMode.None);
        Apply(toDevice, Color.White);
        for (var done = 0; done < batch.QuadCount; done += QuadsPerCall)
        {
            var count = Math.Min(QuadsPerCall, batch.QuadCount - done);
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList, list.Vertices, (batch.First + done) * 4, count * 4, QuadIndices, 0, count * 2, VertexLayout);
        }
    }

    private void DrawMesh(in MeshDraw mesh)
    {
        var isOpaque = mesh.Blend == BlendMode.Opaque;
        device.BlendState = isOpaque ? BlendState.Opaque : mesh.Blend == BlendMode.Additive ? states.Additive : BlendState.AlphaBlend;
        device.DepthStencilState = isOpaque ? DepthStencilState.Default : DepthStencilState.DepthRead;

        // A mirroring transform turns the winding round, and so does drawing upside down.
        var isMirrored = mesh.Transform.GetDeterminant() < 0 != (surface != null);
        CullMode backs = isMirrored ? CullMode.CullClockwiseFace : CullMode.CullCounterClockwiseFace;
        device.RasterizerState = states.Rasterizer(mesh.DoubleSided ? CullMode.None : backs);

        Apply(mesh.Transform * toDevice, isOpaque ? mesh.Tint.WithAlpha(1) : mesh.Tint);
        var (corners, indices) = (mesh.Vertices, mesh.Indices);
        if (mesh.Version is not { } version)
        {
            device.DrawUserIndexedPrimitives(
                PrimitiveType.TriangleList, corners.Array, corners.Offset, corners.Count, indices.Array, indices.Offset, indices.Count / 3,
                VertexLayout);
            return;
        }

        device.SetVertexBuffer(meshes.Vertices(corners, version));
        device.Indices = meshes.Indices(indices.Array!);
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, indices.Offset, indices.Count / 3);
    }

    private void Apply(Matrix4x4 transform, Color tint)
    {
        effect.Projection = transform;
        effect.DiffuseColor = new Vector3(tint.R, tint.G, tint.B);
        effect.Alpha = Maths.Clamp01(tint.A);
        effect.CurrentTechnique.Passes[0].Apply();
    }

    private static short[] IndexQuads()
    {
        ReadOnlySpan<short> corners = [0, 1, 2, 0, 2, 3];
        var indices = new short[QuadsPerCall * corners.Length];
        for (var i = 0; i < indices.Length; i++) indices[i] = (short)(i / corners.Length * 4 + corners[i % corners.Length]);
        return indices;
    }
}
