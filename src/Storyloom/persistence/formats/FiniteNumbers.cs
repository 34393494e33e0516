using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Tal;

/// <summary>Refuses a saved record that holds a number which is not finite, such as "NaN" or a value too large for its field:
/// restoring it would put what the record places out of the world. Options mend such a number themselves.</summary>
internal static class FiniteNumbers
{
    // Per record type, the fields that can hold a number of that kind, directly or in records within; the others are never read.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Inspected = [];

    /// <exception cref="InvalidDataException">A field of the record, or of a record within it, is not finite.</exception>
    public static T? Require<T>(T? record) where T : class
    {
        if (record != null) Visit(record, typeof(T).Name, depth: 0);
        return record;
    }

    private static void Visit(object record, string path, int depth)
    {
        foreach (FieldInfo field in FieldsToInspect(record.GetType()))
        {
            string Place() => $"{path}.{field.Name}";
            switch (field.GetValue(record))
            {
                case float single when !float.IsFinite(single):
                    throw NotFinite(Place(), SaveText.Of(single));
                case double number when !double.IsFinite(number):
                    throw NotFinite(Place(), SaveText.Of((float)number));
                case IEnumerable items when depth < BinaryRecord.MaxDepth:
                    int index = 0;
                    foreach (object? item in items)
                    {
                        if (item != null) Visit(item, $"{Place()}[{index}]", depth + 1);
                        index++;
                    }
                    break;
                case { } inner when depth < BinaryRecord.MaxDepth && IsRecord(inner.GetType()):
                    Visit(inner, Place(), depth + 1);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsToInspect(Type type) =>
        Inspected.GetOrAdd(type, static record => [.. BinaryRecord.FieldsOf(record).Values.Where(field => MayHold(field.FieldType, []))]);

    /// <summary>Whether a value of the type can hold a float or a double; a record type that others extend may.</summary>
    private static bool MayHold(Type type, HashSet<Type> seen)
    {
        if (type == typeof(float) || type == typeof(double)) return true;
        if (type == typeof(string) || !seen.Add(type)) return false;
        if (type.IsArray) return MayHold(type.GetElementType()!, seen);
        if (type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type)) return type.GetGenericArguments().Any(each => MayHold(each, seen));
        return IsRecord(type) && (!type.IsSealed || BinaryRecord.FieldsOf(type).Values.Any(field => MayHold(field.FieldType, seen)));
    }

    private static bool IsRecord(Type type) =>
        (type.IsClass || type.IsValueType && !type.IsEnum) && type.Assembly == typeof(FiniteNumbers).Assembly;

    private static InvalidDataException NotFinite(string place, string value) =>
        new($"'{place}' is {value}, which is not a finite number.");
}
