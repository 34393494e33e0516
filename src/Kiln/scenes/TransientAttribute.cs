namespace Kiln;

/// <summary>Marks a public field as run-time state, which content files cannot set and copies do not keep.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TransientAttribute : Attribute;
