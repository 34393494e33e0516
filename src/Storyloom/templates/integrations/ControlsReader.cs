namespace Tal.Templates.InputSystemIntegration;

/// <summary>Marks where an outside input package would feed the game's controls; it does nothing in this build.</summary>
public sealed class ControlsReader : TalComponent;
