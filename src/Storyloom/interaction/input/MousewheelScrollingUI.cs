namespace Tal;

/// <summary>Lets a scroll axis shift one element of the canvas menu on the same object, a slot for each notch.</summary>
public sealed class MousewheelScrollingUI : TalComponent
{
    public string inputName = "Mouse ScrollWheel";

    /// <summary>The title of the element.</summary>
    public string elementToScroll = "";

    public float inputThreshold = 0.05f;

    private MenuElement? element;
    private bool allowScrollWheel;

    protected override void OnEnable() => FindElement();

    // A canvas that is made from a template is enabled before its menu has heard of it.
    protected override void OnReady() => FindElement();

    protected override void OnUpdate()
    {
        if (element == null) return;

        float scroll = Input.RawAxis(inputName);
        bool isAtRest = MathF.Abs(scroll) <= inputThreshold;
        if (!isAtRest && allowScrollWheel) element.Shift(scroll > 0 ? Tal_ShiftInventory.ShiftPrevious : Tal_ShiftInventory.ShiftNext, 1);
        allowScrollWheel = isAtRest;
    }

    private void FindElement()
    {
        if (element != null || elementToScroll.Length == 0 || !TryGet(out Canvas? canvas)) return;

        element = RuviRarodiz.playerMenus.GetMenuWithCanvas(canvas)?.GetElementWithName(elementToScroll);
    }
}
