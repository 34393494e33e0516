using System.Text.Json;

namespace Tal.Templates.GraphicOptions;

/// <summary>The player's graphic options, as they are stored.</summary>
/// <param name="ScreenResolutionIndex">An index into the resolutions on offer.</param>
/// <param name="IsFullScreen">Whether the game fills the screen.</param>
/// <param name="QualityPresetIndex">An index into <see cref="Quality.Levels"/>.</param>
/// <param name="UsingAdvancedOptions">Whether the three values that follow apply on top of the preset.</param>
/// <param name="AntiAliasingLevel">0 for none, then 1 to 3 for two, four and eight samples.</param>
/// <param name="TextureQualityLevel">How many times textures are halved.</param>
/// <param name="VSyncCount">How many refreshes of the monitor a frame waits for.</param>
public sealed record GraphicOptionsData(
    int ScreenResolutionIndex,
    bool IsFullScreen,
    int QualityPresetIndex,
    bool UsingAdvancedOptions,
    int AntiAliasingLevel,
    int TextureQualityLevel,
    int VSyncCount)
{
    private static readonly JsonSerializerOptions Format = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Reads stored options; null when the text is not such a record.</summary>
    public static GraphicOptionsData? FromJson(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<GraphicOptionsData>(text, Format);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The number of samples that an anti-aliasing level stands for.</summary>
    public static int IndexToAA(int index) => 1 << index;

    public string ToJson() => JsonSerializer.Serialize(this, Format);

    /// <summary>Sets the screen and the quality, and lays the menus out afresh.</summary>
    public void Apply(IReadOnlyList<Resolution> resolutions)
    {
        if (ScreenResolutionIndex >= 0 && ScreenResolutionIndex < resolutions.Count)
        {
            Resolution resolution = resolutions[ScreenResolutionIndex];
            Screen.SetResolution(resolution.Width, resolution.Height, IsFullScreen);
        }
        else
        {
            TalDebug.LogWarning("Invalid resolution index.");
        }

        Quality.Level = QualityPresetIndex;
        if (UsingAdvancedOptions)
        {
            Quality.AntiAliasing = IndexToAA(AntiAliasingLevel);
            Quality.TextureMipLimit = TextureQualityLevel;
            Quality.VSyncCount = VSyncCount;
        }
        RuviRarodiz.playerMenus.RecalculateAll();
    }
}
