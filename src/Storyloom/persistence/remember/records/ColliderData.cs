namespace Tal;

/// <summary>What a <see cref="RememberCollider"/> stores.</summary>
public sealed class ColliderData : RememberData
{
    public bool isOn;
}
