namespace Kiln;

/// <summary>Finds the components that handle a canvas event, and calls them.</summary>
internal static class UiDispatch
{
    /// <summary>The object itself, or its nearest ancestor, that has an enabled handler.</summary>
    public static SceneObject? Nearest<THandler>(SceneObject? start) where THandler : class
    {
        for (Transform? transform = start.OrNull()?.Transform; transform != null; transform = transform.Parent)
        {
            foreach (Component component in transform.Owner.Components)
            {
                if (component is THandler && component.IsActiveAndEnabled) return transform.Owner;
            }
        }
        return null;
    }

    public static void Send<THandler>(SceneObject? target, Action<THandler> call) where THandler : class =>
        Send<THandler, Action<THandler>>(target, call, static (handler, action) => action(handler));

    /// <summary>Calls every enabled handler on an object. One that throws is logged and does not stop the others.</summary>
    public static void Send<THandler, TValue>(SceneObject? target, TValue value, Action<THandler, TValue> call) where THandler : class
    {
        if (target == null) return;

        foreach (Component component in target.Components)
        {
            if (component is not THandler handler || !component.IsActiveAndEnabled) continue;

            try
            {
                call(handler, value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, component);
            }
        }
    }
}
