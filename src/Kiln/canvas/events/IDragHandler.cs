namespace Kiln;

/// <summary>A component that can be dragged with the left button or a finger, by its own graphics or those below it.</summary>
public interface IDragHandler
{
    void OnDragStart(UiPointerEvent pointer) { }

    void OnDrag(UiPointerEvent pointer);

    void OnDragEnd(UiPointerEvent pointer) { }
}
