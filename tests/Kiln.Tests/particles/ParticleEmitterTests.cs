/*
 * Steps or simulates one emitter and checks its particle count, clock and bounds. The constructor
 * removes randomness and caps the count at 50, so the expected numbers hold on each run.
 */
namespace Kiln.Tests;

public sealed class ParticleEmitterTests : EngineTest
{
    private readonly ParticleEmitter emitter;

    public ParticleEmitterTests() => emitter =
        new SceneObject("Sparks").Add<ParticleEmitter>(sparks => (sparks.Variation, sparks.Spread, sparks.MaxParticles) = (0, 0, 50));

    [Fact]
    public void ParticlesRiseAreDrawnFreezeWhenPausedAndLiveOnWhenStopped()
    {
        new SceneObject("Camera").Add<Camera>().Transform.Position = new Vector3(0, 0, -5);
        StepSeconds(1.08f);
        Assert.Equal(10, Drawing.Items.Count(item => item.Source == emitter));
        Assert.InRange(emitter.Bounds.Max.Y, 1f, 1.2f);

        emitter.Pause();
        Bounds frozen = emitter.Bounds;
        StepSeconds(3);
        Assert.Equal((frozen, false), (emitter.Bounds, emitter.IsPlaying));

        // Stopping ends the pause as well: the ten particles age again, are all alive after half a
        // second and are gone two seconds later.
        emitter.Stop();
        StepSeconds(0.5f);
        Assert.Equal(10, emitter.ParticleCount);
        StepSeconds(2);
        Assert.Equal((0, false), (emitter.ParticleCount, emitter.IsPlaying));
    }

    [Fact]
    public void ABurstNeedsNoPlayingAndKeepsToTheMaximum()
    {
        emitter.Stop();
        emitter.Emit(80);
        Assert.Equal(50, emitter.ParticleCount);
    }

    /// <summary>
    /// The clock wraps every 5 seconds when looping, so 1001 reads as 1, and otherwise halts at 5.
    /// At 6 seconds the particles from the final second remain; at 60 none do.
    /// </summary>
    [Theory]
    [InlineData(true, 1.05f, 10, 1.05f)]
    [InlineData(true, 1_001f, 20, 1f)]
    [InlineData(false, 6f, 10, 5f)]
    [InlineData(false, 60f, 0, 5f)]
    public void SimulatingGivesTheStateAtThatTime(bool loop, float seconds, int count, float time)
    {
        emitter.Loop = loop;
        emitter.Simulate(seconds);

        // One particle either way is allowed, as a birth or death may fall right at the sampled
        // time.
        Assert.InRange(emitter.ParticleCount, count - 1, count + 1);
        Assert.Equal(time, emitter.Time, 0.01f);
        Assert.True(emitter.IsPaused);
    }
}
