namespace Kiln;

/// <summary>The trade between looks and speed. Changes show from the next frame on.</summary>
public static class Quality
{
    public static IReadOnlyList<QualityLevel> Levels => Service.Levels;

    /// <summary>The index of the chosen preset; setting it resets the three settings below to that preset's.</summary>
    public static int Level
    {
        get => Service.Level;
        set => Service.Choose(value);
    }

    /// <summary>Samples a pixel; 0 and 1 both mean none.</summary>
    public static int AntiAliasing
    {
        get => Service.AntiAliasing;
        set => Service.AntiAliasing = Math.Max(0, value);
    }

    /// <summary>How many times textures are halved; 0 is full resolution.</summary>
    public static int TextureMipLimit
    {
        get => Service.TextureMipLimit;
        set => Service.TextureMipLimit = Math.Max(0, value);
    }

    /// <summary>How many refreshes of the monitor a frame waits for; 0 doesn't wait.</summary>
    public static int VSyncCount
    {
        get => Service.VSyncCount;
        set => Service.VSyncCount = Math.Max(0, value);
    }

    private static QualityService Service => Engine.Use<QualityService>();
}
