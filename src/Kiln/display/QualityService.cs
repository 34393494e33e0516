/*
 * Holds the quality settings in force. Creation applies the project's starting preset, and a later
 * choice overwrites settings changed one by one.
 */
namespace Kiln;

/// <summary>The quality presets and the settings in force.</summary>
internal sealed class QualityService : EngineService
{
    public QualityService()
    {
        ProjectSettings settings = ProjectSettings.Current;
        Levels = settings.qualityLevels.Count > 0 ? settings.qualityLevels : DefaultLevels();
        // Levels must be set by now, as Choose indexes it.
        Choose(settings.qualityLevel);
    }

    public IReadOnlyList<QualityLevel> Levels { get; }
    public int Level { get; private set; }
    public int AntiAliasing { get; set; }
    public int TextureMipLimit { get; set; }
    public int VSyncCount { get; set; }

    public void Choose(int level)
    {
        // With three presets, 7 becomes 2 and -1 becomes 0.
        Level = Math.Clamp(level, 0, Levels.Count - 1);
        AntiAliasing = Levels[Level].antiAliasing;
        TextureMipLimit = Levels[Level].textureMipLimit;
        VSyncCount = Levels[Level].vSyncCount;
    }

    /// <summary>
    /// Fields left out keep QualityLevel's defaults, so Medium and High wait for one refresh.
    /// </summary>
    private static List<QualityLevel> DefaultLevels() =>
    [
        new() { name = "Low", textureMipLimit = 1, vSyncCount = 0 },
        new() { name = "Medium" },
        new() { name = "High", antiAliasing = 4 },
    ];
}
