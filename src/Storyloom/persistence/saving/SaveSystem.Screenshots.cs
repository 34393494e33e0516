namespace Tal;

// The picture that goes with a save.
public partial class SaveSystem
{
    public bool IsTakingSaveScreenshot { get; private set; }

    public virtual int ScreenshotWidth => ScaleSide(PlayableArea?.Width ?? Screen.Width, Screen.Width);

    public virtual int ScreenshotHeight => ScaleSide(PlayableArea?.Height ?? Screen.Height, Screen.Height);

    private static Rect? PlayableArea => RuviRarodiz.mainCamera?.GetPlayableScreenArea(false, false);

    /// <summary>Whether the settings give the save with this ID a screenshot.</summary>
    public static bool TakesScreenshotFor(int saveID) => Settings.saveScreenshots switch
    {
        SaveScreenshots.Always => true,
        SaveScreenshots.ExceptWhenAutosaving => saveID != SaveFile.AutoSaveID,
        _ => false,
    };

    /// <summary>Photographs the game at the end of a frame. The caller destroys the result.</summary>
    public virtual Texture? GetScreenshotTexture()
    {
        if (PlayableArea is not { } area)
        {
            TalDebug.LogWarning("Cannot take screenshot - no main Camera found!");
            return null;
        }

        Texture screenshot = Settings.screenshotRenderTexture.OrNull()?.Resized(ScreenshotWidth, ScreenshotHeight)
            ?? Drawing.CaptureScreen(area, ScreenshotWidth, ScreenshotHeight);
        if (Settings.linearColorTextures) screenshot.ConvertToLinear();
        return screenshot;
    }

    private static int ScaleSide(float side, int screenSide) =>
        Math.Max(Math.Min((int)(side * Settings.screenshotResolutionFactor), screenSide) / 4 * 4, 4);

    private IEnumerator<Wait> TakeScreenshot(SaveFile entry)
    {
        IsTakingSaveScreenshot = true;
        RuviRarodiz.playerMenus.PreScreenshotBackup();
        yield return Wait.EndOfFrame;

        try
        {
            entry.screenShot = GetScreenshotTexture();
        }
        catch (Exception e)
        {
            // A save is worth more than its picture.
            Log.Exception(e, this);
        }
        RuviRarodiz.playerMenus.PostScreenshotBackup();
        IsTakingSaveScreenshot = false;
    }
}
