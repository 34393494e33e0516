using System.Reflection;

namespace Kiln;

/// <summary>Does on other threads, while the window opens, what would slow the reading of the first content files.</summary>
internal static class WarmUp
{
    private const string SampleYaml = """
        objects:
          - name: "Sample" # of each kind of value
            components: [Camera: { depth: 1 }]
        """;

    public static void Begin(EngineOptions options)
    {
        Assembly[] assemblies = [.. options.Assemblies.Prepend(typeof(WarmUp).Assembly).Distinct()];
        Task.Run(() => YamlReader.Read(nameof(SampleYaml), SampleYaml));

        foreach (Assembly assembly in assemblies) Task.Run(() => ContentTypes.IndexOf(assembly));

        // The project's settings are read first of all, as soon as the display is open; the engine's own kinds of object, that every
        // scene is made of, come next. The game's own are many more, most of them not needed for a while.
        Task.Run(() => LearnMembers([typeof(ProjectSettings)], assemblies));
        Task.Run(() => LearnMembers(KindsIn(typeof(WarmUp).Assembly).Where(typeof(KilnObject).IsAssignableFrom), assemblies));
    }

    private static IEnumerable<Type> KindsIn(Assembly assembly) => ContentTypes.IndexOf(assembly).SelectMany(types => types);

    /// <summary>Finds the authored members of types that content creates, and of the types of those members in turn, which reading
    /// content would otherwise do on the main thread, a type at a time as it first meets each.</summary>
    private static void LearnMembers(IEnumerable<Type> types, Assembly[] assemblies)
    {
        var due = new Stack<Type>(types);
        var seen = new HashSet<Type>();
        while (due.TryPop(out Type? type))
        {
            if (!seen.Add(type)) continue;
            try
            {
                ContentFields.Of(type);
                foreach (DataMember member in DataMember.Of(type))
                {
                    foreach (Type value in TypesWithin(member.Type, assemblies)) due.Push(value);
                }
            }
            catch (Exception)
            {
                // Reading the content that uses the type fails the same way, and says where.
            }
        }
    }

    /// <summary>A member's type, what it is made of, and each kind of the game's own that content can create in its place.</summary>
    private static IEnumerable<Type> TypesWithin(Type type, Assembly[] assemblies)
    {
        IEnumerable<Type> parts = type.IsArray ? TypesWithin(type.GetElementType()!, assemblies)
            : type.IsGenericType ? type.GetGenericArguments().SelectMany(argument => TypesWithin(argument, assemblies))
            : [];
        bool hasKinds = (type.IsAbstract || type.IsInterface) && assemblies.Contains(type.Assembly);
        return parts.Prepend(type).Concat(hasKinds ? assemblies.SelectMany(KindsIn).Where(type.IsAssignableFrom) : []);
    }
}
