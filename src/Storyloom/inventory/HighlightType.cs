namespace Tal;

/// <summary>A way to draw attention to an object or an item.</summary>
public enum HighlightType { Enable, Disable, PulseOnce, PulseContinually }

/// <summary>What a highlight is doing.</summary>
public enum HighlightState { None, Normal, Flash, Pulse, On }
