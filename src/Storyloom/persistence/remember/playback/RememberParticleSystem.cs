/*
 * Stores an emitter's play state and time, and restores it as playing, paused or stopped. The
 * playing flag is tested first, so it wins if both flags are set.
 */
namespace Tal;

/// <summary>Keeps whether a particle emitter is playing, and how far it has got.</summary>
public sealed class RememberParticleSystem : Remember<ParticleEmitter, ParticleSystemData>
{
    protected override bool NeedsTarget => false;

    protected override void Capture(ParticleEmitter emitter, ParticleSystemData data) =>
        (data.isPlaying, data.isPaused, data.currentTime) = (emitter.IsPlaying, emitter.IsPaused, emitter.Time);

    protected override void Restore(ParticleEmitter emitter, ParticleSystemData data)
    {
        if (data.isPlaying)
        {
            // Simulates up to the stored time before playing, so that the emitter does not begin
            // from nothing.
            emitter.Simulate(data.currentTime);
            emitter.Play();
        }
        else if (data.isPaused)
        {
            emitter.Pause();
        }
        else
        {
            emitter.Stop();
        }

        // Set last, whichever branch ran.
        emitter.Time = data.currentTime;
    }
}
