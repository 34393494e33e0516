namespace Kiln;

/// <summary>Marks a property or a non-public field as data that content files set and copies keep, as public fields are.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
