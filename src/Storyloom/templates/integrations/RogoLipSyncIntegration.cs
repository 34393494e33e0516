namespace Tal;

/// <summary>The entry point for the Rogo lip-sync package, which this build does not include.</summary>
public static class RogoLipSyncIntegration
{
    public static bool IsDefinePresent() => false;

    public static KilnObject? GetObjectToPing(string fullName) => null;

    public static AudioSource? Play(Char? speaker, int lineID, string language)
    {
        if (speaker != null) TalDebug.LogError("The 'RogoLipSyncIsPresent' preprocessor define must be declared in the Player Settings.");
        return null;
    }

    public static void Stop(Char? speaker) { }
}
