namespace Tal;

/// <summary>What a <see cref="RememberFootstepSounds"/> stores.</summary>
public sealed class FootstepSoundData : RememberData
{
    // Never written, and passed over when read; older saves hold empty texts here.
    public string? walkSounds;
    public string? runSounds;

    /// <summary>The ID of the surface underfoot; -1 for none.</summary>
    public int surfaceID;
}
