namespace Tal;

/// <summary>An ActionList asset made for an inventory item.</summary>
public sealed class InvActionList : ActionListAsset;
