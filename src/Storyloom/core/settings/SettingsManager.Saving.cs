using System.Globalization;

namespace Tal;

public sealed partial class SettingsManager
{

    /// <summary>What the names of save files start with; see <see cref="SavePrefix"/>.</summary>
    public string saveFileName = "";

    public SaveTimeDisplay saveTimeDisplay = SaveTimeDisplay.DateOnly;

    /// <summary>How a default label shows the time with <c>CustomFormat</c>. One that is no format of a date is warned of, and left as it was.</summary>
    [Authored, Dispensable]
    public string customSaveFormat
    {
        get;
        set => field = IsDateFormat(value) ? value : throw new ContentException($"'{value}' is no format of a date and time, such as 'dd/MM HH:mm'.");
    } = "MMMM dd, yyyy";

    public bool takeSaveScreenshots;

    /// <summary>The texture that screenshots are taken from, in place of the screen.</summary>
    public RenderTexture? screenshotRenderTexture;

    public SaveScreenshots saveScreenshots = SaveScreenshots.Never;

    /// <summary>The share of the playable area's size that a screenshot has. One of 0 or less is warned of, and left as it was.</summary>
    [Authored, Dispensable]
    public float screenshotResolutionFactor
    {
        get;
        set => field = value > 0f ? value : throw new ContentException("A screenshot's scale must be above 0.");
    } = 1f;

    public bool useProfiles;
    public int maxSaves = 5;
    public bool orderSavesByUpdateTime;
    public bool reloadSceneWhenLoading;
    public bool saveWithThreading;
    public bool saveCompression;

    /// <summary>Whether saves refer to assets by key, not by type and name.</summary>
    public bool saveAssetReferencesWithVaultables;

    public SaveLabels saveLabels = new();
    public ChooseSceneBy referenceScenesInSave = ChooseSceneBy.Number;
    public bool useInvariantCulture = true;

    /// <summary>The start of save file names: <see cref="saveFileName"/>, or else the name of the folder that holds the content.</summary>
    public string SavePrefix
    {
        get
        {
            if (saveFileName.Length == 0) saveFileName = new DirectoryInfo(Engine.Options.ContentFolder).Parent?.Name ?? "";
            return saveFileName;
        }
    }

    private static bool IsDateFormat(string format)
    {
        try
        {
            _ = DateTime.Now.ToString(format, CultureInfo.InvariantCulture);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}

/// <summary>How the time of a save shows in its label.</summary>
public enum SaveTimeDisplay
{
    DateOnly,
    TimeAndDate,
    None,
    CustomFormat,
}

/// <summary>Which saves get a screenshot.</summary>
public enum SaveScreenshots
{
    Never,
    Always,
    ExceptWhenAutosaving,
}
