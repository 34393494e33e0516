namespace Tal;

/// <summary>Which volume option a sound follows.</summary>
public enum SoundType
{
    SFX,
    Music,
    Other,
    Speech,
}
