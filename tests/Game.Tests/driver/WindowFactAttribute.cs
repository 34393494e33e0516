namespace Game.Tests;

/// <summary>A test that opens a real window, which takes Linux's virtual screen.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The virtual screen runs only on Linux.";
    }
}
