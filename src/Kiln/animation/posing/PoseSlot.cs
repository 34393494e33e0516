namespace Kiln;

/// <summary>Mixes what the playing clips ask of one property, layer by layer, over its resting value.</summary>
internal sealed class PoseSlot(PropertyLink link, AnimatedProperty property)
{
    private const float FullWeight = 0.9999f;

    private PoseValue rest;
    private PoseValue mixed;
    private PoseValue offset;
    private PoseValue layerValue;
    private PoseValue? written;
    private float layerWeight;
    private float coverage;
    private bool isInUse;

    public Transform Transform { get; } = link.Target.Transform;

    public bool IsPlacement => property is AnimatedProperty.Position or AnimatedProperty.Rotation;

    private bool IsRotation => property == AnimatedProperty.Rotation;

    private PoseValue NoOffset => IsRotation ? PoseValue.Of(Quaternion.Identity) : default;

    public void Blend(PoseValue value, float weight)
    {
        if (!Use()) return;

        layerWeight += weight;
        layerValue = Mix(layerValue, value, weight / layerWeight);
    }

    public void Add(PoseValue value, PoseValue reference, float weight)
    {
        if (!Use()) return;

        PoseValue change = IsRotation
            ? PoseValue.Of(Quaternion.Inverse(reference.Rotation) * value.Rotation)
            : new PoseValue(value.Numbers - reference.Numbers);
        offset = Combine(offset, Mix(NoOffset, change, weight));
    }

    public void EndLayer(float weight)
    {
        if (layerWeight <= 0) return;

        weight *= MathF.Min(layerWeight, 1);
        mixed = Mix(mixed, layerValue, weight);
        offset = Mix(offset, NoOffset, weight);
        coverage += (1 - coverage) * weight;
        layerWeight = 0;
    }

    /// <summary>Writes the mix; once nothing animates the property, undoes a partial mix, and a full one if it returns to rest.</summary>
    public void Apply(bool returnsToRest)
    {
        if (isInUse)
        {
            link.Write(Combine(mixed, offset));
            written = link.Read();
            isInUse = false;
        }
        else if (written != null)
        {
            if (link.Target != null && link.Read() == written) link.Write(returnsToRest || coverage < FullWeight ? rest : mixed);
            written = null;
        }
    }

    /// <summary>Makes the last mix the value that fades start from and return to.</summary>
    public void Settle() => rest = mixed;

    private bool Use()
    {
        if (isInUse) return true;
        if (link.Target == null) return false;

        // Whatever anyone else has written since the last mix is the new resting value.
        PoseValue current = link.Read();
        if (current != written) rest = current;

        (mixed, offset, coverage) = (rest, NoOffset, 0);
        return isInUse = true;
    }

    private PoseValue Mix(PoseValue from, PoseValue to, float t)
    {
        if (t >= FullWeight) return to;

        return IsRotation
            ? PoseValue.Of(Quaternion.Mix(from.Rotation, to.Rotation, t))
            : new PoseValue(from.Numbers + (to.Numbers - from.Numbers) * t, t < 0.5f ? from.Sprite : to.Sprite);
    }

    private PoseValue Combine(PoseValue value, PoseValue change) =>
        IsRotation ? PoseValue.Of(value.Rotation * change.Rotation) : value with { Numbers = value.Numbers + change.Numbers };
}
