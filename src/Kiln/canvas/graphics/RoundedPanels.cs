namespace Kiln;

/// <summary>Draws panels with round corners by slicing a disc of about the corners' size, so that their edges stay smooth.</summary>
internal sealed class RoundedPanels : EngineService
{
    private const int LargestDiscRadius = 128;

    private readonly Dictionary<int, Sprite> discs = [];

    public void Draw(DrawList list, Rect area, float radius, Color color)
    {
        var pixels = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Clamp(MathF.Ceiling(radius), 2f, LargestDiscRadius));
        if (!discs.TryGetValue(pixels, out Sprite? disc)) discs[pixels] = disc = MakeDisc(pixels);
        list.AddSliced(disc, area, color, radius / pixels);
    }

    /// <summary>Four quarter discs with a solid cross between them, two pixels wide, to stretch.</summary>
    private static Sprite MakeDisc(int radius)
    {
        int side = 2 * radius + 2;
        var texture = new Texture(side, side) { Name = "Rounded panel" };
        Span<Pixel> pixels = texture.EditPixels();
        for (int i = 0; i < pixels.Length; i++)
        {
            Vector2 fromCentre = Vector2.Abs(new Vector2(i % side, i / side) + new Vector2(0.5f - side / 2f));
            float distance = Vector2.Max(fromCentre - Vector2.One, Vector2.Zero).Length();
            pixels[i] = Pixel.From(Color.White.WithAlpha(radius + 0.5f - distance));
        }
        return new Sprite(texture) { Border = new Edges(radius, radius, radius, radius) };
    }
}
