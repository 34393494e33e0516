namespace Kiln;

/// <summary>What a routine yields: the thing it waits for before it goes on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0f, object? target = null) => (Kind, Duration, Target) = (kind, duration, target);

    /// <summary>Goes on after the next frame's updates, whatever the time scale.</summary>
    public static Wait Frame => default;

    /// <summary>Goes on after the next fixed step.</summary>
    public static Wait FixedStep => new(WaitKind.FixedStep);

    /// <summary>Goes on when the frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Target { get; }

    /// <summary>Goes on when that much game time has passed, and in the next frame at the earliest.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Time, seconds);

    /// <summary>Goes on when another routine has ended; at once if it has already.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Other, target: routine);

    /// <summary>Runs further steps as a part of this routine; free if they never wait.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Other, target: steps);
}

internal enum WaitKind
{
    Time,
    FixedStep,
    EndOfFrame,
    Other,
}
