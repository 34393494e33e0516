namespace Kiln;

/// <summary>Marks the field whose value content may write alone, in place of a mapping of its owner's fields.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class MainFieldAttribute : Attribute;
