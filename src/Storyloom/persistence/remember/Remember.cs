namespace Tal;

/// <summary>Keeps some state of its object across scene changes and saves.</summary>
/// <remarks>A component is handed every record stored under its object's number, and must ignore those of other types.</remarks>
public abstract class Remember : ConstantID
{
    [Authored] private bool savePrevented;

    /// <summary>A switch for game scripts: what is stored while it is set restores nothing.</summary>
    public bool SavePrevented
    {
        get => savePrevented;
        set => savePrevented = value;
    }

    /// <summary>Components with a lower order are restored first.</summary>
    public virtual int LoadOrder => 0;

    /// <summary>Restores at once from a text that <see cref="ConstantID.SaveData"/> gave.</summary>
    public virtual void LoadData(string stringData)
    {
    }

    /// <summary>Restores from a text that <see cref="ConstantID.SaveData"/> gave, waiting for any assets that it names.</summary>
    public virtual IEnumerator<Wait> LoadDataCo(string stringData)
    {
        LoadData(stringData);
        yield break;
    }

    /// <summary>Finds the asset that a stored key names and, if there is one, hands it over.</summary>
    protected static IEnumerator<Wait> LoadAsset<T>(string key, System.Action<T> assign) where T : KilnObject
    {
        if (string.IsNullOrEmpty(key)) yield break;

        if (!RuviRarodiz.settingsManager.saveAssetReferencesWithVaultables)
        {
            if (AssetLoader.RetrieveAsset<T>(null, key) is { } found) assign(found);
            yield break;
        }

        LoadHandle<T> handle = Assets.LoadAsync<T>(key);
        while (!handle.IsDone) yield return Wait.Frame;

        if (handle.Result is { } loaded) assign(loaded);
        handle.Release();
    }
}
