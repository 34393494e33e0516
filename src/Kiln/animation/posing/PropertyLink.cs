/*
 * Turns an animated property into a pair of delegates over the component that holds it, so that
 * the posing code reads and writes one PoseValue whatever the property is. Find chooses the
 * component once, and the delegates keep hold of it. Target is kept beside them because PoseSlot
 * checks it for null before it reads or writes.
 */
namespace Kiln;

/// <summary>Reads and writes one animated property of one object.</summary>
internal sealed record PropertyLink(Component Target, Func<PoseValue> Read, Action<PoseValue> Write)
{
    /// <summary>Links to the component of the object that has the property; null when none has.</summary>
    public static PropertyLink? Find(Transform t, CurveTarget target) => target.Property switch
    {
        AnimatedProperty.Position => new(t, () => PoseValue.Of(t.LocalPosition), value => t.LocalPosition = value.Vector),
        AnimatedProperty.Rotation => new(t, () => PoseValue.Of(t.LocalRotation), value => t.LocalRotation = value.Rotation),
        AnimatedProperty.Scale => new(t, () => PoseValue.Of(t.LocalScale), value => t.LocalScale = value.Vector),
        AnimatedProperty.Color => FindColor(t),
        AnimatedProperty.Alpha when t.TryGet(out CanvasGroup? group) =>
            new(group, () => PoseValue.Of(group.Alpha), value => group.Alpha = value.Number),
        AnimatedProperty.Sprite when t.TryGet(out SpriteRenderer? renderer) =>
            new(renderer, () => PoseValue.Of(renderer.Sprite), value => renderer.Sprite = value.Sprite),
        AnimatedProperty.Sprite when t.TryGet(out UiImage? image) =>
            new(image, () => PoseValue.Of(image.Sprite), value => image.Sprite = value.Sprite),
        AnimatedProperty.BlendShape when t.TryGet(out SkinnedMeshRenderer? skin) => FindBlendShape(skin, target.Shape),
        _ => null,
    };

    /// <summary>
    /// A skin without a mesh gives a null index and an unknown shape a negative one, and both end
    /// as no link. The index is looked up once, here, so it belongs to the mesh that the skin has
    /// at that moment.
    /// </summary>
    private static PropertyLink? FindBlendShape(SkinnedMeshRenderer skin, string shape) => skin.Mesh?.IndexOfBlendShape(shape) switch
    {
        >= 0 and int i => new(skin, () => PoseValue.Of(skin.GetBlendShapeWeight(i)), value => skin.SetBlendShapeWeight(i, value.Number)),
        _ => null,
    };

    /// <summary>
    /// A UiGraphic wins over a Renderer on the same object. The SpriteRenderer case has to stand
    /// before the Renderer one, or a sprite's tint would go to its material instead.
    /// </summary>
    private static PropertyLink? FindColor(Transform t) => ((Component?)t.Get<UiGraphic>() ?? t.Get<Renderer>()) switch
    {
        UiGraphic graphic => new(graphic, () => PoseValue.Of(graphic.Color), value => graphic.Color = value.Color),
        SpriteRenderer sprite => new(sprite, () => PoseValue.Of(sprite.Color), value => sprite.Color = value.Color),
        Renderer renderer => new(renderer, () => PoseValue.Of(renderer.Material.Color), value => renderer.Material.Color = value.Color),
        _ => null,
    };
}
