namespace Kiln;

/// <summary>Names layers that every game which uses the assembly has, without listing them in its project.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class DefinesLayersAttribute(params string[] names) : Attribute
{
    public IReadOnlyList<string> Names { get; } = names;
}
