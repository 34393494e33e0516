namespace Tal;

public abstract partial class DragTrack
{
    /// <summary>Called when an object leaves the track; removes its stops.</summary>
    public void OnDisconnect(Moveable_Drag draggable)
    {
        draggable.maxCollider.OrNull()?.Owner.Destroy();
        draggable.minCollider.OrNull()?.Owner.Destroy();
        draggable.maxCollider = draggable.minCollider = null;
    }

    /// <summary>Settles what an object on the track runs into: its own stops and other bodies, but not the scenery.</summary>
    public void LimitCollisions(Moveable_Drag draggable)
    {
        List<Collider3D> own = draggable.GetAllInChildren<Collider3D>().FindAll(collider => collider.Enabled);
        Collider3D[] stops = draggable is { maxCollider: { } upper, minCollider: { } lower } ? [upper, lower] : [];

        foreach (Collider3D other in World.FindAll<Collider3D>())
        {
            if (stops.Contains(other)) continue;

            foreach (Collider3D stop in stops) stop.Ignore(other, !own.Contains(other));
            if (!other.Enabled || other.Get<Tal_Trigger>() != null) continue;

            bool ignore = PassesThrough(draggable, other);
            foreach (Collider3D part in own)
            {
                if (part != other) part.Ignore(other, ignore);
            }
        }
    }

    /// <summary>Puts up the stops for an object with a body, and settles what the object runs into.</summary>
    protected virtual void AssignColliders(Moveable_Drag draggable)
    {
        if (UsesEndColliders && draggable.UsesRigidbody)
        {
            draggable.maxCollider = PlaceStop(draggable.maxCollider, draggable, isUpper: true);
            draggable.minCollider = PlaceStop(draggable.minCollider, draggable, isUpper: false);
        }

        LimitCollisions(draggable);
    }

    /// <summary>Where the face of a stop stands, and the direction that leads off the track there.</summary>
    protected virtual Ray GetStop(Moveable_Drag draggable, bool isUpper) => new(Transform.Position, Transform.Up);

    private static bool PassesThrough(Moveable_Drag draggable, Collider3D other)
    {
        if (other.Owner == RuviRarodiz.player?.Owner) return draggable.ignorePlayerCollider;

        return other.Get<Body3D>() == null
            || other.Owner == draggable.Owner
            || (draggable.ignoreMoveableRigidbodies && other.Get<Moveable>() != null);
    }

    private Collider3D? PlaceStop(Collider3D? existing, Moveable_Drag draggable, bool isUpper)
    {
        if ((existing.OrNull() ?? Resource.DragCollider?.Instantiate()) is not { } stop) return null;

        Ray place = GetStop(draggable, isUpper);
        stop.Transform.SetPose(place.Origin, Quaternion.LookAlong(place.Direction, Transform.Forward));
        stop.Transform.SetParent(Transform);
        stop.Owner.Name = draggable.Owner.Name + (isUpper ? "_UpperLimit" : "_LowerLimit");
        if (colliderMaterial != null) stop.Material = colliderMaterial;
        return stop;
    }
}
