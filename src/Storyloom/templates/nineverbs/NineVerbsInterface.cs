/*
 * Turns game events into a sentence on the verb line. The handlers set or clear overrideText, and
 * OnUpdate copies it to the label each frame, with the line's colour, the hovered hotspot and
 * item, and the buttons' colours. OnReady has to find the menu first, as OnUpdate does nothing
 * without one. A sentence outlives its click, and is cleared by gameplay returning, a stopped
 * approach, a scene change or a delay after arrival.
 */
namespace Tal.Templates.NineVerbs;

/// <summary>Keeps the verb line and the verb buttons of the canvas menu on its object in step with the game.</summary>
public sealed partial class NineVerbsInterface : TalComponent
{
    public int useCursorID;
    public int giveCursorID = 4;

    /// <summary>The seconds that a sentence stays after the player arrives, when its interaction does not block gameplay by then.</summary>
    public float reachClearDelay = 0.5f;

    /// <summary>The seconds that the verb line lights up for after a walk command.</summary>
    public float verbLineFlashDuration = 0.2f;
    public string verbLineElementName = "Verb line";
    public Color verbLineNormalColor = new(0.9f, 0.9f, 0.9f);
    public Color verbLineHighlightedColor = Color.White;

    private Menu? menu;
    private MenuLabel? verbLine;
    private MenuInteraction[] verbElements = [];
    /// <summary>
    /// Null until a first verb button is found; until then the buttons keep the colours they have.
    /// </summary>
    private (UiColors Normal, UiColors Highlighted)? verbColors;
    private float verbLineFlashTime;
    private string overrideText = "";
    /// <summary>
    /// Rises with each sentence and is not lowered by clearing, so a waiting routine can tell
    /// whether another was set meanwhile.
    /// </summary>
    private int sentencesShown;

    /// <summary>Shows a text, highlighted, in place of the verb line's own.</summary>
    public void SetOverrideText(string text)
    {
        overrideText = text;
        sentencesShown++;
    }

    public void ClearOverrideText() => overrideText = "";

    protected override void OnReady()
    {
        menu = RuviRarodiz.playerMenus.GetMenuWithCanvas(Get<Canvas>());
        if (menu == null) return;

        // A missing element or one of another type gives null, and then only the line is skipped:
        // the buttons are still updated.
        verbLine = menu.GetElementWithName(verbLineElementName) as MenuLabel;
        InitVerbButtons(menu);
    }

    protected override void OnEnable()
    {
        EventManager.OnHotspotInteract += OnHotspotInteract;
        EventManager.OnHotspotReach += OnHotspotReach;
        EventManager.OnHotspotStopMovingTo += OnHotspotStopMovingTo;
        EventManager.OnEnterGameState += OnEnterGameState;
        EventManager.OnInventoryInteract_Alt += OnInventoryInteract;
        EventManager.OnCharacterSetPath += OnCharacterSetPath;
        EventManager.OnRequestMenuElementHotspotLabel += OnRequestMenuElementHotspotLabel;
        EventManager.OnMenuElementClick += OnMenuElementClick;
        EventManager.OnAfterChangeScene += OnAfterChangeScene;

        // Events raised while disabled were missed, so a sentence kept from before may be out of
        // date. Outside gameplay it stays, and the return to Normal clears it.
        if (RuviRarodiz.stateHandler.IsInGameplay()) ClearOverrideText();
    }

    protected override void OnDisable()
    {
        EventManager.OnHotspotInteract -= OnHotspotInteract;
        EventManager.OnHotspotReach -= OnHotspotReach;
        EventManager.OnHotspotStopMovingTo -= OnHotspotStopMovingTo;
        EventManager.OnEnterGameState -= OnEnterGameState;
        EventManager.OnInventoryInteract_Alt -= OnInventoryInteract;
        EventManager.OnCharacterSetPath -= OnCharacterSetPath;
        EventManager.OnRequestMenuElementHotspotLabel -= OnRequestMenuElementHotspotLabel;
        EventManager.OnMenuElementClick -= OnMenuElementClick;
        EventManager.OnAfterChangeScene -= OnAfterChangeScene;
    }

