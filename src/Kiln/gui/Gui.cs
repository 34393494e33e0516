namespace Kiln;

/// <summary>How a texture meets a rectangle of another shape.</summary>
public enum TextureFit
{
    Stretch,

    /// <summary>All of it is shown, undistorted and centred.</summary>
    Fit,

    /// <summary>It covers the rectangle undistorted, and loses what sticks out.</summary>
    Crop,
}

/// <summary>Draws over everything else from <c>OnGuiPass</c>, in pixels from the top left.</summary>
/// <remarks>
/// Each callback starts with a white tint, no transformation and depth 0, and what it draws later lies on top.
/// The pass runs once a frame, so it reads typing from <see cref="Input.KeyEvents"/>.
/// </remarks>
public static partial class Gui
{
    /// <summary>Multiplies the colour of all that is drawn.</summary>
    public static Color Tint
    {
        get => Service.Tint;
        set => Service.Tint = value;
    }

    /// <summary>Transforms all that is drawn, within the current group.</summary>
    public static Matrix3x2 Matrix
    {
        get => Service.Matrix;
        set => Service.Matrix = value;
    }

    /// <summary>Places all this callback draws among the other callbacks: lower is on top, and the last value set counts.</summary>
    public static int Depth
    {
        get => Service.Depth;
        set => Service.Depth = value;
    }

    /// <summary>The pointer in the coordinates of the current group and matrix.</summary>
    public static Vector2 Pointer => Service.Pointer;

    private static GuiService Service => Engine.Use<GuiService>();

    /// <summary>Turns what follows clockwise about a point.</summary>
    public static void RotateAround(float degrees, Vector2 pivot) =>
        Matrix = Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), pivot) * Matrix;

    /// <summary>Scales what follows about a point.</summary>
    public static void ScaleAround(Vector2 scale, Vector2 pivot) => Matrix = Matrix3x2.CreateScale(scale, pivot) * Matrix;

    /// <summary>Until <see cref="EndGroup"/>, coordinates start at the rectangle's corner and drawing is clipped to it.</summary>
    public static void BeginGroup(Rect area) => Service.BeginGroup(area);

    public static void EndGroup() => Service.EndGroup();

    /// <summary>Draws a texture; a missing one draws nothing.</summary>
    public static void DrawTexture(Rect area, Texture? texture, TextureFit fit = TextureFit.Stretch)
    {
        if (texture == null) return;
        Vector2 scales = Vector2.Abs(area.Size) / texture.Size;
        var (least, most) = (Math.Min(scales.X, scales.Y), Math.Max(scales.X, scales.Y));
        if (least <= 0) return;

        if (fit == TextureFit.Fit) area = Rect.FromCenter(area.Center, texture.Size * least);
        DrawTexture(area, texture, fit == TextureFit.Crop ? Rect.FromCenter(new Vector2(0.5f), scales / most) : Rect.Unit);
    }

    /// <summary>Stretches part of a texture, given in fractions from its bottom left, over a rectangle.</summary>
    public static void DrawTexture(Rect area, Texture? texture, Rect uv)
    {
        if (texture != null) Service.PrepareList().AddRect(texture, GuiService.Upright(area), uv, Color.White);
    }

    public static void Fill(Rect area, Color color) => Service.PrepareList().AddRect(null, GuiService.Upright(area), color);

    /// <summary>Draws a straight line; a texture is stretched along it.</summary>
    public static void Line(Vector2 from, Vector2 to, Color color, float width = 1, Texture? texture = null)
    {
        Vector2 along = (to - from).Normalized;
        if (along == Vector2.Zero) return;
        Vector2 down = new Vector2(-along.Y, along.X) * (width / 2);
        Service.PrepareList().AddQuad(texture, Up(from + down), Up(from - down), Up(to - down), Up(to + down), Rect.Unit, color);

        static Vector3 Up(Vector2 point) => new(point.X, -point.Y, 0);
    }
}
