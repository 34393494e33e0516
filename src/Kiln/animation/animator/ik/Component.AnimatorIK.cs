namespace Kiln;

public abstract partial class Component
{
    /// <summary>Called each frame, once the animator on the same object has posed it, to set that frame's look and hand goals.</summary>
    protected virtual void OnAnimatorIK(Animator animator) { }

    internal void CallAnimatorIK(Animator animator)
    {
        try
        {
            if (IsLive) OnAnimatorIK(animator);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
