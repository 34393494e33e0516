namespace Kiln;

/// <summary>Marks data that a game can do without: when content gets it wrong, it keeps its default and only a warning is logged.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class DispensableAttribute : Attribute;
