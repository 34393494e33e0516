namespace Kiln;

/// <summary>How a collider's surface grips and bounces.</summary>
public sealed class PhysicsMaterial : Asset
{
    internal const float DefaultFriction = 0.6f;

    /// <summary>0 is ice, 1 is rubber.</summary>
    [Authored]
    public float Friction { get; set => field = MathF.Max(value, 0); } = DefaultFriction;

    /// <summary>The share of its speed that a body keeps when it rebounds, from 0 to 1.</summary>
    [Authored]
    public float Bounciness { get; set => field = Maths.Clamp01(value); }
}
