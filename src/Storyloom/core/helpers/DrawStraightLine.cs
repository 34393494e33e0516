namespace Tal;

/// <summary>Draws lines in the GUI pass.</summary>
public static class DrawStraightLine
{
    private const float ShortestLine = 0.01f;

    // One white row between two clear ones, which smooth sampling blurs into soft edges.
    private static Texture SoftLine => field = field.OrNull() ?? CreateSoftLine();

    public static void Draw(Vector2 pointA, Vector2 pointB, Color color, float width, bool antiAlias = false)
    {
        if (Vector2.Distance(pointA, pointB) < ShortestLine) return;

        Color tint = Gui.Tint;
        Gui.Tint = Color.White;
        if (antiAlias) Gui.Line(pointA, pointB, color, width * SoftLine.Height, SoftLine);
        else Gui.Line(pointA, pointB, color, width);
        Gui.Tint = tint;
    }

    /// <summary>Draws the four sides of a rectangle, <paramref name="offset"/> pixels outside it.</summary>
    public static void DrawBox(Rect rect, Color color, float width, int offset = 0)
    {
        DrawHorizontal(rect.Y - offset);
        DrawVertical(rect.X - offset);
        DrawVertical(rect.MaxX + offset);
        DrawHorizontal(rect.MaxY + offset);

        void DrawHorizontal(float y) => Draw(new Vector2(rect.X, y), new Vector2(rect.MaxX, y), color, width);
        void DrawVertical(float x) => Draw(new Vector2(x, rect.Y - 2 * offset), new Vector2(x, rect.MaxY + 2 * offset), color, width);
    }

    private static Texture CreateSoftLine()
    {
        Texture texture = Texture.Solid(Color.White.WithAlpha(0f), width: 1, height: 3);
        texture.SetPixel(0, 1, Color.White);
        return texture;
    }
}
