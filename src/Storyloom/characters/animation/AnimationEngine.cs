namespace Tal;

/// <summary>The way a character or object is animated: by clips, by named sprite states or by state-machine parameters.</summary>
public enum AnimationEngine
{
    Legacy = 0,
    SpritesKiln = 2,
    Kinetra = 3,
    SpritesKilnComplex = 4,
    Custom = 5,
}
