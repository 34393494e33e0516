/*
 * Writes two parallel lists, one of key IDs and one of values, with an entry for each shape group
 * in order. Restoring pairs them with the groups by position, so reordering the groups would give
 * them each other's keys.
 */
namespace Tal;

/// <summary>Keeps the active key of each of a <see cref="Shapeable"/>'s groups, and its value.</summary>
public sealed class RememberShapeable : Remember<Shapeable, ShapeableData>
{
    protected override bool NeedsTarget => false;

    protected override void Capture(Shapeable shapeable, ShapeableData data)
    {
        data._activeKeyIDs = ArrayToString(shapeable.shapeGroups.Select(group => group.GetActiveKeyID()));
        data._values = ArrayToString(shapeable.shapeGroups.Select(group => group.GetActiveKeyValue()));
    }

    protected override void Restore(Shapeable shapeable, ShapeableData data)
    {
        int[] keyIDs = StringToIntArray(data._activeKeyIDs) ?? [];
        float[] values = StringToFloatArray(data._values) ?? [];
        // Zip stops at the shortest list, so a group without a stored entry stays as it is.
        foreach (var (group, keyID, value) in shapeable.shapeGroups.Zip(keyIDs, values))
        {
            group.SetActive(keyID, value, 0f, MoveMethod.Linear, null);
        }
    }
}
