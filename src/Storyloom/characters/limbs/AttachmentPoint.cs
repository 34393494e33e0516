namespace Tal;

/// <summary>A place on a character that can hold an object.</summary>
public sealed class AttachmentPoint(int id, string label, Transform? transform)
{
    public int ID = id;
    public string label = label;
    public Transform? transform = transform;
    public SceneObject? heldObject;

    public AttachmentPoint() : this(0, "", null)
    {
    }

    /// <summary>A new point, holding nothing yet, for a character whose points have these IDs.</summary>
    public AttachmentPoint(int[]? idsInUse) : this(NewID.Among(idsInUse), "", null) => label = $"AP {ID}";

    /// <summary>The scene item that is still on this point, which saves bring back; null for any other object.</summary>
    public RememberSceneItem? HeldSceneItem =>
        heldObject != null && transform != null && heldObject.Transform.IsWithin(transform) ? heldObject.Get<RememberSceneItem>() : null;
}
