namespace Tal;

/// <summary>A <see cref="Remember"/> that keeps the state of one target in one type of record.</summary>
public abstract class Remember<TTarget, TData> : Remember
    where TTarget : KilnObject
    where TData : RememberData, new()
{
    /// <summary>The target that the designer chose; without one it is sought on this object.</summary>
    protected virtual TTarget? AssignedTarget => null;

    /// <summary>Whether nothing at all, not even <see cref="Remember.SavePrevented"/>, is kept while the target is missing.</summary>
    protected virtual bool NeedsTarget => true;

    protected TTarget? Target => AssignedTarget.OrNull() ?? Get<TTarget>();

    public sealed override string SaveData()
    {
        TTarget? target = Target;
        if (target == null && NeedsTarget) return "";

        TData data = new() { objectID = constantID, savePrevented = SavePrevented };
        if (target != null) Capture(target, data);
        return Serializer.SaveScriptData(data);
    }

    /// <summary>Restores all but the assets, which only <see cref="LoadDataCo"/> can wait for.</summary>
    public sealed override void LoadData(string stringData)
    {
        if (Accept(stringData) is { } data && Target is { } target) Restore(target, data);
    }

    public sealed override IEnumerator<Wait> LoadDataCo(string stringData)
    {
        if (Accept(stringData) is not { } data || Target is not { } target) yield break;

        yield return Wait.For(Prepare(target, data));
        if (!target.IsDestroyed) Restore(target, data);
    }

    /// <summary>Writes the target's state into a new record.</summary>
    protected abstract void Capture(TTarget target, TData data);

    /// <summary>The part of restoring that may have to wait, such as loading assets; it precedes <see cref="Restore"/>.</summary>
    protected virtual IEnumerator<Wait> Prepare(TTarget target, TData data)
    {
        yield break;
    }

    /// <summary>Gives the target the state in a record.</summary>
    protected virtual void Restore(TTarget target, TData data)
    {
    }

    // The record in a text, if it is of our type and is meant to be applied.
    private TData? Accept(string text)
    {
        if (NeedsTarget && Target == null) return null;
        if (Serializer.LoadScriptData<TData>(text) is not { } data) return null;

        SavePrevented = data.savePrevented;
        return SavePrevented ? null : data;
    }
}
