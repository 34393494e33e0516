namespace Tal;

/// <summary>Frees the pick-up that hangs on this object's joint when the joint breaks, and removes the object.</summary>
public sealed class JointBreaker : TalComponent
{
    protected override void OnJointBreak(FixedJoint3D joint)
    {
        joint.ConnectedBody.OrNull()?.Get<Moveable_PickUp>()?.UnsetFixedJoint();
        Owner.Destroy();
    }
}
