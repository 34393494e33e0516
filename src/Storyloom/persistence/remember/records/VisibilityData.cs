namespace Tal;

/// <summary>What a <see cref="RememberVisibility"/> stores.</summary>
public sealed class VisibilityData : RememberData
{
    public bool isOn;
    public bool isFading;
    public bool isFadingIn;
    public float fadeTime;
    public float fadeStartTime;

    /// <summary>The alpha of the sprite's colour, whatever range its fader has.</summary>
    public float fadeAlpha;

    public bool useDefaultTintMap;
    public int tintMapID;
    public float tintIntensity;
    public float colourR;
    public float colourG;
    public float colourB;
    public float colourA;
}
