/*
 * Converts between a slider's position and the volume, Float variable or script value behind it.
 * Input from the pointer, the canvas widget or keys meets in MoveTo, which sets visualAmount and
 * amount, stores the result through UpdateValue and may start the action list. PreDisplay runs the
 * opposite way, with CalculateValue reading the source again so that changes made elsewhere show
 * up, and Display then draws from visualAmount. The two conversions must stay inverse to each
 * other, and both depend on whether a canvas widget is linked, since that changes the unit of
 * visualAmount.
 */
namespace Tal;

/// <summary>What a slider's value is bound to.</summary>
public enum Tal_SliderType
{
    Speech,
    Music,
    SFX,
    CustomScript,
    FloatVariable,
}

/// <summary>How a slider shows its value.</summary>
public enum SliderDisplayType
{
    FillBar,
    MoveableBlock,
}

/// <summary>The direction along which a slider moves.</summary>
public enum SliderOrientation
{
    Horizontal,
    Vertical,
}

/// <summary>Shows and sets a volume, a Float variable or a value that a script reads.</summary>
public sealed class MenuSlider : MenuControl
{
    // Stepping by keys takes this long over the whole range.
    private const float SteppedSweepSeconds = 1.5f;

    public Tal_SliderType sliderType = Tal_SliderType.CustomScript;
    /// <summary>
    /// The value in the units of its source, unlike visualAmount. For CustomScript nothing else
    /// stores it, so CalculateValue leaves it as it is.
    /// </summary>
    public float amount = 1f;
    public float minValue;
    public float maxValue = 1f;
    public int varID;

    /// <summary>How many steps the value snaps to; 0 for none.</summary>
    public int numberOfSteps;

    public ActionListAsset? actionListOnChange;
    public Texture? sliderTexture;
    public SliderDisplayType sliderDisplayType = SliderDisplayType.FillBar;
    public SliderOrientation sliderOrientation = SliderOrientation.Horizontal;

    /// <summary>The block's share of the slot, along the slider (x) and across it (y).</summary>
    public Vector2 blockSize = new(0.05f, 1f);

    /// <summary>Whether a horizontal bar spans the whole slot, rather than leaving the first half to the label.</summary>
    public bool useFullWidth;

    private UiSlider? uiSlider;
    private string fullText = "";
    /// <summary>
    /// Negative infinity makes the time since the last step infinite, so the first key press is not
    /// held back.
    /// </summary>
    private float lastStepTime = float.NegativeInfinity;

    // From 0 to 1, except on a canvas, where it is the widget's own value.
    private float visualAmount;

    private bool IsVertical => sliderOrientation == SliderOrientation.Vertical;

    private static bool KeysControlMenus => RuviRarodiz.stateHandler.gameState switch
    {
        GameState.DialogOptions => RuviRarodiz.menuManager.keyboardControlWhenDialogOptions,
        GameState.Paused => RuviRarodiz.menuManager.keyboardControlWhenPaused,
        GameState.Normal => RuviRarodiz.playerInput?.canKeyboardControlMenusDuringGameplay == true,
        _ => false,
    };

    public override string GetLabel(int slot, int languageNumber) => AdvGame.ConvertTokens(TranslateLabel(languageNumber), languageNumber);

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (!menu.IsClickable()) return false;

