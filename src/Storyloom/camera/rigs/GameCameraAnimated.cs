namespace Tal;

/// <summary>What drives an animated camera's clip.</summary>
public enum AnimatedCameraType
{
    PlayWhenActive,
    SyncWithTargetMovement,
}

/// <summary>A camera moved by an animation clip, which either plays or is scrubbed by the target's progress along a path.</summary>
public sealed class GameCameraAnimated : CursorInfluenceCamera
{
    public AnimationClip? clip;
    public bool loopClip;
    public bool playOnStart;
    public AnimatedCameraType animatedCameraType;
    public Paths? pathToFollow;

    private ClipPlayer? clipPlayer;
    private float pathLength;

    /// <summary>The clip player on the camera's object.</summary>
    public ClipPlayer? Animation
    {
        get
        {
            if (clipPlayer == null) clipPlayer = Get<ClipPlayer>();
            if (clipPlayer == null) TalDebug.LogWarning($"Cannot play animation on {Name} - no Animation component is attached.", this);
            return clipPlayer;
        }
    }

    private bool IsSynced => animatedCameraType == AnimatedCameraType.SyncWithTargetMovement;

    /// <summary>Plays the clip from its start, unless the target's movement drives it.</summary>
    public void PlayClip()
    {
        if (clip == null || IsSynced || Animation is not { } player) return;
        AdvGame.PlayAnimClip(player, 0, clip, ClipBlend.Blend, loopClip ? ClipWrap.Loop : ClipWrap.Once);
    }

    public bool IsPlaying() => clip != null && Animation is { } player && player.IsPlaying(clip.Name);

    public override void _Update() => MoveCameraInstant();

    public override void MoveCameraInstant()
    {
        if (target == null || clip == null || !IsSynced || Animation is not { } player) return;
        AdvGame.PlayAnimClipFrame(player, 0, clip, ClipBlend.Blend, ClipWrap.Once, null, GetProgress());
    }

    /// <summary>How far along the path the target is, from 0 to 1. The search ends at the first segment that comes no closer.</summary>
    public float GetProgress()
    {
        if (target == null || pathToFollow == null || pathToFollow.nodes.Count < 2 || pathLength <= 0f) return 0f;

        List<Vector3> nodes = pathToFollow.nodes;
        Vector3 point = target.Position;
        Vector3 best = GetNearestPointOnSegment(point, nodes[0], nodes[1]);
        int segment = 0;
        while (segment + 2 < nodes.Count)
        {
            Vector3 next = GetNearestPointOnSegment(point, nodes[segment + 1], nodes[segment + 2]);
            if (!next.IsNear(best) && Vector3.DistanceSquared(point, next) >= Vector3.DistanceSquared(point, best)) break;

            best = next;
            segment++;
        }

        return (pathToFollow.GetLengthToNode(segment) + Vector3.Distance(nodes[segment], best)) / pathLength;
    }

    protected override void OnReady()
    {
        base.OnReady();
        if (playOnStart) PlayClip();
        if (!IsSynced || pathToFollow == null) return;

        pathLength = pathToFollow.GetTotalLength();
        ResetTarget();
        MoveCameraInstant();
    }

    /// <summary>The point of a segment that is nearest when seen from above.</summary>
    private static Vector3 GetNearestPointOnSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        Vector2 span = (end - start).XZ;
        return span == Vector2.Zero ? start : Vector3.Mix(start, end, Vector2.Dot((point - start).XZ, span) / span.LengthSquared());
    }
}
