namespace Kiln;

internal enum ContactEvent
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>Turns the pairs of colliders that touch in each fixed step into enter, stay and exit callbacks.</summary>
internal sealed class ContactTracker
{
    private HashSet<Contact> previous = [];
    private HashSet<Contact> current = [];

    /// <summary>Notes that two colliders touch in this step.</summary>
    public void Add(ColliderPair pair)
    {
        current.Add(new Contact(pair, pair.A.IsTrigger || pair.B.IsTrigger, pair.A.TimesEnabled, pair.B.TimesEnabled));
    }

    /// <summary>Sends what changed since the last step, exits first, and begins the next step.</summary>
    public void Announce()
    {
        foreach (Contact contact in previous)
        {
            if (!current.Contains(contact)) Send(contact, contact.IsTrigger ? ContactEvent.TriggerExit : ContactEvent.CollisionExit);
        }

        foreach (Contact contact in current)
        {
            if (!previous.Contains(contact)) Send(contact, contact.IsTrigger ? ContactEvent.TriggerEnter : ContactEvent.CollisionEnter);
            if (contact.IsTrigger) Send(contact, ContactEvent.TriggerStay);
        }

        (previous, current) = (current, previous);
        current.Clear();
    }

    private static void Send(Contact contact, ContactEvent what)
    {
        var (a, b) = (contact.Pair.A, contact.Pair.B);
        if (!a.IsLive || !b.IsLive || a.TimesEnabled != contact.SpellOfA || b.TimesEnabled != contact.SpellOfB) return;

        // Both sides hear of it even when the first one answers by switching a collider off.
        Tell(a, what, b);
        Tell(b, what, a);
    }

    private static void Tell(Collider collider, ContactEvent what, Collider other)
    {
        if (collider.IsDestroyed || other.IsDestroyed) return;

        PhysicsBody? body = collider.Carrier;
        Tell(collider.Owner, what, other);
        if (body != null && body.Owner != collider.Owner) Tell(body.Owner, what, other);
    }

    private static void Tell(SceneObject target, ContactEvent what, Collider other)
    {
        foreach (Component receiver in target.Components)
        {
            if (receiver.IsLive) receiver.ReceiveContact(what, other);
        }
    }

    /// <summary>A touch belongs to one enabled spell of each collider, so switching one off and on again starts afresh.</summary>
    private readonly record struct Contact(ColliderPair Pair, bool IsTrigger, int SpellOfA, int SpellOfB);
}
