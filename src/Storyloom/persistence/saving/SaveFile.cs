namespace Tal;

/// <summary>One entry of the list of saves.</summary>
public sealed class SaveFile
{
    public const int AutoSaveID = 0;

    /// <summary>The moment that time stamps count their seconds from.</summary>
    internal static readonly DateTime Epoch = new(2015, 1, 1);

    /// <summary>The most characters of a label that are kept; no slot shows as many, and drawing more would cost every frame.</summary>
    public const int LongestLabel = 100;

    private const int InversionBase = 200_000_000;

    public int saveID;
    public int profileID;
    public string label { get; set => field = Shortened(value); }

    /// <summary>The save's picture. One that the storage keeps is read when it is first asked for, as a list may hold far more
    /// saves than a menu shows.</summary>
    public Texture? screenShot
    {
        get
        {
            if (pictureSource is { } read)
            {
                pictureSource = null;
                field = read();
            }
            return field;
        }
        set
        {
            pictureSource = null;
            field = value;
        }
    }

    private Func<Texture?>? pictureSource;

    /// <summary>Where the storage keeps the save: a full path or a preference key.</summary>
    public string fileName;

    public string screenshotFilename;

    /// <summary>The time stamp, inverted so that newer saves sort first; 0 for none.</summary>
    public int updatedTime;

    /// <summary>Makes an entry; its time is given in seconds since 2015 began.</summary>
    public SaveFile(
        int saveID, int profileID, string label, string fileName = "", Texture? screenShot = null, string screenshotFilename = "",
        int updatedTime = 0)
    {
        this.saveID = saveID;
        this.profileID = profileID;
        this.label = label;
        this.fileName = fileName;
        this.screenShot = screenShot;
        this.screenshotFilename = screenshotFilename;
        this.updatedTime = updatedTime > 0 ? InversionBase - updatedTime : 0;
    }

    /// <summary>Copies an entry, sharing its screenshot.</summary>
    public SaveFile(SaveFile other)
        : this(other.saveID, other.profileID, other.label, other.fileName, other.screenShot, other.screenshotFilename) =>
        updatedTime = other.updatedTime;

    public bool IsAutoSave => saveID == AutoSaveID;

    /// <summary>Whether the picture is ready to be given, having been read or never needing to be.</summary>
    internal bool HasReadScreenshot => pictureSource == null;

    /// <summary>Has the picture read when it is first asked for.</summary>
    internal void ReadScreenshotWhenAsked(Func<Texture?> read)
    {
        screenShot = null;
        pictureSource = read;
    }

    /// <summary>Destroys the picture if it has been read, and forgets it.</summary>
    internal void DestroyScreenshot()
    {
        if (HasReadScreenshot) screenShot.OrNull()?.Destroy();
        screenShot = null;
    }

    public DateTime GetUpdatedTime() => Epoch.AddSeconds((long)InversionBase - updatedTime);

    /// <summary>Takes a label in the form that <see cref="GetSafeLabel"/> gives.</summary>
    public void SetLabel(string safeLabel) => label = AdvGame.PrepareStringForLoading(safeLabel);

    /// <summary>The label with the separators of stored text escaped.</summary>
    public string GetSafeLabel() => AdvGame.PrepareStringForSaving(label);

    private static string Shortened(string label)
    {
        if (label.Length <= LongestLabel) return label;

        // Half of a character that takes two would draw as a box.
        return label[..(char.IsHighSurrogate(label[LongestLabel - 1]) ? LongestLabel - 1 : LongestLabel)];
    }

    /// <summary>Whether another entry stands for the same save of the same profile.</summary>
    public bool Matches(SaveFile? other) => other != null && other.saveID == saveID && other.profileID == profileID;
}
