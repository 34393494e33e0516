namespace Kiln;

/// <summary>Mixes clips onto one object and its children: sample a layer's clips, end the layer, and apply after the last.</summary>
internal sealed class Pose(Transform root, bool returnsToRest)
{
    private readonly Dictionary<CurveTarget, PoseSlot?> slotsByTarget = [];
    private readonly Dictionary<AnimationClip, (ClipCurve Curve, PoseSlot? Slot)[]> bindings = [];
    private readonly List<PoseSlot> slots = [];

    /// <summary>The object whose position and rotation curves are left out, because they are used as root motion.</summary>
    public Transform? MotionRoot { get; set; }

    /// <summary>Adds a clip to the current layer; an additive one counts by how it differs from its own first moment.</summary>
    public void Sample(AnimationClip clip, float time, float weight, Transform? mask = null, bool additive = false)
    {
        if (weight <= 0) return;

        foreach ((ClipCurve curve, PoseSlot? slot) in Bind(clip))
        {
            if (slot == null || (slot.IsPlacement && slot.Transform == MotionRoot)) continue;
            if (mask != null && !slot.Transform.IsWithin(mask)) continue;

            if (additive) slot.Add(curve.Sample(time), curve.Sample(0), weight);
            else slot.Blend(curve.Sample(time), weight);
        }
    }

    public void EndLayer(float weight = 1)
    {
        foreach (PoseSlot slot in slots) slot.EndLayer(weight);
    }

    public void Apply()
    {
        foreach (PoseSlot slot in slots) slot.Apply(returnsToRest);
    }

    /// <summary>Makes the pose as it stands the one that the next fade starts from.</summary>
    public void Settle()
    {
        foreach (PoseSlot slot in slots) slot.Settle();
    }

    private (ClipCurve Curve, PoseSlot? Slot)[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var bound)) return bound;

        bound = new (ClipCurve, PoseSlot?)[clip.Curves.Count];
        for (int i = 0; i < bound.Length; i++) bound[i] = (clip.Curves[i], SlotFor(clip.Curves[i].Target, clip));
        return bindings[clip] = bound;
    }

    private PoseSlot? SlotFor(CurveTarget target, AnimationClip clip)
    {
        if (slotsByTarget.TryGetValue(target, out PoseSlot? slot)) return slot;

        Transform? child = target.Path == "" ? root : root.FindChild(target.Path);
        if (child != null && PropertyLink.Find(child, target) is { } link)
        {
            slots.Add(slot = new PoseSlot(link, target.Property));
        }
        else
        {
            string path = $"{root.Name}/{target.Path}".TrimEnd('/');
            string property = $"{target.Property} {target.Shape}".TrimEnd();
            Log.Warning($"The clip '{clip.Name}' finds no {property} to animate on '{path}'.", root);
        }

        return slotsByTarget[target] = slot;
    }
}
