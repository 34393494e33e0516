namespace Tal;

/// <summary>An empty component that demo scenes may carry; the menus make their own event system.</summary>
public sealed class DemoEventSystemSpawner : TalComponent;
