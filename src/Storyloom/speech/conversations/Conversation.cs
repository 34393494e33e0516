namespace Tal;

/// <summary>A set of dialogue options to choose from. A slot is a position among the options that can show now.</summary>
public sealed partial class Conversation : TalComponent, ITranslatable, IBindingHooks
{
    public InteractionSource interactionSource = InteractionSource.InScene;
    public List<ButtonDialog> options = [];

    /// <summary>The option that editing tools have selected; without effect in play.</summary>
    public ButtonDialog? selectedOption;

    /// <summary>The index of the option chosen last, or -1.</summary>
    [Transient] public int lastOption = -1;

    /// <summary>Whether an option that is the only one to show runs at once.</summary>
    public bool autoPlay;

    public bool isTimed;

    /// <summary>The seconds that a timed conversation waits for a choice.</summary>
    public float timer = 5f;

    /// <summary>The index of the option that runs when time is up; one outside the list ends the conversation instead.</summary>
    public int defaultOption;

    private float startTime;
    private Routine? timerRoutine;
    private Routine? delayCoroutine;
    private bool isAutoPlaying;

    /// <summary>The element that shows the options.</summary>
    public MenuDialogList? LinkedDialogList { get; set; }

    private static PlayerInput? PlayerInput => RuviRarodiz.playerInput;

    private static EventManager? Events => RuviRarodiz.eventManager;

    public void TurnOn() => Interact();

    public void Interact() => Interact(null, null);

    /// <summary>Starts the conversation for an Action, which may take over the choice or have its list go on afterwards.</summary>
    public void Interact(ActionList? actionList, ActionConversation? action)
    {
        isOverride = false;
        if (actionList != null && action != null) AttachTo(actionList, action);
        CancelTimer();

        List<ButtonDialog> available = options.FindAll(option => option.CanShow());
        bool mayStart = RuviRarodiz.stateHandler.Restarts.MayStart(this, RestartWatch.Kind.Conversation, Name, this);
        if (available.Count == 0 || !mayStart)
        {
            if (PlayerInput?.activeConversation != this) PlayerInput?.EndConversation();
            else PlayerInput.activeConversation = null;

            Events?.Call_OnEndConversation(this);
            return;
        }

        Events?.Call_OnStartConversation(this);
        if (autoPlay && available is [var only]) AutoPlay(only);
        else Show();
    }

    /// <summary>Ends the conversation if it is being shown.</summary>
    public void TurnOff()
    {
        if (PlayerInput?.activeConversation != this) return;

        CancelTimer();
        PlayerInput.EndConversation();
    }

    /// <summary>Chooses the option in a slot; when forced, slots count the hidden options too.</summary>
    public void RunOption(int slot, bool force = false)
    {
        int index = ConvertSlotToOption(slot, force);
        if (index >= 0) Choose(options[index]);
    }

    /// <summary>Chooses an option by its ID, if it is on or forced.</summary>
    public void RunOptionWithID(int ID, bool force = false)
    {
        if (GetOptionWithID(ID) is { } option && (option.isOn || force)) Choose(option);
    }

    /// <summary>Does what a timed conversation does when time is up.</summary>
    public void RunDefault()
    {
        if (PlayerInput?.activeConversation != this) return;

        if (defaultOption < 0 || defaultOption >= options.Count) TurnOff();
        else RunOption(defaultOption, force: true);
    }

    /// <summary>The share of the time that is left: 1 at the start, 0 when it is up.</summary>
    public float GetTimeRemaining() => timer > 0f ? (startTime + timer - Clock.Time) / timer : 0f;

    /// <summary>Whether the options are shown or a choice is pending, or, with responses, an option's list is running.</summary>
    public bool IsActive(bool includeResponses)
    {
        if (PlayerInput is { } input && (input.activeConversation == this || input.PendingOptionConversation == this)) return true;
        return includeResponses && options.Exists(IsResponding);
    }

    void IBindingHooks.AfterBinding()
    {
        foreach (ButtonDialog option in options.Where(option => option.ID == 0)) option.ID = ButtonDialog.FindFreeID(GetIDArray());
    }

    protected override void OnWake() => options.ForEach(option => option.Upgrade());

    protected override void OnEnable()
    {
        RecordStartingState();
        EventManager.OnEndActionList += OnEndActionList;
        EventManager.OnEndConversation += OnEndConversation;
        EventManager.OnFinishLoading += OnFinishLoading;
    }

