namespace Tal;

/// <summary>What a <see cref="RememberName"/> stores.</summary>
public sealed class NameData : RememberData
{
    public string newName = "";
}
