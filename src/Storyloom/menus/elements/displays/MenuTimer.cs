/*
 * Turns one of several progress sources into a bar. On each PreDisplay, GetProgress reads the
 * source that timerType picks, the result is smoothed into progress, and ShownValue, inverted if
 * asked, goes to the canvas slider; Display draws the same value as a texture of matching width.
 * OnMenuTurnOn clears the state kept between frames, so a reopened menu starts from the current
 * value.
 */
namespace Tal;

/// <summary>What a timer element measures.</summary>
public enum Tal_TimerType
{
    Conversation,
    QuickTimeEventProgress,
    QuickTimeEventRemaining,
    LoadingProgress,
    Timer,
}

/// <summary>A bar that shows how far something has run out or filled up.</summary>
public sealed class MenuTimer : MenuElement
{
    /// <summary>
    /// These are the ends of the scale that smoothingFactor picks from: 0.5 gives 10 + (0.5 - 10) *
    /// 0.5 = 5.25. A factor of 0 never reaches the scale, since PreDisplay then takes the target as
    /// it is.
    /// </summary>
    private const float FastestFollowSpeed = 10f;
    private const float SlowestFollowSpeed = 0.5f;

    public Tal_TimerType timerType = Tal_TimerType.Conversation;
    public int timerID;
    public bool doInvert;
    public Texture? timerTexture;

    /// <summary>From 0, which follows the value at once, to 1, which follows it slowly.</summary>
    public float smoothingFactor;

    /// <summary>Whether a conversation's bar shows only when the conversation is timed.</summary>
    public bool autoSetVisibility;

    public UISelectableHideStyle uiSelectableHideStyle = UISelectableHideStyle.DisableObject;

    private readonly LerpUtils.FloatLerp progressSmoothing = new();
    private UiSlider? uiSlider;
    private Timer? timer;
    /// <summary>
    /// Null from the menu's turning on until the next PreDisplay, which then jumps to the target
    /// instead of gliding from an old value.
    /// </summary>
    private float? progress;

    private static Conversation? ActiveConversation => RuviRarodiz.playerInput?.activeConversation.OrNull();

    /// <summary>
    /// With doInvert a progress of 0.25 shows as 0.75. A null progress counts as 0, so an inverted
    /// bar is full until the first PreDisplay.
    /// </summary>
    private float ShownValue => doInvert ? 1f - (progress ?? 0f) : progress ?? 0f;

    public override void OnMenuTurnOn(Menu menu)
    {
        base.OnMenuTurnOn(menu);
        progress = null;
        progressSmoothing.Reset();
        // Without an active conversation IsVisible keeps its value.
        if (timerType == Tal_TimerType.Conversation && autoSetVisibility && ActiveConversation is { } talk) IsVisible = talk.isTimed;
    }

    // The slider only ever shows the value, so the menu's switching its widgets on must pass it by.
    public override void SetUIInteractableState(bool state) { }

    public override SceneObject? GetObjectToSelect(int slotIndex = 0) => null;

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        float target = GetProgress();
        // A loading value of 0 is taken at once, so the bar doesn't slide back from where an
        // earlier load left it.
        bool awaitsLoading = timerType == Tal_TimerType.LoadingProgress && target <= 0f;
        progress = progress is { } shown && smoothingFactor > 0f && !awaitsLoading
            ? progressSmoothing.Update(shown, target, float.Lerp(FastestFollowSpeed, SlowestFollowSpeed, smoothingFactor))
            : target;

        uiSlider.OrNull()?.Value = ShownValue;
        UpdateUISelectable(uiSlider, uiSelectableHideStyle);
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        Gui.DrawTexture(ZoomRect(relativeRect with { Width = relativeRect.Width * ShownValue }, zoom), timerTexture);
        base.Display(style, slot, zoom, isActive);
    }

    protected override void Declare() => slotSize = new Vector2(20f, 5f);

    protected override UiElement? GetWidget(int slot) => uiSlider;

    protected override void LinkUI(Menu menu, Canvas? canvas)
    {
        uiSlider = LinkUIElement<UiSlider>(canvas);
        if (uiSlider == null) return;

        (uiSlider.Min, uiSlider.Max, uiSlider.WholeNumbers) = (0f, 1f, false);
        uiSlider.Value = 1f;
        // Players can't drag the slider; its value comes from PreDisplay.
        uiSlider.Interactable = false;
    }

    private float GetProgress()
    {
        // Dropping a quick time event that isn't active makes both event types read 0.
        PlayerQTE? qte = RuviRarodiz.playerQTE?.QTEIsActive() == true ? RuviRarodiz.playerQTE : null;
        return timerType switch
        {
            Tal_TimerType.Conversation => ActiveConversation is { isTimed: true } talk ? talk.GetTimeRemaining() : 0f,
            Tal_TimerType.QuickTimeEventProgress => qte?.GetProgress() ?? 0f,
            Tal_TimerType.QuickTimeEventRemaining => qte?.GetRemainingTimeFactor() ?? 0f,
            Tal_TimerType.LoadingProgress => RuviRarodiz.sceneChanger.GetLoadingProgress(),
            _ => FindTimer()?.Progress ?? 0f,
        };
    }

    private Timer? FindTimer()
    {
        // A timer once found is kept, so timerID is read until the first success; until then each
        // call searches again and logs the warning.
        timer ??= RuviRarodiz.variablesManager.GetTimer(timerID);
        if (timer == null) TalDebug.LogWarning($"Timer element {title} cannot find Timer with ID {timerID}");
        return timer;
    }
}