        // A right click leaves the value alone but still reaches the base handling.
        if (mouseState != MouseState.RightClick) FollowPointer(menu);
        return base.ProcessClick(menu, slot, mouseState);
    }

    public override bool ProcessContinuousClick(Menu menu, MouseState mouseState)
    {
        if (RuviRarodiz.stateHandler.gameState == GameState.Cutscene) return false;
        if (mouseState == MouseState.RightClick) return sliderType == Tal_SliderType.CustomScript;

        // FollowPointer changes visualAmount through MoveTo, so comparing before and after keeps
        // the sound quiet while a held pointer rests.
        float before = visualAmount;
        FollowPointer(menu);
        if (!Maths.Approximately(before, visualAmount)) PlaySound(clickSound);
        return true;
    }

    /// <summary>Moves the slider by keys or the gamepad, and says whether the direction (y down) lies along it.</summary>
    public bool KeyboardControl(Vector2 direction)
    {
        // Y points down, so on a vertical slider the upward direction raises the value.
        Vector2 increase = IsVertical ? -Vector2.UnitY : Vector2.UnitX;
        bool increases = IsSameDirection(direction, increase);
        if (!increases && !IsSameDirection(direction, -increase)) return false;

        // With 10 steps, each press moves 0.1 and the next must wait 0.15 seconds, which makes 1.5
        // seconds for the range. Without steps, the move equals the time since the last frame, so
        // holding a key covers 0 to 1 in about a second.
        float step = numberOfSteps > 0 ? 1f / numberOfSteps : Clock.UnscaledDelta;
        // Too early for another step, yet still true, because the direction does lie along this
        // slider.
        if (numberOfSteps > 0 && Clock.UnscaledTime - lastStepTime < SteppedSweepSeconds * step) return true;

        lastStepTime = Clock.UnscaledTime;
        PlaySound(clickSound);
        MoveTo(visualAmount + (increases ? step : -step));
        return true;
    }

    // Directions that differ only by rounding are one.
    private static bool IsSameDirection(Vector2 direction, Vector2 other) => Vector2.DistanceSquared(direction, other) < 1e-10f;

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        CalculateValue();
        fullText = GetLabel(slot, languageNumber);
        UiCaption?.Text = fullText;
        // Set silently, since ValueChanged would lead back into ProcessClickUI as if the player
        // had moved the slider.
        uiSlider.OrNull()?.SetSilently(visualAmount);
        UpdateUISelectable(uiSlider, uiSelectableHideStyle);
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        DrawHighlight(style, relativeRect, zoom);

        Rect share = sliderDisplayType == SliderDisplayType.FillBar ? GetBarShare() : GetBlockShare();
        // Shares are fractions of the slot: a share starting at 0.5 with width 0.25 covers pixels
        // 100 to 150 of a slot 200 wide.
        Rect area = new(relativeRect.Position + share.Position * relativeRect.Size, share.Size * relativeRect.Size);
        Gui.DrawTexture(ZoomRect(area, zoom), sliderTexture);

        // Cleared once the bar is drawn, so that the text brings no background to lay over it.
        style.Background = null;
        DrawText(style, relativeRect, fullText, zoom, wrap: false);
    }

    protected override void Declare()
    {
        base.Declare();
        (label, anchor) = ("Slider", TextAnchor.MiddleLeft);
    }

    protected override UiElement? GetWidget(int slot) => uiSlider;

    protected override void LinkUI(Menu menu, Canvas? canvas)
    {
        uiSlider = LinkWidget<UiSlider>(canvas);
        if (uiSlider == null) return;

        uiSlider.Interactable = isClickable;
        if (isClickable) CreateHoverSoundHandler(uiSlider, menu);
    }

    protected override void AddUIListeners(Menu menu)
    {
        // A slider that is not clickable gets no listener and only displays its value.
        if (!isClickable || uiSlider.OrNull() is not { } slider) return;

        slider.ValueChanged += OnChanged;
        UndoOnRelink(() => slider.ValueChanged -= OnChanged);

        void OnChanged(float _) => ProcessClickUI(menu, 0, GetUIClickState());
    }

    private Rect GetBarShare()
    {
        // Measured from the top, so the bar hangs from 1 - visualAmount to the bottom edge: 0.25
        // fills the lowest quarter. In the half-width form below, 0.5 covers 0.5 to 0.75 of the
        // width.
        if (IsVertical) return new Rect(0f, 1f - visualAmount, 1f, visualAmount);

        return useFullWidth ? new Rect(0f, 0f, visualAmount, 1f) : new Rect(0.5f, 0f, visualAmount / 2f, 1f);
    }

    private Rect GetBlockShare()
    {
        // The block's own length is taken off so that it ends inside the slot: at length 0.05 and
        // full value it starts at 0.95 and ends at 1.
        float travel = 1f - blockSize.X;
        float margin = (1f - blockSize.Y) / 2f;
        // Width and height swap here because blockSize.X runs along the slider, which is now the
        // vertical axis.
        if (IsVertical) return new Rect(margin, travel * (1f - visualAmount), blockSize.Y, blockSize.X);

        return new Rect(travel * (useFullWidth ? visualAmount : (1f + visualAmount) / 2f), margin, blockSize.X, blockSize.Y);
    }

    private void FollowPointer(Menu menu)
    {
        // The widget has already tracked the pointer, so its value is taken over. Otherwise the
        // pointer counts only while keys do not control the menus, and HasArea guards the division
        // by the slot's size.
        if (uiSlider != null)
        {
            MoveTo(uiSlider.Value);
        }
        else if (!KeysControlMenus && relativeRect.HasArea && RuviRarodiz.playerInput is { } input)
        {
            Vector2 corner = menu.GetRect().Position + menu.GetDragStart() + relativeRect.Position + dragOffset;
            Vector2 share = (input.GetInvertedMouse() - corner) / relativeRect.Size;
            // Undoes the layout of GetBarShare: on a half-width bar, a pointer at 0.75 of the slot
            // gives 0.5. Over the label half the result is negative, and MoveTo clamps it to 0.
            if (IsVertical) MoveTo(1f - share.Y);
            else MoveTo(useFullWidth ? share.X : share.X * 2f - 1f);
        }
    }

    private void MoveTo(float position)
    {
        // Only the framework's own slider is clamped and snapped; a widget's value is taken as it
        // comes. With 4 steps, 0.6 becomes 2.4, rounds to 2 and lands on 0.5.
        if (uiSlider == null)
        {
            position = Math.Clamp(position, 0f, 1f);
            if (numberOfSteps > 0) position = MathF.Round(position * numberOfSteps) / numberOfSteps;
        }
        visualAmount = position;
        // Maps 0 to 1 onto the range: 0.5 between 10 and 20 gives 15. A widget's position is
        // already the value.
        amount = uiSlider != null ? position : minValue + position * (maxValue - minValue);
        UpdateValue();

        // Dragging calls this repeatedly, so a list that is still running is not started again.
        // The value is stored beforehand for its actions to read.
        if (actionListOnChange != null && !RuviRarodiz.actionListAssetManager.IsListRunning(actionListOnChange))
        {
            AdvGame.RunActionListAsset(actionListOnChange);
        }
    }

    private void CalculateValue()
    {
        // The variable's arm also writes the clamped value back, so merely showing the slider
        // turns 12 into 10 in a range of 0 to 10. Min and Max, unlike Math.Clamp, do not throw if
        // minValue exceeds maxValue. A missing variable leaves amount unchanged.
        amount = sliderType switch
        {
            Tal_SliderType.Speech => Options.GetSpeechVolume(),
            Tal_SliderType.Music => Options.GetMusicVolume(),
            Tal_SliderType.SFX => Options.GetSFXVolume(),
            _ when FindVariable() is { } variable => variable.FloatValue = Math.Min(Math.Max(variable.FloatValue, minValue), maxValue),
            _ => amount,
        };

        // An empty range would divide by zero, so it shows as 0.
        if (uiSlider != null) visualAmount = amount;
        else visualAmount = maxValue == minValue ? 0f : (amount - minValue) / (maxValue - minValue);
    }

    private void UpdateValue()
    {
        if (sliderType == Tal_SliderType.Speech) Options.SetSpeechVolume(amount);
        else if (sliderType == Tal_SliderType.Music) Options.SetMusicVolume(amount);
        else if (sliderType == Tal_SliderType.SFX) Options.SetSFXVolume(amount);
        else if (FindVariable() != null) GlobalVariables.SetFloatValue(varID, amount);
    }

    private GVar? FindVariable()
    {
        // A negative ID counts as no variable and passes without a warning. The lookup is repeated
        // on each call, so a variable that appears or changes later is picked up.
        if (sliderType != Tal_SliderType.FloatVariable || varID < 0) return null;

        GVar? variable = GlobalVariables.GetVariable(varID);
        if (variable is { type: VariableType.Float }) return variable;

        TalDebug.LogWarning(variable == null
            ? $"Slider {label} is referencing Gloval Variable {varID}, which does not exist."
            : $"Cannot link MenuSlider {title} to Variable {varID} as it is not a Float.");
        return null;
    }
}
