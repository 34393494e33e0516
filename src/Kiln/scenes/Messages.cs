using System.Collections.Concurrent;
using System.Reflection;

namespace Kiln;

/// <summary>Calls components' methods by name. Only methods that a component type itself declares can be reached.</summary>
internal static class Messages
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo[]> Known = new();

    /// <summary>The component's methods of that name that can be called with one argument or none.</summary>
    public static MethodInfo[] MethodsNamed(Component receiver, string name) => Known.GetOrAdd((receiver.GetType(), name), Discover);

    /// <summary>Calls the method that takes the argument, or else the one that needs none. Returns false when there is neither.</summary>
    public static bool Deliver(Component receiver, string name, object? argument)
    {
        if (receiver.IsDestroyed) return false;

        MethodInfo[] methods = MethodsNamed(receiver, name);
        if (Array.Find(methods, method => FirstParameterType(method)?.IsInstanceOfType(argument) ?? false) is { } taker)
        {
            Invoke(receiver, taker, argument);
            return true;
        }

        if (Array.Find(methods, method => RequiredParameters(method) == 0) is not { } plain) return false;
        Invoke(receiver, plain, null);
        return true;
    }

    public static Type? FirstParameterType(MethodInfo method) => method.GetParameters() is [var first, ..] ? first.ParameterType : null;

    private static void Invoke(Component receiver, MethodInfo method, object? argument)
    {
        object?[] arguments = [.. method.GetParameters().Select(_ => Type.Missing)];
        if (argument != null) arguments[0] = argument;

        try
        {
            method.Invoke(receiver, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, receiver);
        }
    }

    private static int RequiredParameters(MethodInfo method) => method.GetParameters().Count(parameter => !parameter.IsOptional);

    private static MethodInfo[] Discover((Type Type, string Name) key)
    {
        List<MethodInfo> found = [];
        for (Type? type = key.Type; type != null && type != typeof(Component); type = type.BaseType)
        {
            found.AddRange(type.GetMethods(Declared)
                .Where(method => method.Name == key.Name && !method.IsGenericMethod && RequiredParameters(method) <= 1));
        }

        return [.. found];
    }
}
