using System.Collections;

namespace Tal;

/// <summary>Refuses a saved record that holds a number which is not finite, such as "NaN" or a value too large for its field:
/// restoring it would put what the record places out of the world. Options mend such a number themselves.</summary>
internal static class FiniteNumbers
{
    /// <exception cref="InvalidDataException">A field of the record, or of a record within it, is not finite.</exception>
    public static T? Require<T>(T? record) where T : class
    {
        if (record != null) Visit(record, typeof(T).Name, depth: 0);
        return record;
    }

    private static void Visit(object record, string path, int depth)
    {
        if (depth > BinaryRecord.MaxDepth) return;

        foreach (var (name, field) in BinaryRecord.FieldsOf(record.GetType()))
        {
            string place = $"{path}.{name}";
            switch (field.GetValue(record))
            {
                case float single when !float.IsFinite(single):
                    throw NotFinite(place, SaveText.Of(single));
                case double number when !double.IsFinite(number):
                    throw NotFinite(place, SaveText.Of((float)number));
                case string:
                    break;
                case IEnumerable items:
                    int index = 0;
                    foreach (object? item in items)
                    {
                        if (item != null && IsRecord(item.GetType())) Visit(item, $"{place}[{index}]", depth + 1);
                        index++;
                    }
                    break;
                case { } inner when IsRecord(inner.GetType()):
                    Visit(inner, place, depth + 1);
                    break;
            }
        }
    }

    private static bool IsRecord(Type type) => type.IsClass && type.Assembly == typeof(FiniteNumbers).Assembly;

    private static InvalidDataException NotFinite(string place, string value) =>
        new($"'{place}' is {value}, which is not a finite number.");
}
