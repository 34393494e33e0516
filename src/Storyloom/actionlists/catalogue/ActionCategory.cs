namespace Tal;

/// <summary>The part of the game that an Action concerns.</summary>
public enum ActionCategory
{
    ActionList,
    Camera,
    Character,
    Container,
    Dialogue,
    Document,
    Engine,
    Hotspot,
    Input,
    Inventory,
    Menu,
    Moveable,
    Object,
    Objective,
    Physics,
    Player,
    Save,
    Scene,
    Sound,
    ThirdParty,
    Variable,
    Custom,
}
