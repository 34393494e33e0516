/*
 * Copies the owner's name into the record on saving and assigns it back to the owner on restoring.
 */
namespace Tal;

/// <summary>Keeps an object's name.</summary>
public sealed class RememberName : Remember<SceneObject, NameData>
{
    protected override SceneObject AssignedTarget => Owner;

    protected override void Capture(SceneObject target, NameData data) => data.newName = target.Name;

    protected override void Restore(SceneObject target, NameData data) => target.Name = data.newName;
}
