namespace Kiln;

/// <summary>A size in pixels that the monitor can show, and its refresh rate in hertz.</summary>
public readonly record struct Resolution(int Width, int Height, double RefreshRate);
