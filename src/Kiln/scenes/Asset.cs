namespace Kiln;

/// <summary>Shared data that outlives scenes. It may be changed at run time and is never written back.</summary>
public abstract class Asset : KilnObject
{
    /// <summary>Where in the content folder this was loaded from; null for an asset made by code.</summary>
    public string? ContentPath { get; internal set; }

    /// <summary>Called when the asset is destroyed, to release what it holds.</summary>
    protected virtual void OnDestroy() { }

    private protected sealed override void Dismantle() => OnDestroy();
}
