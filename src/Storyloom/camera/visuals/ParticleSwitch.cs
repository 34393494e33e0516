namespace Tal;

/// <summary>Lets messages play, stop, pause and burst the particle emitter on its object.</summary>
public sealed class ParticleSwitch : TalComponent
{
    public bool enableOnStart;

    /// <summary>The emitter; warns when there is none.</summary>
    public ParticleEmitter? ParticleSystem
    {
        get
        {
            if (!TryGet(out ParticleEmitter? emitter)) TalDebug.LogWarning("No Particle System attached to Particle Switch!", this);
            return emitter;
        }
    }

    public void TurnOn() => Switch(true);

    public void TurnOff() => Switch(false);

    public void Switch(bool turnOn)
    {
        if (turnOn) ParticleSystem?.Play();
        else ParticleSystem?.Stop();
    }

    public void Pause() => ParticleSystem?.Pause();

    /// <summary>Throws out as many particles as the emitter can hold, all at once.</summary>
    public void Interact()
    {
        if (ParticleSystem is { } emitter) emitter.Emit(emitter.MaxParticles);
    }

    protected override void OnWake() => Switch(enableOnStart);
}