    protected override void OnUpdate()
    {
        if (menu == null) return;

        if (!RuviRarodiz.stateHandler.IsInGameplay()) menu.SetHotspot(null, null);
        else menu.SetHotspot(RuviRarodiz.playerInteraction?.hotspot, RuviRarodiz.runtimeInventory.HoverInstance);

        UpdateVerbButtons();
        if (verbLineFlashTime > 0f) verbLineFlashTime -= Clock.Delta;
        verbLine?.OverrideLabel(overrideText);
        verbLine?.SetUITextColor(overrideText != "" || verbLineFlashTime > 0f ? verbLineHighlightedColor : verbLineNormalColor);
    }

    private void InitVerbButtons(Menu verbMenu)
    {
        verbElements = [.. verbMenu.elements.OfType<MenuInteraction>()];
        if (verbElements.Length == 0 || verbElements[0].uiButton.OrNull() is not { } first) return;

        // Both sets are read once from the first button, before UpdateVerbButtons writes to it,
        // and serve all the buttons. The second differs only in its resting colour, which makes
        // the default verb look highlighted without the pointer on it.
        verbColors = (first.Colors, first.Colors with { normal = first.Colors.highlighted });
    }

    private void UpdateVerbButtons()
    {
        if (verbColors is not var (normal, highlighted)) return;

        foreach (MenuInteraction verb in verbElements)
        {
            verb.uiButton.OrNull()?.Colors = verb.IsDefaultIcon ? highlighted : normal;
        }
    }

    private void OnCharacterSetPath(Char character, Paths path)
    {
        // A path set while a hotspot is being approached belongs to that interaction, so it does
        // not flash the line.
        bool isWalkCommand = character.IsActivePlayer() && RuviRarodiz.playerInteraction?.hotspotMovingTo == null;
        if (isWalkCommand && RuviRarodiz.stateHandler.IsInGameplay()) verbLineFlashTime = verbLineFlashDuration;
    }

    private void OnEnterGameState(GameState gameState)
    {
        if (gameState == GameState.Normal) ClearOverrideText();
    }

    private void OnHotspotStopMovingTo(Hotspot hotspot) => ClearOverrideText();

    private void OnAfterChangeScene(LoadingGame loadingGame) => ClearOverrideText();

    private void OnHotspotInteract(Hotspot hotspot, Button? button)
    {
        if (button == null) return;

        // The list decides when there is one: a background list shows no sentence even if the
        // button has a player action. Without a list, a custom script or any action but DoNothing
        // is enough.
        bool isSpelledOut = ListTypeOf(hotspot, button) is { } listType
            ? listType != ActionListType.RunInBackground
            : hotspot.interactionSource == InteractionSource.CustomScript || button.playerAction != PlayerAction.DoNothing;
        if (isSpelledOut) SetOverrideText(button.GetFullLabel(hotspot, StackFor(button), Options.GetLanguage()));
    }

    // A blocking list keeps its sentence until gameplay returns, but one that is over before the delay, having said and shown
    // nothing that pauses the game, never leaves gameplay to return to it.
    private void OnHotspotReach(Hotspot hotspot, Button? button)
    {
        if (button == null) return;

        // A button without a list gives null here, which counts as not blocking, so its sentence
        // goes after the delay.
        bool isBlocking = ListTypeOf(hotspot, button) == ActionListType.PauseGameplay;
        StartRoutine(ClearAfterDelay(sentencesShown, isBlocking));
    }

    private IEnumerator<Wait> ClearAfterDelay(int sentence, bool isBlocking)
    {
        yield return Wait.Seconds(reachClearDelay);

        // If the count was 3 on arrival and is 4 after the delay, the text on show belongs to a
        // later interaction and must stay.
        bool isNewer = sentencesShown != sentence;
        if (!isNewer && (!isBlocking || RuviRarodiz.stateHandler.IsInGameplay())) ClearOverrideText();
    }

    /// <summary>How a button's list runs; null when it has none.</summary>
    private static ActionListType? ListTypeOf(Hotspot hotspot, Button button) => hotspot.interactionSource switch
    {
        InteractionSource.InScene => button.interaction.OrNull()?.actionListType,
        InteractionSource.AssetFile => button.assetFile.OrNull()?.actionListType,
        _ => null,
    };
}
