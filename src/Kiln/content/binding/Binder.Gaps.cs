using System.Reflection;

namespace Kiln;

// Content may write "nothing" only where the code has declared that it can do without.
internal sealed partial class Binder
{
    private static void RefuseGaps(Node value, DataMember member)
    {
        // Asking for a member's annotations is slow, and few values have a gap.
        if (!HasGap(value)) return;

        var context = new NullabilityInfoContext();
        RefuseGaps(value, member.Member is FieldInfo field ? context.Create(field) : context.Create((PropertyInfo)member.Member));
    }

    private static void RefuseGaps(Node node, NullabilityInfo declared)
    {
        if (ElementTypeOf(declared.Type) != null)
        {
            NullabilityInfo? item = declared.ElementType ?? declared.GenericTypeArguments.FirstOrDefault();
            if (node is not ListNode list || item == null) return;

            foreach (Node entry in list.Items) RefuseGaps(entry, item);
        }
        else if (node.IsNull && declared.ReadState == NullabilityState.NotNull && !HasEmptyForm(declared.Type))
        {
            throw node.Expected($"a value of {declared.Type.Name}");
        }
    }

    private static bool HasGap(Node node) => node.IsNull || (node is ListNode list && list.Items.Exists(HasGap));

    private static bool HasEmptyForm(Type type) => type.IsValueType || type == typeof(string) || IsGeneric(type, typeof(Dictionary<,>));
}
