namespace Kiln;

public sealed partial class ProjectSettings
{
    /// <summary>The quality presets; left empty, they are Low, Medium and High.</summary>
    public List<QualityLevel> qualityLevels = [];

    /// <summary>The index of the preset that the game starts with.</summary>
    public int qualityLevel = 1;
}
