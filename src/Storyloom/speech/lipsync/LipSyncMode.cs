namespace Tal;

/// <summary>Where a line's mouth shapes come from.</summary>
public enum LipSyncMode
{
    Off,
    FromSpeechText,
    ReadPamelaFile,
    ReadSapiFile,
    ReadPapagayoFile,
    Salsa2D,
    Custom,
}
