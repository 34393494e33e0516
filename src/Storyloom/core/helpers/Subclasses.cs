using System.Reflection;

namespace Tal;

/// <summary>Creates objects of classes that designers give by name, whether the framework or the game declares them.</summary>
internal static class Subclasses
{
    /// <summary>A new instance of the subclass with this simple or full name; null when there is none that can be created.</summary>
    public static T? Create<T>(string className) where T : class
    {
        Type? type = AppDomain.CurrentDomain.GetAssemblies()
            .Where(KnowsFramework)
            .SelectMany(assembly => assembly.GetTypes())
            .FirstOrDefault(candidate => (candidate.Name == className || candidate.FullName == className) && CanCreate<T>(candidate));
        return type != null ? (T?)Activator.CreateInstance(type) : null;
    }

    private static bool KnowsFramework(Assembly assembly)
    {
        Assembly framework = typeof(Subclasses).Assembly;
        return assembly == framework || assembly.GetReferencedAssemblies().Any(reference => reference.Name == framework.GetName().Name);
    }

    private static bool CanCreate<T>(Type type) =>
        type.IsSubclassOf(typeof(T)) && !type.IsAbstract && !type.ContainsGenericParameters && type.GetConstructor(Type.EmptyTypes) != null;
}
