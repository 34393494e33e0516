namespace Kiln;

/// <summary>A set of layers, one bit each.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask None => default;

    public static LayerMask All => new(~0);

    /// <summary>What a cast hits when it is given no mask.</summary>
    public static LayerMask Castable => ~Of(Layers.IgnoreRaycast);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    /// <summary>The mask of one layer; empty for an index that is no layer.</summary>
    public static LayerMask Of(int layer) => layer is >= 0 and < Layers.Count ? new(1 << layer) : None;

    /// <summary>The mask of one named layer; empty for an unknown name.</summary>
    public static LayerMask Of(string layerName) => Of(Layers.IndexOf(layerName));

    public bool Contains(int layer) => (Bits & Of(layer).Bits) != 0;
}
