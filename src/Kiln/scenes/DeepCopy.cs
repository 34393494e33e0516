using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>Copies authored data. Lists and records are duplicated; assets and scene objects outside the copy are shared.</summary>
public sealed class DeepCopy
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal DeepCopy() { }

    /// <summary>An independent copy of a record or a list of records, in which references among them are kept.</summary>
    [return: NotNullIfNotNull(nameof(original))]
    public static T Of<T>(T original) => new DeepCopy().Copy(original);

    /// <summary>Overwrites the authored data of an existing object with copies of that of another of its type.</summary>
    public static void Into<T>(T original, T target) where T : class
    {
        var copier = new DeepCopy();
        copier.Map(original, target);
        copier.CopyMembers(original, target);
    }

    internal static T OfAsset<T>(T original) where T : Asset
    {
        var copy = (T)Create(original.GetType());
        copy.Name = original.Name;
        Into(original, copy);
        return copy;
    }

    /// <summary>Makes every reference to <paramref name="original"/> come out as <paramref name="copy"/>.</summary>
    internal void Map(object original, object copy) => copies[original] = copy;

    internal T Copy<T>(T original) => CopyValue(original) is T copy ? copy : original;

    internal void CopyMembers(object original, object copy)
    {
        foreach (DataMember member in DataMember.Of(original.GetType()))
        {
            member.SetValue(copy, CopyValue(member.GetValue(original)));
        }
    }

    private object? CopyValue(object? value) => value switch
    {
        null or string or Enum or Delegate or float or int or bool or Vector2 or Vector3 or Quaternion or Color => value,
        _ when copies.TryGetValue(value, out object? copy) => copy,
        KilnObject => value,
        ValueType => CopyStruct(value),
        Array array => CopyArray(array),
        IList list => CopyList(list),
        IDictionary dictionary => CopyDictionary(dictionary),
        _ => CopyRecord(value),
    };

    private object CopyStruct(object original)
    {
        object copy = RuntimeHelpers.GetObjectValue(original);
        CopyMembers(original, copy);
        return copy;
    }

    private Array CopyArray(Array original)
    {
        var copy = (Array)original.Clone();
        if (original.GetType().GetElementType() is { IsPrimitive: true }) return copy;

        for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(original.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList original)
    {
        var copy = (IList)Create(original.GetType());
        foreach (object? item in original) copy.Add(CopyValue(item));
        return copy;
    }

    private IDictionary CopyDictionary(IDictionary original)
    {
        var copy = (IDictionary)Create(original.GetType());
        foreach (DictionaryEntry entry in original) copy[Copy(entry.Key)] = CopyValue(entry.Value);
        return copy;
    }

    private object CopyRecord(object original)
    {
        // Nothing can be authored on such a type, so it is an immutable value and safe to share.
        if (DataMember.Of(original.GetType()).IsEmpty && original.GetType().GetConstructor(Type.EmptyTypes) == null) return original;

        object copy = Create(original.GetType());
        Map(original, copy);
        CopyMembers(original, copy);
        return copy;
    }

    private static object Create(Type type) =>
        Activator.CreateInstance(type, nonPublic: true) ?? throw new InvalidOperationException($"Cannot create a {type.Name}.");
}
