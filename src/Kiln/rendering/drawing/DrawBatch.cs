namespace Kiln;

/// <summary>What a back end draws in one call: a run of a list's quads, or one mesh.</summary>
/// <param name="Texture">Null for plain white.</param>
/// <param name="Clip">The pixels outside which nothing is drawn, from the bottom left of the surface.</param>
/// <param name="First">The index of the first quad, or of the mesh.</param>
/// <param name="QuadCount">Zero for a mesh.</param>
internal record struct DrawBatch(Texture? Texture, Rect Clip, int First, int QuadCount)
{
    public readonly bool IsMesh => QuadCount == 0;
}
