namespace Kiln;

/// <summary>A component that hears the pointer. Events go to the nearest object that has one, from the graphic hit upwards.</summary>
public interface IPointerHandler
{
    void OnPointerEnter(UiPointerEvent pointer) { }

    void OnPointerExit(UiPointerEvent pointer) { }

    void OnPointerDown(UiPointerEvent pointer) { }

    /// <summary>The button that went down on this object came up, wherever the pointer now is.</summary>
    void OnPointerUp(UiPointerEvent pointer) { }

    /// <summary>A button went down and came up on this object.</summary>
    void OnPointerClick(UiPointerEvent pointer) { }
}
