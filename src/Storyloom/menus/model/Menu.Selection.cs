namespace Tal;

// What keys and the gamepad act on.
public sealed partial class Menu
{
    private const float DirectionDeadZone = 0.1f;

    /// <summary>Whether a canvas menu starts with its first widget selected, rather than <see cref="firstSelectedElement"/>.</summary>
    public bool autoSelectFirstVisibleElement;

    public string firstSelectedElement = "";

    /// <summary>The element that keys have selected in a menu that the framework draws.</summary>
    public MenuElement? SelectedElement { get; private set; }

    public int SelectedSlot { get; private set; }

    /// <summary>Whether keys and the gamepad, rather than the pointer, work the menu in a state.</summary>
    public bool CanCurrentlyKeyboardControl(GameState state)
    {
        if (ignoreMouseClicks || (!IsKilnUI() && RuviRarodiz.settingsManager.inputMethod == InputMethod.TouchScreen)) return false;

        MenuManager settings = RuviRarodiz.menuManager;
        bool isPausedSubtitle = state == GameState.Paused && appearType == AppearType.WhenSpeechPlays && showWhenPaused;
        bool isConversation = state == GameState.DialogOptions && appearType == AppearType.DuringConversation;
        return (settings.keyboardControlWhenPaused && (isPausedSubtitle || IsBlocking()))
            || (settings.keyboardControlWhenDialogOptions && isConversation)
            || (settings.keyboardControlWhenCutscene && RuviRarodiz.playerMenus.IsInCutscene && CanClickInCutscenes())
            || (IsInGameplay(state) && RuviRarodiz.playerInput?.canKeyboardControlMenusDuringGameplay == true
                && CanPause() && !pauseWhenEnabled);
    }

    /// <summary>Makes sure that something visible is selected in a menu that the framework draws.</summary>
    public void AutoSelect()
    {
        if (IsKilnUI() || SelectedElement is { IsVisible: true }) return;

        if (SelectedElement != null) SelectBestSlot(SelectedElement, direction: Vector2.Zero);
        else SelectedElement = visibleElements.Find(static element => element.isClickable && element.GetNumSlots() > 0);
    }

    /// <summary>Moves the selection, or the selected slider, in a direction (y up).</summary>
    /// <returns>False when the direction is too faint to count, or a canvas draws the menu.</returns>
    public bool GetNextSlot(Vector2 inputDirection, bool scrollingLocked)
    {
        Vector2 direction = inputDirection switch
        {
            { Y: > DirectionDeadZone } => -Vector2.UnitY,
            { Y: < -DirectionDeadZone } => Vector2.UnitY,
            { X: < -DirectionDeadZone } => -Vector2.UnitX,
            { X: > DirectionDeadZone } => Vector2.UnitX,
            _ => Vector2.Zero,
        };
        if (IsKilnUI() || direction == Vector2.Zero) return false;

        bool movedSlider = SelectedElement is MenuSlider slider && slider.KeyboardControl(direction);
        if (SelectedElement != null && !movedSlider && !scrollingLocked) SelectBestSlot(SelectedElement, direction);
        return true;
    }

    public void Select(string elementName, int slot = 0)
    {
        if (GetElementWithName(elementName) is { } element) Select(element, slot);
        else TalDebug.LogWarning($"Cannot find element '{elementName}' inside Menu '{title}'");
    }

    public void Select(MenuElement element, int slot = 0)
    {
        if (!element.IsVisible)
        {
            TalDebug.LogWarning($"Cannot select element '{element.title}' inside Menu '{title}' because it is not visible!");
            return;
        }

        (SelectedElement, SelectedSlot) = (element, slot);
        if (IsEnabled() && element.GetObjectToSelect(slot) is { } uiObject) RuviRarodiz.playerMenus.SelectUIElement(uiObject);
    }

    public MenuElement? GetFirstVisibleElement() => visibleElements.Find(static element => element.IsVisible);

    /// <summary>Whether a slot's widget is the event system's selection; never so in a drawn menu.</summary>
    public bool IsElementSelectedByEventSystem(int elementIndex, int slotIndex) =>
        IsKilnUI() && elements[elementIndex].IsSelectedByEventSystem(slotIndex);

    /// <summary>Whether a slot has a widget that takes input; never so in a drawn menu.</summary>
    public bool IsElementSelectableInteractable(int elementIndex, int slotIndex) =>
        IsKilnUI() && elements[elementIndex].IsSelectableInteractable(slotIndex);

    /// <summary>The widget that a canvas menu starts with selected.</summary>
    public SceneObject? GetObjectToSelect()
    {
        if (autoSelectFirstVisibleElement)
        {
            return visibleElements.Select(element => element.GetObjectToSelect()).FirstOrDefault(uiObject => uiObject != null);
        }
        if (firstSelectedElement.Length == 0) return null;

        MenuElement? first = visibleElements.Find(element => element.title == firstSelectedElement);
        if (first == null) TalDebug.LogWarning($"Could not find element {firstSelectedElement} in Menu {title}");
        return first?.GetObjectToSelect();
    }

    /// <summary>How good a step to a slot is: the nearer and the straighter, the better; 0 when it lies the wrong way.</summary>
    private static float ScoreStep(Vector2 step, Vector2 direction)
    {
        if (direction == Vector2.Zero) return 1f / (1f + step.LengthSquared());

        float forward = Vector2.Dot(step, direction);
        float sideways = MathF.Abs(step.X * direction.Y - step.Y * direction.X);
        return forward > sideways / 2f && forward > Maths.Tiny ? forward / step.LengthSquared() : 0f;
    }

    /// <summary>Selects the best slot in a direction or, without one, the nearest.</summary>
    private void SelectBestSlot(MenuElement from, Vector2 direction)
    {
        Vector2 origin = from.GetSlotRectRelative(SelectedSlot).Center;
        float bestScore = 0f;
        foreach (MenuElement element in visibleElements)
        {
            if (!element.IsVisible || !element.isClickable) continue;

            for (int slot = 0; slot < element.GetNumSlots(); slot++)
            {
                float score = ScoreStep(element.GetSlotRectRelative(slot).Center - origin, direction);
                if (score > bestScore) (bestScore, SelectedElement, SelectedSlot) = (score, element, slot);
            }
        }
    }

    private void ClearSelection() => (SelectedElement, SelectedSlot) = (null, 0);
}
