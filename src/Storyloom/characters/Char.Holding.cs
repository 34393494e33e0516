namespace Tal;

public abstract partial class Char
{
    public const int LeftHandID = 0;
    public const int RightHandID = 1;

    public Transform? leftHandBone;
    public Transform? rightHandBone;

    /// <summary>The places that can hold objects; left empty, the two hand bones.</summary>
    public AttachmentPoint[] attachmentPoints = [];

    public IKLimbController LeftHandIKController { get; } = new();

    public IKLimbController RightHandIKController { get; } = new();

    /// <summary>Gives a character without attachment points one for each hand.</summary>
    public void Upgrade()
    {
        if (attachmentPoints.Length > 0) return;

        attachmentPoints = [new(LeftHandID, "Left hand", leftHandBone), new(RightHandID, "Right hand", rightHandBone)];
    }

    public AttachmentPoint? GetAttachmentPoint(int attachmentPointID) =>
        Array.Find(attachmentPoints, point => point.ID == attachmentPointID);

    public Transform? GetHandTransform(int attachmentPointID) => GetAttachmentPoint(attachmentPointID)?.transform.OrNull();

    /// <summary>Puts an object on an attachment point. Returns false when the character has no such place.</summary>
    public bool HoldObject(SceneObject? objectToHold, int attachmentPointID)
    {
        if (objectToHold == null) return false;

        GetAttachmentPoint(attachmentPointID)?.heldObject = objectToHold;
        if (GetHandTransform(attachmentPointID) is not { } hand)
        {
            TalDebug.Log($"Character {GetName()} cannot hold object {objectToHold.Name} - no hand bone found.", Owner);
            return false;
        }

        objectToHold.Transform.SetParent(hand);
        objectToHold.Transform.LocalPosition = Vector3.Zero;
        RuviRarodiz.eventManager?.Call_OnCharacterHoldObject(this, objectToHold, attachmentPointID);
        return true;
    }

    /// <summary>Lets go of what an attachment point holds, and returns it unless it was deleted.</summary>
    public SceneObject? ReleaseHeldObject(int attachmentPointID, bool delete = false)
    {
        foreach (AttachmentPoint point in attachmentPoints)
        {
            if (point.ID != attachmentPointID || point.heldObject.OrNull() is not { } held || !held.Transform.IsWithin(Transform)) continue;

            RuviRarodiz.eventManager?.Call_OnCharacterDropObject(this, held, attachmentPointID);
            if (!delete)
            {
                held.Transform.SetParent(null);
                return held;
            }
            held.Destroy();
        }
        return null;
    }

    public void ReleaseHeldObjects(bool delete = false)
    {
        foreach (AttachmentPoint point in attachmentPoints) ReleaseHeldObject(point.ID, delete);
    }
}
