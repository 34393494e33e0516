namespace Tal;

/// <summary>The entry point for the tk2D sprite toolkit, which this build does not include.</summary>
public static class tk2DIntegration
{
    private const string Absent = "The 'tk2DIsPresent' preprocessor is not defined - check your Build Settings.";

    public static bool IsDefinePresent() => false;

    /// <summary>Logs that the toolkit is absent, and returns true so that the caller does not also report a missing clip.</summary>
    public static bool PlayAnimation(Transform? sprite, string clipName, int frame = -1)
    {
        TalDebug.Log(Absent);
        return true;
    }

    public static bool PlayAnimation(Transform? sprite, string clipName, bool changeWrapMode, ClipWrap wrapMode, int frame = -1) =>
        PlayAnimation(sprite, clipName, frame);

    public static void StopAnimation(Transform? sprite) => TalDebug.Log(Absent);

    public static bool Is2DtkSprite(SceneObject? spriteObject) => false;

    public static bool IsAnimationPlaying(Transform? sprite, string clipName) => false;
}
