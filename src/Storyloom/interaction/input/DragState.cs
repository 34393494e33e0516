namespace Tal;

/// <summary>What a held pointer is dragging. The "Pre" states last until it has moved past the drag threshold.</summary>
public enum DragState
{
    None,
    Player,
    Inventory,
    PreInventory,
    Menu,
    ScreenArrows,
    Moveable,
    _Camera,
    PreMoveable,
}
