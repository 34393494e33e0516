namespace Kiln;

/// <summary>The time of the running game, in seconds. It moves only when the host steps a frame.</summary>
public static class Clock
{
    /// <summary>The length of a fixed step until <see cref="FixedDelta"/> is changed.</summary>
    public const float DefaultFixedDelta = 0.02f;

    /// <summary>The most that one frame may advance the game, however long it took.</summary>
    public const float LongestFrame = 0.25f;

    // Absorbs the rounding of float frame times, so that sixty sixtieths make a second.
    private const double Tolerance = 1e-6;
    private const float ShortestFixedDelta = 0.0005f;

    private static double time;
    private static double unscaledTime;
    private static double realTime;
    private static double fixedTime;
    private static float frameDelta;

    /// <summary>The game time that this frame covers; inside a fixed step, <see cref="FixedDelta"/>.</summary>
    public static float Delta => InFixedStep ? FixedDelta : frameDelta;

    /// <summary>The time that this frame covers, whatever the <see cref="Scale"/>.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>The game time since the start; 0 throughout the first frame.</summary>
    public static float Time => (float)time;

    public static float UnscaledTime => (float)unscaledTime;

    /// <summary>The time since the start, with long frames counted in full.</summary>
    public static float RealTime => (float)realTime;

    /// <summary>How fast game time passes, from the next frame on; 0 stops it.</summary>
    public static float Scale
    {
        get;
        set => field = value > 0f ? MathF.Min(value, 100f) : 0f;
    } = 1f;

    /// <summary>The length of a fixed step; shorten it to keep physics smooth in slow motion. Values not above 0 are ignored.</summary>
    public static float FixedDelta
    {
        get;
        set => field = value > 0f ? MathF.Max(value, ShortestFixedDelta) : field;
    } = DefaultFixedDelta;

    /// <summary>The number of the current frame; the first is 1.</summary>
    public static int Frame { get; private set; }

    public static bool InFixedStep { get; private set; }

    internal static double After(float seconds) => time + (seconds > 0f ? seconds : 0f);

    internal static bool HasReached(double moment) => time + Tolerance >= moment;

    internal static void BeginFrame(float elapsed)
    {
        UnscaledDelta = Math.Clamp(elapsed, 0f, LongestFrame);
        frameDelta = UnscaledDelta * Scale;
        if (Frame++ == 0) return;

        time += frameDelta;
        unscaledTime += UnscaledDelta;
        realTime += elapsed;
    }

    /// <summary>Enters the next fixed step if one is due, and otherwise leaves the last.</summary>
    internal static bool NextFixedStep()
    {
        InFixedStep = HasReached(fixedTime + FixedDelta);
        if (InFixedStep) fixedTime += FixedDelta;
        return InFixedStep;
    }

    internal static void Reset()
    {
        time = unscaledTime = realTime = fixedTime = 0d;
        frameDelta = UnscaledDelta = 0f;
        Scale = 1f;
        FixedDelta = DefaultFixedDelta;
        Frame = 0;
        InFixedStep = false;
    }
}
