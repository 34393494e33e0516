/*
 * Answers whether the game runs on a chosen platform, by asking .NET for the operating system.
 */
namespace Tal;

/// <summary>A kind of device or operating system.</summary>
public enum PlatformType { Desktop, TouchScreen, WebGL, Windows, Mac, Linux, iOS, Android, Editor }

/// <summary>Checks what the game is running on.</summary>
public sealed class ActionPlatformCheck : ActionCheck
{
    public PlatformType platformType;

    public override ActionCategory Category => ActionCategory.Engine;
    public override string Title => "Check platform";
    public override string Description => "Queries either the plaform the game is running on.";

    public static ActionPlatformCheck CreateNew(PlatformType platformToCheck) => new() { platformType = platformToCheck };

    /// <summary>
    /// Desktop is true without any test, so on Windows both Desktop and Windows hold. TouchScreen,
    /// WebGL, iOS, Android and Editor reach the default case and give false.
    /// </summary>
    public override bool CheckCondition() => platformType switch
    {
        PlatformType.Desktop => true,
        PlatformType.Windows => OperatingSystem.IsWindows(),
        PlatformType.Mac => OperatingSystem.IsMacOS(),
        PlatformType.Linux => OperatingSystem.IsLinux(),
        _ => false,
    };
}
