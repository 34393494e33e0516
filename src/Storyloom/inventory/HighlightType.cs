namespace Tal;

/// <summary>A way to draw attention to an object or an item.</summary>
public enum HighlightType { Enable, Disable, PulseOnce, PulseContinually }
