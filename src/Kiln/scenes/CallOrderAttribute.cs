using System.Collections.Concurrent;
using System.Reflection;

namespace Kiln;

/// <summary>Places a component type among the others: lower orders wake, get ready and update first. The default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CallOrderAttribute(int order) : Attribute
{
    private static readonly ConcurrentDictionary<Type, int> Orders = new();

    public int Order { get; } = order;

    internal static int Of(Type type) => Orders.GetOrAdd(type, static key => key.GetCustomAttribute<CallOrderAttribute>()?.Order ?? 0);

    /// <summary>Sorts components by their types' orders, and leaves equals as they stand.</summary>
    internal static Component[] Sort(List<Component> components) => [.. components.OrderBy(component => Of(component.GetType()))];
}
