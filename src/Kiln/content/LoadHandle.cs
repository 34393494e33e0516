namespace Kiln;

/// <summary>How far a load has come.</summary>
public enum LoadStatus
{
    Loading,
    Succeeded,
    Failed,

    /// <summary>The caller gave it up.</summary>
    Released,
}

/// <summary>A load by key, which ends on a later frame than it was asked for.</summary>
public sealed class LoadHandle<T> where T : class
{
    internal LoadHandle(string key, Func<T?> load)
    {
        Key = key;
        Engine.Use<LoadQueue>().Add(() => Complete(load));
    }

    /// <summary>Raised once the load has succeeded or failed, unless it was released first.</summary>
    public event Action<LoadHandle<T>>? Completed;

    public string Key { get; }

    public LoadStatus Status { get; private set; }

    public bool IsDone => Status != LoadStatus.Loading;

    /// <summary>0 until it is done, then 1: one key is read in one go.</summary>
    public float Progress => IsDone ? 1 : 0;

    /// <summary>What was loaded; null unless the load has succeeded.</summary>
    public T? Result { get; private set; }

    /// <summary>Gives up the result, or the load if it has not ended. Whoever else holds the result may go on using it.</summary>
    public void Release()
    {
        Status = LoadStatus.Released;
        Result = null;
    }

    private void Complete(Func<T?> load)
    {
        if (IsDone) return;

        Result = load();
        Status = Result == null ? LoadStatus.Failed : LoadStatus.Succeeded;
        Completed?.Invoke(this);
    }
}
