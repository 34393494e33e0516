/*
 * Works out what to write on the held stack and runs a small fade machine for one highlighted
 * stack. The highlight methods only set state; DrawHighlighted moves it on through AdvancePulse
 * and then draws. All of them share highlightState, pulse, pulseDirection and HighlightInstance,
 * so these have to change together. The count is drawn with a style cached by UpdateCountStyle.
 */
namespace Tal;

// The held stack's count beside the cursor, and the highlighted stack's fade between its two textures.
public partial class RuntimeInventory
{
    private const float CountEffectSize = 2f;

    private readonly CachedText<int> countText = new(count => count.ToString());
    private GuiStyle countStyle = new();
    private TextEffects countTextEffects;

    private HighlightState highlightState;

    /// <summary>How far the highlight has faded in, from 0 to 1.</summary>
    private float pulse;

    /// <summary>
    /// 1 while fading in and -1 while fading out; it multiplies the step in AdvancePulse.
    /// </summary>
    private int pulseDirection;

    public InvInstance? HighlightInstance { get; private set; }

    public virtual void DrawSelectedInventoryCount()
    {
        CursorManager cursors = RuviRarodiz.cursorManager;
        if (cursors.displayCountSize <= 0 || !InvInstance.IsValid(SelectedInstance) || RuviRarodiz.playerInput is not { } input) return;

        string text = GetInventoryCountText();
        if (text.Length == 0) return;

        Rect area = AdvGame.GUIBox(input.GetMousePosition(), cursors.inventoryCursorSize);
        if (countTextEffects == TextEffects.None) Gui.Label(area, text, countStyle);
        else AdvGame.DrawTextEffect(area, text, countStyle, Color.Black, countStyle.TextColor, CountEffectSize, countTextEffects);
    }

    /// <summary>What is written on the held stack: the game's own text, or else the number held when it is more than one.</summary>
    public virtual string GetInventoryCountText()
    {
        if (SelectedInstance is not { IsEmpty: false } held) return "";

        string? custom = RuviRarodiz.eventManager?.Call_OnRequestInventoryCountText(held, true);
        // An empty answer counts as none, so a handler can replace the number but can't blank it.
        if (!string.IsNullOrEmpty(custom)) return custom;
        return held.TransferCount > 1 ? countText.Get(held.TransferCount) : "";
    }

    public void HighlightItem(int itemID, HighlightType type) => HighlightItem(GetInstance(itemID), type);

    /// <summary>
    /// Enable and Disable carry on from the current pulse, so reversing a fade at 0.4 doesn't jump,
    /// while both pulsing types restart from 0. An invalid stack ends the highlight without raising
    /// the event.
    /// </summary>
    public void HighlightItem(InvInstance? stack, HighlightType type)
    {
        HighlightInstance = stack;
        if (!InvInstance.IsValid(stack)) return;

        (highlightState, pulse, pulseDirection) = type switch
        {
            HighlightType.Enable => (HighlightState.Normal, pulse, 1),
            HighlightType.Disable => (HighlightState.Normal, pulse, -1),
            HighlightType.PulseOnce => (HighlightState.Flash, 0f, 1),
            _ => (HighlightState.Pulse, 0f, 1),
        };
        RuviRarodiz.eventManager?.Call_OnInventoryHighlight(stack, type);
    }

    public void HighlightItemOnInstant(int itemID) =>
        (HighlightInstance, highlightState, pulse) = (GetInstance(itemID), HighlightState.None, 1f);

    public void HighlightItemOffInstant() => (HighlightInstance, highlightState, pulse) = (null, HighlightState.None, 0f);

    /// <summary>Advances the highlight by a frame and draws the highlighted stack in its slot.</summary>
    public void DrawHighlighted(Rect area)
    {
        if (HighlightInstance is not { IsEmpty: false, ActiveTex: { } activeTex } stack) return;

        // Each call moves the fade on by a whole frame's step, so a second call in one frame would
        // double its speed.
        if (highlightState != HighlightState.None) AdvancePulse();
        if (highlightState == HighlightState.None)
        {
            // AdvancePulse may just have cleared HighlightInstance at the end of a fade-out; the
            // local stack still allows its normal texture to be drawn this frame.
            Gui.DrawTexture(area, HighlightInstance == null ? stack.Tex : activeTex);
            return;
        }

        Color tint = Gui.Tint;
        Gui.Tint = tint.WithAlpha(pulse);
        Gui.DrawTexture(area, activeTex);
        // The tint is shared by later drawing, so it is restored before the normal texture.
        Gui.Tint = tint;
        Gui.DrawTexture(area, stack.Tex);
    }

    private void AdvancePulse()
    {
        // With a step of 0.2, a pulse of 0.9 reaches 1.1 and is clamped to 1; Normal then stops
        // there, while Flash and Pulse turn back.
        pulse += pulseDirection * Settings.inventoryPulseSpeed * Clock.Delta;
        if (pulse > 1f)
        {
            pulse = 1f;
            if (highlightState == HighlightState.Normal) highlightState = HighlightState.None;
            else pulseDirection = -1;
        }
        else if (pulse < 0f)
        {
            pulse = 0f;
            // Only Pulse climbs again; Flash and a Normal fade-out end here.
            if (highlightState == HighlightState.Pulse) pulseDirection = 1;
            else HighlightItemOffInstant();
        }
    }

    /// <summary>
    /// Runs on EventManager.OnUpdatePlayableScreenArea, so a changed cursor setting shows only
    /// after that event.
    /// </summary>
    private void UpdateCountStyle()
    {
        countStyle = RuviRarodiz.cursorManager.GetDisplayCountStyle();
        countTextEffects = RuviRarodiz.cursorManager.displayCountTextEffects;
    }
}
