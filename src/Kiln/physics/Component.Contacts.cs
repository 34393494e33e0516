namespace Kiln;

public abstract partial class Component
{
    /// <summary>Called when a collider of this object or of its body begins to overlap another, one of the two being a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called in every fixed step of an overlap, the first included.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>Called when an overlap ends, unless it ends because one of the colliders was disabled or destroyed.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called when two solid colliders begin to touch, at least one of them on a body that is not kinematic.</summary>
    protected virtual void OnCollisionEnter(Collider other) { }

    /// <summary>Called when two solid colliders part.</summary>
    protected virtual void OnCollisionExit(Collider other) { }

    internal void ReceiveContact(ContactEvent contact, Collider other)
    {
        try
        {
            switch (contact)
            {
                case ContactEvent.TriggerEnter:
                    OnTriggerEnter(other);
                    break;
                case ContactEvent.TriggerStay:
                    OnTriggerStay(other);
                    break;
                case ContactEvent.TriggerExit:
                    OnTriggerExit(other);
                    break;
                case ContactEvent.CollisionEnter:
                    OnCollisionEnter(other);
                    break;
                case ContactEvent.CollisionExit:
                    OnCollisionExit(other);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
