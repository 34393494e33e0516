namespace Kiln;

/// <summary>Fades or locks an object and everything below it. A disabled group has no effect.</summary>
public sealed class CanvasGroup : UiElement
{
    /// <summary>Multiplies the opacity of everything below, including other groups.</summary>
    [Authored] public float Alpha { get; set => field = Maths.Clamp01(value); } = 1f;

    /// <summary>When false, no widget below can be used.</summary>
    [Authored] public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    [Authored] public bool BlocksPointer { get; set; } = true;

    /// <summary>What the groups on an object and its ancestors add up to.</summary>
    internal static GroupEffect EffectOn(Transform? transform)
    {
        if (transform == null) return GroupEffect.None;
        return EffectOn(transform.Parent).With(transform.Get<CanvasGroup>());
    }
}

internal readonly record struct GroupEffect(float Alpha, bool Interactable, bool BlocksPointer)
{
    public static GroupEffect None => new(1f, true, true);

    public GroupEffect With(CanvasGroup? group)
    {
        if (group == null || !group.Enabled) return this;
        return new GroupEffect(Alpha * group.Alpha, Interactable && group.Interactable, BlocksPointer && group.BlocksPointer);
    }
}
