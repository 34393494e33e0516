/*
 * Finds by reflection which members of a type hold authored data, and reads and writes them on its
 * instances. Of answers from a cache shared by all threads; on a miss, Discover asks Of for the
 * base type's list and appends the type's own fields, then its properties. DeepCopy walks that
 * list to copy objects member by member.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Reflection;

namespace Kiln;

/// <summary>One piece of a type's authored data: a public field, or a member marked <see cref="AuthoredAttribute"/>.</summary>
public sealed class DataMember
{
    /// <summary>
    /// Reflection on a derived type leaves out its bases' private fields, so each level is searched
    /// alone and Discover joins them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, ImmutableArray<DataMember>> Known = new();

    private readonly Func<object, object?> get;
    private readonly Action<object, object?> set;

    private DataMember(MemberInfo member, Type type, Func<object, object?> get, Action<object, object?> set)
    {
        Member = member;
        Name = NameInContent(member);
        Type = type;
        this.get = get;
        this.set = set;
    }

    /// <summary>The name in content files: with a small first letter, unless it opens with an acronym or that name is taken.</summary>
    public string Name { get; }

    public Type Type { get; }

    public MemberInfo Member { get; }

    /// <summary>The authored data of a type, its base types' first.</summary>
    public static ImmutableArray<DataMember> Of(Type type) => Known.GetOrAdd(type, Discover);

    public object? GetValue(object target) => get(target);

    /// <summary>
    /// A struct must come in boxed: the write changes that box in place, which DeepCopy.CopyStruct
    /// relies on.
    /// </summary>
    public void SetValue(object target, object? value) => set(target, value);

    private static ImmutableArray<DataMember> Discover(Type type)
    {
        List<DataMember> members = type.BaseType is { } baseType ? [.. Of(baseType)] : [];
        foreach (FieldInfo field in type.GetFields(Declared))
        {
            if (IsData(field)) members.Add(new DataMember(field, field.FieldType, field.GetValue, field.SetValue));
        }

        foreach (PropertyInfo property in type.GetProperties(Declared))
        {
            if (IsData(property)) members.Add(new DataMember(property, property.PropertyType, property.GetValue, property.SetValue));
        }

        return [.. members];
    }

    private static string NameInContent(MemberInfo member)
    {
        // UVScale stays as it is, while Speed becomes speed and a lone X becomes x.
        if (member.Name is [_, >= 'A' and <= 'Z', ..]) return member.Name;

        string lowered = char.ToLowerInvariant(member.Name[0]) + member.Name[1..];
        // With data field speed beside property Speed, the property keeps its capital, so the two
        // names differ.
        return member.DeclaringType?.GetField(lowered, Declared) is { } twin && IsData(twin) ? member.Name : lowered;
    }

    private static bool IsData(FieldInfo field) =>
        field.IsPublic ? !field.IsInitOnly && !field.IsDefined(typeof(TransientAttribute)) : field.IsDefined(typeof(AuthoredAttribute));

    /// <summary>
    /// A private setter is enough.
    /// </summary>
    private static bool IsData(PropertyInfo property) => property.CanWrite && property.IsDefined(typeof(AuthoredAttribute), inherit: false);
}
