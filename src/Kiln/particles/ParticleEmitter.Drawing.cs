/*
 * Draws the living particles as camera-facing quads and reports the box that encloses them. Both
 * walk the particle list that the simulation fills, whose positions are in world space: drawing
 * uses them as they are, while the bounds are converted to the object's own space. Colour and size
 * are worked out from each particle's age at drawing time, so nothing is written back.
 */
using System.Runtime.InteropServices;

namespace Kiln;

public sealed partial class ParticleEmitter
{
    private const int DotSize = 32;

    private Texture? dot;

    /// <summary>A particle's colour when it is new. Its picture is the material's texture, or else a soft dot.</summary>
    [Authored] public Color Color { get; set; } = Color.White;

    /// <summary>A particle's colour as it dies; when not set, it fades out.</summary>
    [Authored] public Color? EndColor { get; set; }

    /// <summary>How many times its first size a particle is as it dies.</summary>
    [Authored] public float Growth { get; set; } = 1;

    public override Bounds LocalBounds
    {
        get
        {
            if (particles.Count == 0) return default;

            Vector3 min = particles[0].Position, max = min;
            foreach (ref readonly Particle particle in CollectionsMarshal.AsSpan(particles))
                (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));

            // A quad's corners lie about 0.71 of its size from its centre, so a full size covers
            // them at any camera angle. The 1 keeps room for new particles when Growth shrinks
            // them.
            var margin = new Vector3(Size * Math.Max(1, Growth));
            return Bounds.FromCorners(min - margin, max + margin).Transformed(Transform.WorldToLocal);
        }
    }

    protected override void Draw(DrawList list, Camera camera)
    {
        Material? material = DrawnMaterial(0);
        if (material != null) (list.Tint, list.IsAdditive) = (material.Color, material.Blend == BlendMode.Additive);
        list.Transform = Matrix4x4.Identity;

        Texture texture = material?.Texture.OrNull() ?? (dot = dot.OrNull() ?? PaintDot());
        // Half diagonals of a unit square: falling is (right - up) / 2, so the quad's corners run
        // bottom left, top left, top right, bottom right.
        Vector3 rising = (camera.Transform.Up + camera.Transform.Right) / 2, falling = rising - camera.Transform.Up;
        Color endColor = EndColor ?? Color.WithAlpha(0);
        foreach (ref readonly Particle particle in CollectionsMarshal.AsSpan(particles))
        {
            float life = Maths.InverseLerp(0, particle.Lifetime, particle.Age);
            float size = particle.Size * Maths.Lerp(1, Growth, life);
            var (centre, a, b) = (particle.Position, rising * size, falling * size);
            list.AddQuad(texture, centre - a, centre - b, centre + a, centre + b, Rect.Unit, Color.Mix(Color, endColor, life));
        }
    }

    private static Texture PaintDot()
    {
        var texture = new Texture(DotSize, DotSize) { Name = "Dot" };
        Span<Pixel> pixels = texture.EditPixels();
        for (int i = 0; i < pixels.Length; i++)
        {
            // Maps pixel centres into -1 to 1: column 0 gives -0.96875 and column 31 gives
            // 0.96875.
            Vector2 offset = (new Vector2(i % DotSize, i / DotSize) * 2 + Vector2.One) / DotSize - Vector2.One;
            // Reaches zero at the unit circle, which leaves the picture's corners clear; a squared
            // distance of 0.5 gives an alpha of 0.25.
            float cover = Math.Max(0, 1 - offset.LengthSquared());
            pixels[i] = Pixel.From(Color.White.WithAlpha(cover * cover));
        }

        return texture;
    }
}
