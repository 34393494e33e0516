namespace Kiln;

/// <summary>A component that hears the mouse wheel while the pointer is over its graphics or those below it.</summary>
public interface IWheelHandler
{
    /// <summary>The wheel turned by some notches; y is positive away from the player.</summary>
    void OnWheel(Vector2 notches);
}
