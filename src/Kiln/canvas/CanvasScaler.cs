namespace Kiln;

public enum CanvasScaleMode
{
    /// <summary>The canvas is scaled so that a layout made for the reference resolution suits the screen.</summary>
    WithScreenSize,

    /// <summary>A canvas unit is a fixed number of pixels.</summary>
    Constant,
}

/// <summary>What a scaler does when the screen's shape is not the reference resolution's.</summary>
public enum ScreenMatch
{
    /// <summary>All of the reference area stays visible; the canvas gains room on one axis.</summary>
    Expand,

    /// <summary>The reference area covers the screen; the canvas loses room on one axis.</summary>
    Shrink,

    /// <summary>A straight blend between matching the width and matching the height.</summary>
    WidthOrHeight,
}

/// <summary>Decides how many pixels one unit of the canvas on the same object takes.</summary>
public sealed class CanvasScaler : Component
{
    private const float SmallestScale = 0.001f;

    [Authored] public CanvasScaleMode Mode { get; set; }

    [Authored] public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    [Authored] public ScreenMatch Match { get; set; }

    /// <summary>For <see cref="ScreenMatch.WidthOrHeight"/>: 0 matches the width, 1 the height.</summary>
    [Authored] public float HeightWeight { get; set; }

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.Constant"/> mode.</summary>
    [Authored] public float ConstantScale { get; set; } = 1f;

    /// <summary>Pixels per canvas unit on a screen of the given size.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (Mode == CanvasScaleMode.Constant) return Math.Max(ConstantScale, SmallestScale);

        Vector2 ratio = screenSize / Vector2.Max(ReferenceResolution, Vector2.One);
        float scale = Match switch
        {
            ScreenMatch.Expand => Math.Min(ratio.X, ratio.Y),
            ScreenMatch.Shrink => Math.Max(ratio.X, ratio.Y),
            _ => Maths.Lerp(ratio.X, ratio.Y, HeightWeight),
        };
        return Math.Max(scale, SmallestScale);
    }
}