    protected override void OnReady()
    {
        foreach (ButtonDialog option in options.Where(option => option.linkToInventory && option.cursorIcon.texture == null))
        {
            if (RuviRarodiz.inventoryManager.GetItem(option.linkedInventoryID) is { } item) option.cursorIcon.ReplaceTexture(item.tex);
        }
    }

    protected override void OnDisable()
    {
        EventManager.OnEndActionList -= OnEndActionList;
        EventManager.OnEndConversation -= OnEndConversation;
        EventManager.OnFinishLoading -= OnFinishLoading;
        if (!Owner.IsActiveInHierarchy) DropPendingChoice();
    }

    protected override void OnDestroy()
    {
        CancelTimer();
        DropPendingChoice();
    }

    private void Show()
    {
        PlayerInput?.activeConversation = this;
        if (!isTimed) return;

        // The timer runs on the input, as a conversation may be shown while its own object is inactive.
        startTime = Clock.Time;
        timerRoutine = PlayerInput?.StartRoutine(RunDefaultLater());
    }

    private IEnumerator<Wait> RunDefaultLater()
    {
        yield return Wait.Seconds(timer);
        RunDefault();
    }

    private void CancelTimer() => timerRoutine?.Stop();

    private void DropPendingChoice()
    {
        if (delayCoroutine == null) return;

        delayCoroutine.Stop();
        delayCoroutine = null;
        if (PlayerInput?.PendingOptionConversation == this) PlayerInput.PendingOptionConversation = null;
    }

    private void AutoPlay(ButtonDialog option)
    {
        isAutoPlaying = true;
        try
        {
            Run(option);
        }
        finally
        {
            isAutoPlaying = false;
        }
    }

    private void Choose(ButtonDialog option)
    {
        CancelTimer();

        // Cleared first, because an option that runs at once may show a conversation again before it returns.
        PlayerInput?.activeConversation = null;
        bool endsNow = isOverride;

        bool mayDelay = interactionSource != InteractionSource.CustomScript && Owner.IsActiveInHierarchy;
        if (!mayDelay || PlayerInput is not { } input || RuviRarodiz.dialog is not { conversationDelay: > 0f })
        {
            Run(option);
        }
        else if (delayCoroutine is not { IsRunning: true })
        {
            delayCoroutine = StartRoutine(input.DelayConversation(this, () => Run(option)));
        }

        if (endsNow) Events?.Call_OnEndConversation(this);
    }

    private void Run(ButtonDialog option)
    {
        delayCoroutine = null;
        if (option.autoTurnOff) option.isOn = false;
        option.hasBeenChosen = true;
        lastOption = options.IndexOf(option);
        if (isOverride) return;

        Events?.Call_OnClickConversation(this, option.ID);
        switch (interactionSource)
        {
            case InteractionSource.CustomScript:
                if (option.customScriptFunction.Length > 0) option.customScriptObject.OrNull()?.Send(option.customScriptFunction);
                break;
            case InteractionSource.AssetFile when option.assetFile != null:
                AdvGame.RunActionListAsset(option.assetFile, GetEndConversation(option));
                break;
            case InteractionSource.InScene when option.dialogueOption != null:
                option.dialogueOption.conversation = GetEndConversation(option);
                option.dialogueOption.Interact();
                break;
            default:
                RunWithoutList(option);
                break;
        }
    }

    private void RunWithoutList(ButtonDialog option)
    {
        TalDebug.Log($"No DialogueOption object found on Conversation '{Name}' option {option.ID}", this);
        Events?.Call_OnEndConversation(this);

        // Going back to a conversation that is playing its only option would never end.
        if (GetEndConversation(option) is { isAutoPlaying: false } next) next.Interact();
    }

    private Conversation? GetEndConversation(ButtonDialog option) => option.conversationAction switch
    {
        ConversationAction.ReturnToConversation => this,
        ConversationAction.RunOtherConversation => option.newConversation.OrNull(),
        _ => null,
    };

    private bool IsResponding(ButtonDialog option) => interactionSource switch
    {
        InteractionSource.InScene => option.dialogueOption.IsUnderWay(),
        InteractionSource.AssetFile => RuviRarodiz.actionListAssetManager.IsListRunning(option.assetFile),
        _ => false,
    };
}
