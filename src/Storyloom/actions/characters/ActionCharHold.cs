/*
 * Puts an object in a character's hand, releases it, or steers the hand with IK. Run and Skip
 * share Apply, which returns straight away; skipping matters only for IK, where it makes the
 * change immediate instead of blended. The attachment point ID decides which hand or point is
 * meant, and Upgrade derives it from the older hand field when it is unset. One parameter works as
 * an output and receives the object that was dropped.
 */
namespace Tal;

/// <summary>Has a character hold an object, drop it or reach for it.</summary>
public sealed class ActionCharHold : Action
{
    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;
    public Char? _char;
    public int _charID;
    public int _charParameterID = -1;

    /// <summary>The object; of a template or an inactive object, a copy is held.</summary>
    public SceneObject? objectToHold;
    public int objectToHoldID;
    public int objectToHoldParameterID = -1;

    public CharHoldMethod charHoldMethod;

    /// <summary>The hand to use when there is no <see cref="attachmentPointID"/>.</summary>
    public Hand hand;
    /// <summary>
    /// A negative value means not chosen yet; Upgrade then fills it from hand.
    /// </summary>
    public int attachmentPointID = -1;
    public int attachmentPointParameterID = -1;
    public Vector3 localEulerAngles;
    public int localEulerAnglesParameterID = -1;
    /// <summary>
    /// Names the parameter that a drop writes to, not one that is read.
    /// </summary>
    public int droppedObjectParameterID = -1;
    public bool deleteDroppedObject;
    public IKHoldMethod ikHoldMethod;
    public Curve ikTransitionCurve = Curve.Linear(0f, 0f, 1f, 1f);

    private Char? runtimeChar;
    private SceneObject? runtimeObjectToHold;
    private ActionParameter? droppedObjectParameter;

    public enum CharHoldMethod
    {
        ParentObjectToHand,
        MoveHandWithIK,
        DropObject,
    }

    public enum IKHoldMethod
    {
        SetTarget,
        Release,
        ReleaseInstantly,
    }

    public override ActionCategory Category => ActionCategory.Character;
    public override string Title => "Hold object";
    public override string Description =>
        "Parents a GameObject to a Character's hand Transform, as chosen in the Character's inspector. The local transforms of the "
        + "GameObject will be cleared. Note that this action only works with 3D characters.";

    public static ActionCharHold CreateNew(
        Char characterToUpdate, SceneObject objectToHold, Hand handToUse, Vector3 localEulerAngles = default) =>
        new() { _char = characterToUpdate, objectToHold = objectToHold, hand = handToUse, localEulerAngles = localEulerAngles };

    public override void Upgrade()
    {
        // Only a missing ID is filled in, so an attachment point that was chosen explicitly wins
        // over hand. With -1 and Hand.Left, the result is Char.LeftHandID.
        if (attachmentPointID < 0) attachmentPointID = hand == Hand.Left ? Char.LeftHandID : Char.RightHandID;
        base.Upgrade();
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeObjectToHold = AssignFile(parameters, objectToHoldParameterID, objectToHoldID, objectToHold);
        runtimeChar = AssignPlayerOrFile(parameters, isPlayer, playerID, playerParameterID, _charParameterID, _charID, _char);
        localEulerAngles = AssignVector3(parameters, localEulerAnglesParameterID, localEulerAngles);
        // Keeps the parameter itself and not its value, because Apply stores the dropped object in
        // it later. It may be null, in which case the result is not stored.
        droppedObjectParameter = GetParameterWithID(parameters, droppedObjectParameterID, ParameterType.GameObject);
        attachmentPointID = AssignInteger(parameters, attachmentPointParameterID, attachmentPointID);
    }

    public override float Run()
    {
        Apply(isSkipping: false);
        return 0f;
    }

    public override void Skip() => Apply(isSkipping: true);

    private void Apply(bool isSkipping)
    {
        if (runtimeChar == null)
        {
            LogWarning("No character assigned!");
            return;
        }

        runtimeChar.Upgrade();
        switch (charHoldMethod)
        {
            // GetObjectInScene may create a copy, but the guard is evaluated only after the method
            // has matched, so a drop never spawns an object. Without an object no case applies and
            // the character keeps what it holds.
            case CharHoldMethod.ParentObjectToHand when GetObjectInScene() is { } held:
                // The angles are local to the new parent, so they can be set only after the object
                // has been attached, and only if HoldObject reports success.
                if (runtimeChar.HoldObject(held, attachmentPointID)) held.Transform.LocalEulerAngles = localEulerAngles;
                break;
            case CharHoldMethod.DropObject:
                SceneObject? dropped = runtimeChar.ReleaseHeldObject(attachmentPointID, deleteDroppedObject);
                // Written even when nothing was released, so the parameter does not keep an object
                // from an earlier drop.
                droppedObjectParameter?.SetValue(dropped);
                break;
            // Needs an animation engine with IK enabled; without one the hand is left as it is.
            case CharHoldMethod.MoveHandWithIK when runtimeChar.GetAnimEngine() is { IKEnabled: true }:
                MoveHand(runtimeChar, isSkipping);
                break;
        }
    }

    private SceneObject? GetObjectInScene()
    {
        if (runtimeObjectToHold == null) return null;
        // The field goes on pointing at the inactive source, so each further call makes another
        // copy.
        return runtimeObjectToHold.IsActiveInHierarchy ? runtimeObjectToHold : runtimeObjectToHold.Instantiate();
    }

    private void MoveHand(Char character, bool isSkipping)
    {
        // Only the two hands have an IK controller here, so other attachment points are ignored.
        if (attachmentPointID is not (Char.LeftHandID or Char.RightHandID)) return;

        IKLimbController limb = attachmentPointID == Char.LeftHandID ? character.LeftHandIKController : character.RightHandIKController;
        // Releasing needs no object, so GetObjectInScene is called, and a copy possibly made, only
        // for SetTarget. Clear is told to act instantly when skipping, even if the method is the
        // gradual Release.
        if (ikHoldMethod != IKHoldMethod.SetTarget) limb.Clear(isSkipping || ikHoldMethod == IKHoldMethod.ReleaseInstantly);
        else if (GetObjectInScene() is { } target) limb.AddTarget(target.Transform, ikTransitionCurve, isSkipping);
    }
}
