namespace Tal;

/// <summary>How the safe area divides into the playable area and the two bars that keep its aspect ratio.</summary>
/// <param name="SafeArea">In pixels from the bottom left.</param>
/// <param name="BorderWidth">Each bar's share of the safe area.</param>
/// <param name="HasSideBorders">Whether the bars are at the left and right rather than the top and bottom.</param>
/// <param name="IsEnforced">Whether an aspect ratio is enforced that the safe area does not have.</param>
internal readonly record struct ScreenLayout(Vector2 ScreenSize, Rect SafeArea, float BorderWidth, bool HasSideBorders, bool IsEnforced)
{
    /// <summary>How many pixels a bar takes from each side, and from the top and bottom.</summary>
    public Vector2 Inset => SafeArea.Size * BorderWidth * (HasSideBorders ? Vector2.UnitX : Vector2.UnitY);

    /// <summary>In pixels from the bottom left.</summary>
    public Rect PlayableArea => new(SafeArea.Position + Inset, SafeArea.Size - 2f * Inset);

    /// <summary>The two bars, in GUI pixels.</summary>
    public (Rect First, Rect Second) Borders
    {
        get
        {
            Rect safe = Invert(SafeArea);
            Vector2 size = HasSideBorders ? safe.Size.WithX(Inset.X) : safe.Size.WithY(Inset.Y);
            return (new Rect(safe.Position, size), new Rect(safe.Max - size, size));
        }
    }

    /// <summary>The layout of the screen as it is now.</summary>
    public static ScreenLayout Measure(SettingsManager settings)
    {
        Rect safe = TalScreen.safeArea;
        var plain = new ScreenLayout(new Vector2(TalScreen.width, TalScreen.height), safe, 0f, false, false);
        float actual = safe.Width / safe.Height;
        float wanted = settings.AspectRatio;
        AspectRatioEnforcement enforcement = settings.AspectRatioEnforcement;
        if (enforcement == AspectRatioEnforcement.NoneEnforced || Maths.Approximately(actual, wanted)) return plain;

        float widest = enforcement == AspectRatioEnforcement.Range ? settings.maxAspectRatio : wanted;
        bool isWide = actual > widest || actual > wanted;
        float sharePlayable = isWide ? Math.Min(widest / actual, 1f) : actual / wanted;
        return plain with { BorderWidth = (1f - sharePlayable) / 2f, HasSideBorders = isWide, IsEnforced = true };
    }

    /// <summary>Turns a rectangle measured from the bottom of the screen into one measured from the top, and back.</summary>
    public Rect Invert(Rect pixels) => pixels with { Y = ScreenSize.Y - pixels.MaxY };

    /// <summary>A rectangle as fractions of the screen.</summary>
    public Rect Relative(Rect pixels)
    {
        Vector2 size = Vector2.Max(ScreenSize, Vector2.One);
        return new Rect(pixels.Position / size, pixels.Size / size);
    }
}
