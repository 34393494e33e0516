using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>The types that content may name and create: those of the registered assemblies.</summary>
internal sealed class ContentTypes(IReadOnlyList<Assembly> assemblies)
{
    private static readonly ConditionalWeakTable<Assembly, ILookup<string, Type>> Indexes = [];

    public bool IsRegistered(Type type) => assemblies.Contains(type.Assembly);

    /// <summary>Every type that can be created as a kind of the given one.</summary>
    public IEnumerable<Type> KindsOf(Type ancestor) =>
        assemblies.SelectMany(assembly => IndexOf(assembly).SelectMany(types => types)).Where(ancestor.IsAssignableFrom);

    /// <summary>The kind of the given type that has this simple name, or null.</summary>
    public Type? Find(ScalarNode name, Type ancestor)
    {
        Type? found = null;
        foreach (Type type in assemblies.SelectMany(assembly => IndexOf(assembly)[name.Text]).Where(ancestor.IsAssignableFrom))
        {
            if (found != null) throw name.Error($"'{name.Text}' could be {found.FullName} or {type.FullName}: rename one of them.");
            found = type;
        }
        return found;
    }

    public Type Require(ScalarNode name, Type ancestor) => Find(name, ancestor) ?? throw name.Error(
        $"There is no {ancestor.Name} type '{name.Text}'.{Spelling.Suggest(name.Text, KindsOf(ancestor).Select(type => type.Name))}");

    public static object Create(Type type, Node at)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true) ?? throw new MissingMethodException();
        }
        catch (MissingMethodException)
        {
            throw at.Error($"A {type.Name} can't be written in content: it has no constructor without parameters.");
        }
    }

    public static ILookup<string, Type> IndexOf(Assembly assembly) => Indexes.GetValue(
        assembly,
        static source => source.GetTypes().Where(type => type is { IsAbstract: false, IsGenericType: false }).ToLookup(type => type.Name));
}
