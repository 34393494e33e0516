namespace Tal;

/// <summary>How a line's voice and lip-sync files are found.</summary>
public enum ReferenceSpeechFiles
{
    ByDirectReference,
    ByNamingConvention,
    ByAssetBundle,
    ByVaultable,
}
