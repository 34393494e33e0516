using System.Reflection;

namespace Tal;

/// <summary>Creates objects of classes that designers give by name, whether the framework or the game declares them.</summary>
internal static class Subclasses
{
    private static readonly Lock Gate = new();

    /// <summary>The subclasses that can be created of each base class asked for.</summary>
    private static readonly Dictionary<Type, Found> Known = [];

    /// <summary>How many assemblies that may declare such classes loaded after the first look, which missed them.</summary>
    private static int loads;

    private static bool isWatching;

    /// <summary>A new instance of the subclass with this simple or full name; null when there is none that can be created.</summary>
    public static T? Create<T>(string className) where T : class =>
        Find(typeof(T), className) is { } type ? (T?)Activator.CreateInstance(type) : null;

    private static Type? Find(Type baseType, string className)
    {
        lock (Gate)
        {
            if (!isWatching) AppDomain.CurrentDomain.AssemblyLoad += CountLoad;
            isWatching = true;

            int loadsNow = Volatile.Read(ref loads);
            if (!Known.TryGetValue(baseType, out Found? found) || found.Loads != loadsNow)
            {
                Known[baseType] = found = new(loadsNow, Index(baseType));
            }
            return found.ByName.GetValueOrDefault(className);
        }
    }

    private static void CountLoad(object? sender, AssemblyLoadEventArgs loaded)
    {
        if (KnowsFramework(loaded.LoadedAssembly)) Interlocked.Increment(ref loads);
    }

    /// <summary>The first class of each name, in the order the assemblies loaded and then as each declares them.</summary>
    private static Dictionary<string, Type> Index(Type baseType)
    {
        Dictionary<string, Type> byName = [];
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies().Where(KnowsFramework))
        {
            foreach (Type type in assembly.GetTypes().Where(type => CanCreate(type, baseType)))
            {
                byName.TryAdd(type.Name, type);
                if (type.FullName is { } fullName) byName.TryAdd(fullName, type);
            }
        }
        return byName;
    }

    private static bool KnowsFramework(Assembly assembly)
    {
        Assembly framework = typeof(Subclasses).Assembly;
        return assembly == framework || assembly.GetReferencedAssemblies().Any(reference => reference.Name == framework.GetName().Name);
    }

    private static bool CanCreate(Type type, Type baseType) =>
        type.IsSubclassOf(baseType) && !type.IsAbstract && !type.ContainsGenericParameters && type.GetConstructor(Type.EmptyTypes) != null;

    /// <summary>Classes by simple and by full name, as found when so many assemblies that may declare them had loaded.</summary>
    private sealed record Found(int Loads, Dictionary<string, Type> ByName);
}
