namespace Kiln;

/// <summary>The calls that the engine makes to a component, each named as its method is, less the "On".</summary>
internal enum Callback
{
    FixedStep,
    Update,
    LateUpdate,
    GuiPass,
    Wake,
    Enable,
    Ready,
    Disable,
    Destroy,
    FocusChanged,
    PauseChanged,
    Quit,
}
