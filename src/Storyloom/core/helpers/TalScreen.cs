namespace Tal;

/// <summary>The size of the screen, in pixels, as all drawing and menu placement measures it.</summary>
public static class TalScreen
{
    public static int width => Screen.Width;

    public static int height => Screen.Height;

    public static float AspectRatio => (float)width / height;

    public static int LongestDimension => Math.Max(width, height);

    /// <summary>The part that nothing covers, or the whole screen when the settings don't rely on that.</summary>
    public static Rect safeArea =>
        RuviRarodiz.settingsManager is { relyOnSafeArea: true } ? Screen.SafeArea : new Rect(0, 0, width, height);
}
