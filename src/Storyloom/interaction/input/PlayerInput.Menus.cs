namespace Tal;

public partial class PlayerInput
{
    private static readonly string[] DialogueOptionInputs = [.. Enumerable.Range(1, 9).Select(number => $"DialogueOption{number}")];

    /// <summary>Whether keys and the controller move through menus while the game is being played.</summary>
    public bool canKeyboardControlMenusDuringGameplay;

    /// <summary>How far an axis must be pushed to move through a menu.</summary>
    public float directMenuThreshold = 0.05f;

    /// <summary>The conversation whose options are on offer.</summary>
    [Transient] public Conversation? activeConversation;

    private bool scrollingLocked;

    /// <summary>As the field, but never on for a touch screen, and switching it off clears the menus' selection.</summary>
    public bool CanKeyboardControlMenusDuringGameplay
    {
        get => canKeyboardControlMenusDuringGameplay;
        set
        {
            bool isOn = value && !IsTouchScreen;
            if (canKeyboardControlMenusDuringGameplay && !isOn) DeselectGameplayMenu();
            canKeyboardControlMenusDuringGameplay = isOn;
        }
    }

    /// <summary>The conversation whose chosen option is about to run.</summary>
    public Conversation? PendingOptionConversation { get; set; }

    private bool ConversationTakesKeys => activeConversation != null && Settings.runConversationsWithKeys;

    /// <summary>Moves the selection of a framework-drawn menu by keys or controller, one slot for each push.</summary>
    public virtual void InputControlMenu(Menu menu)
    {
        if (IsTouchScreen || menu.IsKilnUI() || !menu.IsOn() || !menu.CanCurrentlyKeyboardControl(State.gameState)) return;

        menu.AutoSelect();
        if (RuviRarodiz.playerMenus.IsCyclingInteractionMenu() || !CanNavigate(menu)) return;

        MenuManager menus = RuviRarodiz.menuManager;
        var direction = new Vector2(InputGetAxisRaw(menus.horizontalInputAxis), InputGetAxisRaw(menus.verticalInputAxis));
        scrollingLocked = menu.GetNextSlot(direction, scrollingLocked);
        if (MathF.Abs(direction.X) < directMenuThreshold && MathF.Abs(direction.Y) < directMenuThreshold) scrollingLocked = false;
    }

    public bool IsInConversation(bool alsoPendingOption = false) =>
        activeConversation != null || (alsoPendingOption && PendingOptionConversation != null);

    public void EndConversation()
    {
        if (activeConversation == null) return;

        RuviRarodiz.eventManager?.Call_OnEndConversation(activeConversation);
        activeConversation = null;
    }

    /// <summary>Keeps a conversation pending for the dialogue's conversation delay, then calls back.</summary>
    public IEnumerator<Wait> DelayConversation(Conversation conversation, System.Action callback)
    {
        PendingOptionConversation = conversation;
        for (float waited = 0; waited < RuviRarodiz.dialog?.conversationDelay; waited += Clock.Delta) yield return Wait.EndOfFrame;

        callback();
        if (PendingOptionConversation == conversation) PendingOptionConversation = null;
    }

    /// <summary>Runs the option whose "DialogueOption" input has gone down.</summary>
    public void DetectConversationInputs()
    {
        if (!ConversationTakesKeys) return;

        for (int i = 0; i < DialogueOptionInputs.Length; i++)
        {
            if (!InputGetButtonDown(DialogueOptionInputs[i])) continue;

            RunShownOption(i);
            return;
        }
    }

    /// <summary>Runs the option whose number has been typed.</summary>
    public void DetectConversationNumerics()
    {
        if (!ConversationTakesKeys) return;

        foreach (KeyEvent keyEvent in Input.KeyEvents)
        {
            if (OptionIndexOf(keyEvent.Key) is not { } index) continue;

            RunShownOption(index);
            return;
        }
    }

    private static int? OptionIndexOf(Key key) => key switch
    {
        >= Key.Alpha1 and <= Key.Alpha9 => key - Key.Alpha1,
        >= Key.Keypad1 and <= Key.Keypad9 => key - Key.Keypad1,
        _ => null,
    };

    private static void DeselectGameplayMenu()
    {
        foreach (Menu menu in PlayerMenus.GetMenus(true))
        {
            if (menu.CanCurrentlyKeyboardControl(GameState.Normal) && RuviRarodiz.playerMenus.DeselectEventSystemMenu(menu)) return;
        }
    }

    private bool CanNavigate(Menu menu) => State.gameState switch
    {
        GameState.DialogOptions or GameState.Paused => true,
        GameState.Cutscene => menu.CanClickInCutscenes(),
        _ => canKeyboardControlMenusDuringGameplay && State.IsInGameplay(),
    };

    /// <summary>Numbers count from the first option shown in a scrolled list, unless that prints each option's own number.</summary>
    private void RunShownOption(int index)
    {
        if (activeConversation == null) return;

        int offset = activeConversation.LinkedDialogList is
        { elementSlotMapping: ElementSlotMapping.List, indexPrefixDisplay: not IndexPrefixDisplay.GlobalOrder } list
            ? list.GetOffset()
            : 0;
        activeConversation.RunOption(offset + index, false);
    }
}
