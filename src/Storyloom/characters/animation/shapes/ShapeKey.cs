namespace Tal;

/// <summary>One pose in a <see cref="ShapeGroup"/>, made of one or more blend shapes.</summary>
public sealed class ShapeKey
{
    public string label = "";
    public int ID;
    public List<ShapeKeyBlendshape> blendshapes = [];

    /// <summary>The one blend shape that the key moves, when it lists none.</summary>
    public int index;

    /// <summary>How far the key is on, from 0 to 100.</summary>
    [Transient] public float value;
    [Transient] public float targetValue;

    public ShapeKey()
    {
    }

    /// <summary>A new key for a group whose keys have these IDs.</summary>
    public ShapeKey(int[]? idsInUse) => ID = NewID.Among(idsInUse);

    /// <summary>The value that the current transition started from.</summary>
    public float InitialValue { get; private set; }

    public void ResetInitialValue() => InitialValue = value;

    /// <summary>Sets the key's value, and writes its blend shapes into a table of weights.</summary>
    public void SetValue(float newValue, Dictionary<int, float> weights)
    {
        Upgrade();
        value = newValue;
        foreach (ShapeKeyBlendshape blendshape in blendshapes) blendshape.Update(value, weights);
    }

    private void Upgrade()
    {
        if (index >= 0 && blendshapes.Count == 0) blendshapes.Add(new ShapeKeyBlendshape { index = index });
        index = -1;
    }
}
