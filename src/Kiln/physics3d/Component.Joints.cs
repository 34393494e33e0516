namespace Kiln;

public abstract partial class Component
{
    /// <summary>Called when a joint on this object has broken, just before the joint is destroyed.</summary>
    protected virtual void OnJointBreak(FixedJoint3D joint) { }

    internal void ReceiveJointBreak(FixedJoint3D joint)
    {
        try
        {
            OnJointBreak(joint);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
