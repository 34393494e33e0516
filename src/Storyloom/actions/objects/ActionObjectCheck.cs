/*
 * Tests whether a scene object can be found and is active; AssignValues resolves it into
 * runtimeGameObject, and CheckCondition reads that field, so the order matters.
 */
namespace Tal;

/// <summary>Checks whether an object is present and active in the scene.</summary>
public sealed class ActionObjectCheck : ActionCheck
{
    public SceneObject? gameObject;
    public int constantID;
    public int parameterID = -1;

    private SceneObject? runtimeGameObject;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Check presence";
    public override string Description => "Use to determine if a particular GameObject or prefab is present in the current scene.";

    public static ActionObjectCheck CreateNew(SceneObject objectToCheck) => new() { gameObject = objectToCheck };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeGameObject = AssignFile(parameters, parameterID, constantID, gameObject);

    /// <summary>
    /// An object that exists but is switched off, itself or through a parent, counts as absent.
    /// </summary>
    public override bool CheckCondition() => runtimeGameObject != null && runtimeGameObject.IsActiveInHierarchy;
}
