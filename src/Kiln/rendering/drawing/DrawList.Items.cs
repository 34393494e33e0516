/*
 * Keeps a short note of each drawing call, from which the list can later tell what it drew. Notes
 * hold ranges and indexes into the list's own buffers, and Describe works out boxes and strings
 * only as Items is enumerated. So read Items before Begin empties those buffers.
 */
using System.Runtime.InteropServices;

namespace Kiln;

public sealed partial class DrawList
{
    private readonly List<ItemNote> notes = [];
    private readonly List<char> notedText = [];
    private Component? source;

    /// <summary>What the list holds, bottom to top, leaving out what is wholly clipped away.</summary>
    internal IEnumerable<DrawnItem> Items => notes.Select(Describe).Where(item => item.Area.HasArea);

    private void Note(Texture? texture, Color color, int firstVertex, Range? text = null)
    {
        // A call that added no quads, as with zero alpha, leaves no note.
        if (vertexCount > firstVertex)
            notes.Add(new ItemNote(texture, color * Tint, clip, source) { Vertices = firstVertex..vertexCount, Text = text });
    }

    private DrawnItem Describe(ItemNote note)
    {
        // Mesh corners are still untransformed, while quad corners went through Transform when
        // they were appended.
        IEnumerable<Vector3> corners = note.Mesh is { } mesh
            ? meshes[mesh].Vertices.Select(vertex => Vector3.Transform(vertex.Position, meshes[mesh].Transform))
            : vertices[note.Vertices].Select(vertex => vertex.Position);
        Rect area = note.Clip.Intersect(BoxAround([.. corners.Select(View.ToPixels)]));
        string? text = note.Text is { } range ? new string(CollectionsMarshal.AsSpan(notedText)[range]) : null;
        return new DrawnItem(note.Texture, text, note.Color, area, note.Source);
    }

    /// <summary>Enough about one Add call to describe it later, should anybody ask.</summary>
    private readonly record struct ItemNote(Texture? Texture, Color Color, Rect Clip, Component? Source)
    {
        public Range Vertices { get; init; }
        public Range? Text { get; init; }
        public int? Mesh { get; init; }
    }
}
