using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>
/// The quads that one text layout was drawn as, in each of the few places where it was drawn last, such as a label and the copies
/// of it that make its outline. A text that stays is drawn again every frame: drawing it where it was copies its quads, in place of
/// finding and placing every glyph afresh.
/// </summary>
internal sealed class DrawnText
{
    /// <summary>A text with more characters than this is placed afresh every time: keeping its quads would cost more than it saves.</summary>
    public const int MostCharacters = 4096;

    // Enough for a text and its outline, which takes eight copies round it.
    private const int PlacesKept = 12;

    private readonly Drawing?[] drawings = new Drawing?[PlacesKept];
    private int next;

    public Drawing? Find(in Place place)
    {
        foreach (Drawing? drawing in drawings)
        {
            if (drawing != null && drawing.Place == place) return drawing;
        }
        return null;
    }

    /// <summary>Makes room for a drawing in a place, in that of the one kept longest.</summary>
    public Drawing Start(in Place place)
    {
        Drawing drawing = drawings[next] ??= new Drawing();
        next = (next + 1) % PlacesKept;
        drawing.Begin(place);
        return drawing;
    }

    /// <summary>All that decides the quads of a layout: its text, the box and colour it is drawn in, and the state of the list.</summary>
    public readonly record struct Place(
        int Version, Rect Box, Color Color, int Visible, Matrix4x4 Transform, Color Tint, bool IsAdditive, Rect Clip, DrawView View,
        int AtlasGeneration);

    /// <summary>The corners of a layout's quads, and the runs of them that share a texture, in the order they were drawn.</summary>
    public sealed class Drawing
    {
        private readonly List<(Texture? Texture, int Quads)> runs = [];
        private DrawVertex[] vertices = [];
        private Place planned;
        private char[] letters = [];
        private int letterCount;
        private (DrawList? List, DrawVertex[]? Vertices, int First, int Frame) written;

        /// <summary>Where the drawing stands for its layout; nowhere until all of it has been kept.</summary>
        public Place Place { get; private set; }

        public int VertexCount { get; private set; }

        public ReadOnlySpan<DrawVertex> Vertices => vertices.AsSpan(0, VertexCount);

        public ReadOnlySpan<(Texture? Texture, int Quads)> Runs => CollectionsMarshal.AsSpan(runs);

        public void Begin(in Place place)
        {
            (Place, planned, VertexCount, written) = (default, place, 0, default);
            runs.Clear();
        }

        /// <summary>Notes that the drawing's corners were written to a list's vertices from a point, in the list's current frame.</summary>
        public void WrittenTo(DrawList list, DrawVertex[] vertices, int first) => written = (list, vertices, first, list.Frame);

        /// <summary>
        /// Whether a list's vertices still hold the drawing from a point, as written there in the list's frame before. A frame writes its
        /// vertices in order from the first, so one that reaches the same point again has not yet written over them.
        /// </summary>
        public bool IsStillIn(DrawList list, DrawVertex[] vertices, int first) =>
            written.List == list && written.Vertices == vertices && written.First == first && written.Frame == list.Frame - 1;

        public void AddQuad(Texture? texture, ReadOnlySpan<DrawVertex> corners)
        {
            if (runs is [.., var last] && ReferenceEquals(last.Texture, texture)) runs[^1] = (texture, last.Quads + 1);
            else runs.Add((texture, 1));
            if (VertexCount + corners.Length > vertices.Length) Array.Resize(ref vertices, Math.Max(64, (VertexCount + corners.Length) * 2));
            corners.CopyTo(vertices.AsSpan(VertexCount));
            VertexCount += corners.Length;
        }

        public ReadOnlySpan<char> Letters => letters.AsSpan(0, letterCount);

        /// <summary>Lets the drawing be found, once all of its quads have been kept, with the letters that they show.</summary>
        public void Finish(ReadOnlySpan<char> shown)
        {
            if (shown.Length > letters.Length) letters = new char[shown.Length];
            shown.CopyTo(letters);
            (letterCount, Place) = (shown.Length, planned);
        }
    }
}
