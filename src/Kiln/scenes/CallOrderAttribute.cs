using System.Collections.Concurrent;
using System.Reflection;

namespace Kiln;

/// <summary>Places a component type among the others: lower orders wake, get ready and update first. The default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class CallOrderAttribute(int order) : Attribute
{
    private static readonly ConcurrentDictionary<Type, CallOrderAttribute> Orders = new();

    public int Order { get; } = order;

    /// <summary>The place when getting ready, for a type that needs another than its <see cref="Order"/>.</summary>
    public int ReadyOrder { get; init; } = order;

    internal static int Of(Type type) => For(type).Order;

    /// <summary>Sorts components by their types' orders, and leaves equals as they stand.</summary>
    internal static Component[] Sort(List<Component> components) => [.. components.OrderBy(component => Of(component.GetType()))];

    internal static Component[] SortForReady(List<Component> components) =>
        [.. components.OrderBy(component => For(component.GetType()).ReadyOrder)];

    private static CallOrderAttribute For(Type type) =>
        Orders.GetOrAdd(type, static key => key.GetCustomAttribute<CallOrderAttribute>() ?? new CallOrderAttribute(0));
}
