using System.Diagnostics.CodeAnalysis;

namespace Kiln;

public sealed partial class SceneObject
{
    // A template is never active in a hierarchy, yet it can be searched like its copies.
    private bool CountsAsActive => IsTemplate ? isActive : IsActiveInHierarchy;

    /// <summary>The first component of a type, base type or interface, enabled or not; null when there is none.</summary>
    public T? Get<T>() where T : class
    {
        foreach (Component component in Components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }

        return null;
    }

    /// <summary>Whether there is a component of the type, and if so the first.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Get<T>()) is not null;

    /// <summary>Every component of the type on this object.</summary>
    public List<T> GetAll<T>() where T : class
    {
        List<T> found = [];
        Collect(found);
        return found;
    }

    /// <summary>The first component of the type on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !CountsAsActive) return null;
        if (Get<T>() is { } own) return own;

        foreach (Transform child in Transform.Children)
        {
            if (child.Owner.GetInChildren<T>(includeInactive) is { } found) return found;
        }

        return null;
    }

    /// <summary>Every component of the type on this object and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetInParent<T>(bool includeInactive = false) where T : class
    {
        for (SceneObject? holder = this; holder != null; holder = holder.Transform.Parent?.Owner)
        {
            if ((includeInactive || holder.CountsAsActive) && holder.Get<T>() is { } found) return found;
        }

        return null;
    }

    /// <summary>Adds what <see cref="GetAllInChildren{T}"/> would find to the caller's list.</summary>
    public void CollectInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !CountsAsActive) return;
        Collect(found);
        foreach (Transform child in Transform.Children) child.Owner.CollectInChildren(found, includeInactive);
    }

    /// <summary>Calls the named method on every component that declares it; an inactive object hears nothing.</summary>
    public void Send(string method, object? argument = null)
    {
        if (!IsActiveInHierarchy) return;
        foreach (Component component in Components) Messages.Deliver(component, method, argument);
    }

    /// <summary>Does <see cref="Send"/> on this object and all below it.</summary>
    public void Broadcast(string method, object? argument = null)
    {
        Send(method, argument);
        foreach (Transform child in Transform.Children) child.Owner.Broadcast(method, argument);
    }

    private void Collect<T>(List<T> found) where T : class
    {
        foreach (Component component in Components)
        {
            if (component is T match && !component.IsDestroyed) found.Add(match);
        }
    }
}
