namespace Kiln;

/// <summary>How something drawn mixes with what lies behind it.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}

/// <summary>The look of a surface: a colour and a texture, and any further ones by name.</summary>
public sealed class Material : Asset
{
    /// <summary>The name of <see cref="Color"/>.</summary>
    public const string MainColor = "_Color";

    /// <summary>The name of <see cref="Texture"/>.</summary>
    public const string MainTexture = "_MainTex";

    [Authored] private Dictionary<string, Color> colors = [];
    [Authored] private Dictionary<string, Texture?> textures = [];

    /// <summary>Multiplies the texture; channels above 1 brighten it.</summary>
    [Authored] public Color Color { get; set; } = Color.White;

    [Authored] public Texture? Texture { get; set; }

    /// <summary>Sprites always keep their transparency: for them, opaque is the same as alpha.</summary>
    [Authored] public BlendMode Blend { get; set; }

    /// <summary>Whether lights shade meshes of this material.</summary>
    [Authored] public bool IsLit { get; set; } = true;

    /// <summary>Whether meshes of this material are seen from behind too.</summary>
    [Authored] public bool DoubleSided { get; set; }

    public bool HasColor(string name) => name == MainColor || colors.ContainsKey(name);

    /// <summary>The colour of that name, or white.</summary>
    public Color GetColor(string name) => name == MainColor ? Color : colors.GetValueOrDefault(name, Color.White);

    public void SetColor(string name, Color color)
    {
        if (name == MainColor) Color = color;
        else colors[name] = color;
    }

    public void SetTexture(string name, Texture? texture)
    {
        if (name == MainTexture) Texture = texture;
        else textures[name] = texture;
    }
}
