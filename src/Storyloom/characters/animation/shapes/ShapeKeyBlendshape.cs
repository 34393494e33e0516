namespace Tal;

/// <summary>One blend shape of a mesh, as a <see cref="ShapeKey"/> moves it.</summary>
public sealed class ShapeKeyBlendshape
{
    public int index;

    /// <summary>The percentage of the key's value that the blend shape gets.</summary>
    public float relativeIntensity = 100f;

    /// <summary>Writes the blend shape's share of a value into a table of weights, where the largest share wins.</summary>
    public void Update(float value, Dictionary<int, float> weights)
    {
        float share = relativeIntensity * value / 100f;
        weights[index] = MathF.Max(share, weights.GetValueOrDefault(index, share));
    }
}
