namespace Tal;

/// <summary>An ActionList asset made for a menu.</summary>
public sealed class MenuActionList : ActionListAsset;
