namespace Kiln;

public enum LightKind
{
    /// <summary>Shines along its forward direction everywhere, like the sun.</summary>
    Directional,

    /// <summary>Shines all around, fading to nothing at its range.</summary>
    Point,

    /// <summary>A point light that keeps to a cone around its forward direction.</summary>
    Spot,

    /// <summary>Lights every surface evenly. A scene without one has a dim grey ambience.</summary>
    Ambient,
}

/// <summary>Lights the meshes around it while it is enabled. Lights add up, and cast no shadows.</summary>
public sealed class Light : Component
{
    [Authored] public LightKind Kind { get; set; } = LightKind.Point;

    [Authored] public Color Color { get; set; } = Color.White;

    [Authored] public float Intensity { get; set; } = 1;

    [Authored] public float Range { get; set; } = 10;

    /// <summary>The full width of a spot light's cone, in degrees.</summary>
    [Authored] public float SpotAngle { get; set; } = 45;

    protected override void OnEnable() => Engine.Use<Lighting>().Lights.Add(this);

    protected override void OnDisable() => Engine.Existing<Lighting>()?.Lights.Remove(this);
}
