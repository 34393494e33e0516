namespace Tal;

/// <summary>What a <see cref="RememberParticleSystem"/> stores.</summary>
public sealed class ParticleSystemData : RememberData
{
    public bool isPaused;
    public bool isPlaying;
    public float currentTime;
}
