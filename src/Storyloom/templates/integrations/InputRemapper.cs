namespace Tal.Templates.InputSystemIntegration;

/// <summary>Marks where an outside input package would rebind the game's controls; it does nothing in this build.</summary>
public sealed class InputRemapper : TalComponent;
