/*
 * Attaches an object to a parent, with an optional local position and rotation, or detaches it.
 * AssignValues fills the two runtime fields from the parameters, IDs and direct references, and
 * Run then calls Attach or Detach and finishes at once. A missing child, or a missing parent when
 * attaching, makes Run do nothing.
 */
namespace Tal;

/// <summary>Puts an object under another, or takes it out from under its parent.</summary>
public sealed class ActionParent : Action
{
    public enum ParentAction { SetParent, ClearParent }

    public ParentAction parentAction;
    public Transform? parentTransform;
    public int parentTransformID;
    public int parentTransformParameterID = -1;
    public SceneObject? obToAffect;
    public int obToAffectID;
    public int obToAffectParameterID = -1;
    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;
    public bool setPosition;
    public Vector3 newPosition;
    public bool setRotation;

    /// <summary>The direction to face, in the parent's space.</summary>
    public Vector3 newRotation;

    private Transform? runtimeParentTransform;
    private SceneObject? runtimeObToAffect;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Set parent";
    public override string Description => "Parent one GameObject to another. Can also set the child's local position and rotation.";

    public static ActionParent CreateNew_SetParent(SceneObject objectToParent, Transform newParent) =>
        new() { obToAffect = objectToParent, parentTransform = newParent };

    public static ActionParent CreateNew_ClearParent(SceneObject objectToClear) =>
        new() { parentAction = ParentAction.ClearParent, obToAffect = objectToClear };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeParentTransform = AssignFile(parameters, parentTransformParameterID, parentTransformID, parentTransform);
        runtimeObToAffect = AssignPlayerOrFile(
            parameters, isPlayer, playerID, playerParameterID, obToAffectParameterID, obToAffectID, obToAffect);
    }

    public override float Run()
    {
        if (runtimeObToAffect == null) return Finish();

        if (parentAction == ParentAction.ClearParent) Detach(runtimeObToAffect);
        else if (runtimeParentTransform != null) Attach(runtimeObToAffect.Transform, runtimeParentTransform);

        return Finish();
    }

    private static void Detach(SceneObject child)
    {
        // The parent is kept in a variable because the check below still needs it once the link is
        // cut.
        if (child.Transform.Parent is not { } parent) return;

        child.Transform.SetParent(null);
        // A child freed from a persistent parent is moved to the scene that
        // RuviRarodiz.ruviRarodiz is in, when there is one, so that it belongs with that scene's
        // objects.
        if (parent.Owner.IsPersistent() && RuviRarodiz.ruviRarodiz?.Owner.Scene is { } scene) child.MoveTo(scene);
    }

    private void Attach(Transform child, Transform parent)
    {
        child.SetParent(parent);
        // Local values are measured from the parent, so they are set after SetParent.
        if (setPosition) child.LocalPosition = newPosition;
        // newRotation is a direction and not a set of angles: (1, 0, 0) faces along the parent's x
        // axis, and (0, 90, 0) points up its y axis instead of turning by 90 degrees.
        if (setRotation) child.LocalRotation = Quaternion.LookAlong(newRotation);
    }
}
