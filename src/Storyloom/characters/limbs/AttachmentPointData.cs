namespace Tal;

/// <summary>The saved form of an attachment point: its ID, and the constant ID of the scene item that it holds, or 0.</summary>
public sealed class AttachmentPointData(int attachmentPointID, int heldSceneItemConstantID)
{
    public int attachmentPointID = attachmentPointID;
    public int heldSceneItemConstantID = heldSceneItemConstantID;

    public AttachmentPointData() : this(-1, 0)
    {
    }

    public AttachmentPointData(AttachmentPoint point) : this(point.ID, point.HeldSceneItem?.constantID ?? 0)
    {
    }
}
