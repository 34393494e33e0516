/*
 * Stores a rectangle as its minimum corner and size, and derives the other corner, the centre and
 * the tests from these. Negative sizes are accepted, and HasArea tells them and empty ones apart
 * from real areas.
 */
namespace Kiln;

/// <summary>A rectangle that includes its minimum edges and excludes its maximum ones.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    /// <summary>The rectangle from (0, 0) to (1, 1).</summary>
    public static Rect Unit => new(0f, 0f, 1f, 1f);

    public readonly float MaxX => X + Width;

    public readonly float MaxY => Y + Height;

    /// <summary>The minimum corner.</summary>
    public Vector2 Position
    {
        readonly get => new(X, Y);
        set => (X, Y) = (value.X, value.Y);
    }

    public Vector2 Size
    {
        readonly get => new(Width, Height);
        // The minimum corner stays put, so the centre shifts.
        set => (Width, Height) = (value.X, value.Y);
    }

    public Vector2 Center
    {
        readonly get => Position + Size / 2f;
        // Moves the rectangle and keeps its size.
        set => Position = value - Size / 2f;
    }

    public readonly Vector2 Max => Position + Size;

    public readonly bool HasArea => Width > 0f && Height > 0f;

    public static Rect FromCorners(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center - size / 2f, size);

    /// <summary>
    /// Of two rectangles side by side, only the one that starts at the shared edge holds a point on
    /// it.
    /// </summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < MaxX && point.Y >= Y && point.Y < MaxY;

    public readonly Rect MovedBy(Vector2 offset) => new(Position + offset, Size);

    /// <summary>What the two rectangles share; without area when that is nothing.</summary>
    public readonly Rect Intersect(Rect other)
    {
        Vector2 min = Vector2.Max(Position, other.Position);
        // The outer Max keeps the size from going negative: spans 0 to 2 and 5 to 8 give min 5 and
        // max 5, a width of 0.
        return FromCorners(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}
