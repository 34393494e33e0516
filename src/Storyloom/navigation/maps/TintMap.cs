namespace Tal;

/// <summary>A flat, textured mesh whose colour tints the sprites in front of it. It is sampled through its mesh collider.</summary>
public sealed class TintMap : TalComponent
{
    private const float ProbeLength = 0.001f;

    /// <summary>Left empty, the texture of the mesh's material.</summary>
    public Texture? tintMapTexture;

    public Color colorModifier = Color.White;

    /// <summary>Whether the map itself is hidden.</summary>
    public bool disableRenderer = true;

    private Texture? actualTexture;

    /// <summary>Samples another texture from now on; null keeps the material's own.</summary>
    public void AssignTexture(Texture? texture)
    {
        if (!TryGet<MeshRenderer>(out MeshRenderer? renderer)) return;

        if (texture != null) renderer.Material.Texture = texture;
        actualTexture = renderer.Material.Texture;
    }

    /// <summary>The colour for a sprite of the given alpha at a world position, from white at intensity 0 to the full tint at 1.</summary>
    public Color GetColorData(Vector2 position, float intensity = 1f, float alpha = 1f)
    {
        if (actualTexture == null || intensity <= 0f) return Blend(colorModifier, intensity, alpha);

        float fullAlpha = colorModifier.A * alpha;
        Vector3 origin = position.WithZ(Transform.Position.Z - ProbeLength / 2f);
        if (!Physics3D.Raycast(origin, Vector3.Forward, ProbeLength, out Hit3D hit)) return colorModifier.WithAlpha(fullAlpha);

        Color tint = actualTexture.Sample(hit.Uv) * colorModifier;
        return intensity >= 1f ? tint.WithAlpha(fullAlpha) : Blend(tint, intensity, alpha);
    }

    protected override void OnWake()
    {
        AssignTexture(tintMapTexture);
        if (disableRenderer) Get<MeshRenderer>()?.Enabled = false;
    }

    private static Color Blend(Color tint, float intensity, float alpha) => Color.Mix(Color.White, tint, intensity).WithAlpha(alpha);
}
