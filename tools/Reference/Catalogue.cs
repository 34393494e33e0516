using System.Collections;
using Tal;

namespace Reference;

/// <summary>Every type that content can write, and the page on which each is described.</summary>
internal sealed class Catalogue
{
    private static readonly Type[] Roots = [typeof(Tal.Action), typeof(Component), typeof(Asset), typeof(EventBase)];

    private readonly Type[] candidates = [.. typeof(Component).Assembly.GetExportedTypes(), .. typeof(Hotspot).Assembly.GetExportedTypes()];
    private readonly HashSet<Type> types = [];

    public Catalogue()
    {
        foreach (Type root in Roots) Add(root);
    }

    public IEnumerable<Type> Types => types.OrderBy(NameOf, StringComparer.OrdinalIgnoreCase);

    /// <summary>A type's name, with its enclosing type's in front and without type arguments.</summary>
    public static string NameOf(Type type) => (type.DeclaringType is { } outer ? $"{NameOf(outer)}." : "") + type.Name.Split('`')[0];

    public static Page PageOf(Type type) => type switch
    {
        { IsEnum: true } => Page.Choices,
        _ when type.IsAssignableTo(typeof(Tal.Action)) => Page.Actions,
        _ when type.IsAssignableTo(typeof(EventBase)) => Page.Events,
        _ when type.IsAssignableTo(typeof(Component)) => Page.Components,
        _ when type.IsAssignableTo(typeof(Asset)) => Page.Assets,
        _ => Page.Records,
    };

    /// <summary>The type of a list's items; null for any other type.</summary>
    public static Type? ItemTypeOf(Type type) => type.IsAssignableTo(typeof(IList))
        ? type.GetInterfaces().FirstOrDefault(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(IList<>))
            ?.GenericTypeArguments[0]
        : null;

    /// <summary>The nearest base that has an entry of its own. A generic base's fields are listed with each subclass.</summary>
    public Type? BaseOf(Type type) => type.BaseType is { } parent ? Contains(parent) ? parent : BaseOf(parent) : null;

    public bool Contains(Type type) => types.Contains(type);

    private static bool IsWrittenAsOneValue(Type type) => type is { IsValueType: true, IsEnum: false } && DataMember.Of(type).IsEmpty;

    private void Add(Type type)
    {
        foreach (Type inner in ItemTypeOf(type) is { } item ? [item] : type.GenericTypeArguments) Add(inner);

        bool isDescribed = candidates.Contains(type) && !type.IsGenericType && ItemTypeOf(type) == null && !IsWrittenAsOneValue(type);
        if (!isDescribed || type == typeof(KilnObject) || type == typeof(SceneObject) || type == typeof(Curve) || !types.Add(type)) return;

        foreach (DataMember member in DataMember.Of(type)) Add(member.Type);
        foreach (Type kind in candidates.Where(candidate => candidate.IsSubclassOf(type))) Add(kind);
    }
}
