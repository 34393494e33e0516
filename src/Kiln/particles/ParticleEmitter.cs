using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>Throws out particles, along its up direction, and draws them as squares that face the camera.</summary>
/// <remarks>A negative time, count or size in content is warned of, and left as it was.</remarks>
public sealed partial class ParticleEmitter : Renderer
{
    private const float SimulationStep = 1f / 30f;

    private readonly List<Particle> particles = [];
    private bool isEmitting;
    private bool hasBeenStopped;
    private float owed;

    [Authored] public bool PlayOnWake { get; set; } = true;

    /// <summary>Whether emission starts over after <see cref="Duration"/> seconds.</summary>
    [Authored] public bool Loop { get; set; } = true;

    [Authored, Dispensable]
    public float Duration { get; set => field = NotNegative(value); } = 5;

    /// <summary>Particles a second.</summary>
    [Authored, Dispensable]
    public float Rate { get; set => field = NotNegative(value); } = 10;

    [Authored, Dispensable]
    public int MaxParticles { get; set => field = NotNegative(value); } = 1000;

    /// <summary>Seconds that a particle lives.</summary>
    [Authored, Dispensable]
    public float Lifetime { get; set => field = NotNegative(value); } = 2;

    [Authored] public float Speed { get; set; } = 1;

    [Authored, Dispensable]
    public float Size { get; set => field = NotNegative(value); } = 0.1f;

    /// <summary>The share by which a particle's lifetime, speed and size may each fall short, at random.</summary>
    [Authored] public float Variation { get; set; } = 0.3f;

    /// <summary>How far from the up direction a particle may set off, in degrees; 180 is every way.</summary>
    [Authored] public float Spread { get; set; } = 25;

    /// <summary>The size of the box around the object in which particles appear.</summary>
    [Authored] public Vector3 Area { get; set; }

    [Authored] public Vector3 Acceleration { get; set; }

    /// <summary>Seconds into the current round of emission.</summary>
    public float Time { get; set; }

    /// <summary>Whether it is emitting or has particles left, and isn't paused.</summary>
    public bool IsPlaying => !IsPaused && (isEmitting || particles.Count > 0);

    public bool IsPaused { get; private set; }

    public int ParticleCount => particles.Count;

    /// <summary>Starts emitting, or carries on after a pause.</summary>
    public void Play()
    {
        if (Time >= Duration) Time = 0;
        (isEmitting, IsPaused) = (true, false);
    }

    /// <summary>Freezes the particles where they are.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Ends the emission; the particles that are out live on.</summary>
    public void Stop()
    {
        (isEmitting, IsPaused, hasBeenStopped) = (false, false, true);
        (Time, owed) = (0, 0);
    }

    /// <summary>Throws out particles at once, playing or not, as far as <see cref="MaxParticles"/> allows.</summary>
    public void Emit(int count)
    {
        for (int room = Math.Min(count, MaxParticles - particles.Count); room > 0; room--)
            particles.Add(NewParticle());
    }

    /// <summary>Starts afresh, runs to a time at once, and pauses there.</summary>
    public void Simulate(float seconds)
    {
        particles.Clear();
        Stop();
        Play();

        // What was emitted more than a lifetime ago has left no trace.
        float visible = Math.Min(Math.Max(0, seconds), Lifetime);
        AdvanceTime(Math.Max(0, seconds) - visible);
        int steps = (int)MathF.Ceiling(visible / SimulationStep);
        for (int i = 0; i < steps; i++) Advance(visible / steps);
        Pause();
    }

    protected override void OnWake()
    {
        base.OnWake();

        // A sibling that woke first may have switched it off already.
        if (PlayOnWake && !hasBeenStopped) Play();
    }

    protected override void OnUpdate()
    {
        if (IsPlaying) Advance(Clock.Delta);
    }

    private void Advance(float seconds)
    {
        Span<Particle> living = CollectionsMarshal.AsSpan(particles);
        int kept = 0;
        foreach (ref Particle particle in living)
        {
            particle.Age += seconds;
            particle.Velocity += Acceleration * seconds;
            particle.Position += particle.Velocity * seconds;
            if (particle.Age < particle.Lifetime) living[kept++] = particle;
        }

        CollectionsMarshal.SetCount(particles, kept);
        if (!isEmitting) return;

        owed += Rate * seconds;
        Emit((int)owed);
        owed %= 1;
        AdvanceTime(seconds);
    }

    private void AdvanceTime(float seconds)
    {
        Time += seconds;
        if (Time < Duration) return;

        isEmitting = Loop;
        Time = Loop && Duration > 0 ? Time % Duration : Duration;
    }

    private Particle NewParticle()
    {
        float rise = Chance.Range(float.CosPi(Spread / 180), 1f);
        var (sin, cos) = float.SinCosPi(Chance.Range(0f, 2f));
        Vector3 direction = new Vector3(cos, 0, sin) * MathF.Sqrt(1 - rise * rise) + Vector3.Up * rise;
        Vector3 place = new Vector3(Chance.Fraction, Chance.Fraction, Chance.Fraction) - new Vector3(0.5f);
        return new Particle
        {
            Position = Transform.PointToWorld(place * Area),
            Velocity = Transform.DirectionToWorld(direction) * Varied(Speed),
            Size = Varied(Size),
            Lifetime = Varied(Lifetime),
        };
    }

    private float Varied(float value) => value * (1 - Variation * Chance.Fraction);

    private static T NotNegative<T>(T value) where T : INumber<T> =>
        value >= T.Zero ? value : throw new ContentException("A particle emitter's times, counts and sizes can't be negative.");
}
