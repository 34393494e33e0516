namespace Tal;

/// <summary>The entry point for the FaceFX lip-sync package, which this build does not include.</summary>
public static class FaceFXIntegration
{
    private const string Absent = "The 'FaceFXIsPresent' preprocessor define must be declared in the Player Settings.";

    public static bool IsDefinePresent() => false;

    public static void Play(Char? speaker, string name, AudioClip? audioClip) => TalDebug.LogWarning(Absent);

    public static void Stop(Char? speaker) => TalDebug.LogWarning(Absent);
}
