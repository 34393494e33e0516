namespace Kiln;

/// <summary>Cuts the graphics on and below its object to the object's rectangle, for drawing and for the pointer.</summary>
public class UiMask : UiElement;
