namespace Game.Tests;

/// <summary>A test that opens a real window, which takes Linux's virtual screen.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The virtual screen runs only on Linux.";
    }
}

/// <summary>A table of cases, each of which opens a real window.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The virtual screen runs only on Linux.";
    }
}
