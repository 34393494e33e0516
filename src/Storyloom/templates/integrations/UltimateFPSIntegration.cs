namespace Tal;

/// <summary>The entry point for the UFPS first-person kit, which this build does not include.</summary>
public sealed class UltimateFPSIntegration : TalComponent
{
    protected override void OnReady() => TalDebug.LogError(
        "'UltimateFPSIsPresent' must be listed in your Kiln Player Setting's 'Scripting define symbols' " +
        "for Tal's UFPS integration to work.",
        this);
}
