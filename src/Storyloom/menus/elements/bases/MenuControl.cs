namespace Tal;

/// <summary>A labelled element that the player operates, which on a canvas is one widget with a text below it.</summary>
public abstract class MenuControl : MenuCaptionedElement
{
    public UISelectableHideStyle uiSelectableHideStyle = UISelectableHideStyle.DisableObject;

    /// <summary>The text on or below the linked widget.</summary>
    protected UiText? UiCaption { get => field.OrNull(); private set; }

    public override int GetSlotIndex(SceneObject uiObject) => UiCaption?.Owner == uiObject ? 0 : base.GetSlotIndex(uiObject);

    protected override void Declare() => isClickable = true;

    /// <summary>Finds the element's widget in a canvas, along with its <see cref="UiCaption"/>.</summary>
    protected T? LinkWidget<T>(Canvas? canvas) where T : UiSelectable
    {
        T? widget = LinkUIElement<T>(canvas);
        UiCaption = widget?.GetInChildren<UiText>(includeInactive: true);
        return widget;
    }
}
