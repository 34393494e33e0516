namespace Tal;

/// <summary>A clip during which a character looks at an object.</summary>
public sealed class HeadTurnShot : TimelineClip
{
    /// <summary>The name under which the director binds the object.</summary>
    public string headTurnTarget = "";

    /// <summary>The point to look at, in the object's own space.</summary>
    public Vector3 localSpaceOffset;

    public override ClipBehaviour CreateBehaviour(TimelineDirector director) =>
        new HeadTurnPlayableBehaviour(director.Resolve<Transform>(headTurnTarget), localSpaceOffset);
}

internal sealed class HeadTurnPlayableBehaviour(Transform? headTurnTarget, Vector3 headTurnOffset) : MixedClipBehaviour
{
    public Transform? Target => headTurnTarget;

    public Vector3 Offset => headTurnOffset;

    public override bool IsValid => headTurnTarget != null;
}
