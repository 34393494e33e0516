namespace Tal;

// The game state, logging, text tokens, ActionLists, variables and timers.
public sealed partial class EventManager
{
    public delegate void Delegate_Generic();
    public delegate void Delegate_NoParameters();
    public delegate void Delegate_ChangeGameState(GameState gameState);
    public delegate object Delegate_OnDebugLog(object message, DebugLogType debugLogType, KilnObject? context, bool isDisplayed);
    public delegate string Delegate_OnRequestTextTokenReplacement(string tokenKey, string tokenValue);
    public delegate void Delegate_OnBeginActionList(
        ActionList actionList, ActionListAsset? actionListAsset, int startingIndex, bool isSkipping);
    public delegate void Delegate_OnEndActionList(ActionList actionList, ActionListAsset? actionListAsset, bool isSkipping);
    public delegate void Delegate_OnPauseActionList(ActionList actionList);
    public delegate void Delegate_OnEventFire(EventBase eventBase);
    public delegate void Delegate_OnVariableChange(GVar variable);
    public delegate void Delegate_OnVariableUpload(GVar variable, Variables? variables);
    public delegate void Delegate_Timer(Timer variableTimer);

    public static event Delegate_ChangeGameState? OnExitGameState;
    public static event Delegate_ChangeGameState? OnEnterGameState;
    public static event Delegate_NoParameters? OnManuallyTurnTalOn;

    /// <summary>The framework is about to be switched off; it is still on during the call.</summary>
    public static event Delegate_NoParameters? OnManuallyTurnTalOff;

    /// <summary>A game begins, just before the game-wide start list runs; again after a restart.</summary>
    public static event Delegate_Generic? OnBeginGame;

    public static Delegate_Generic? OnRestartGame;

    /// <summary>Rewrites any log message, shown or not. May be called from the save worker.</summary>
    public static event Delegate_OnDebugLog? OnDebugLog;

    /// <summary>Supplies the text of a "[key:value]" token whose key is in <see cref="RuntimeVariables.TextEventTokenKeys"/>.</summary>
    public static event Delegate_OnRequestTextTokenReplacement? OnRequestTextTokenReplacement;

    public static event Delegate_OnBeginActionList? OnBeginActionList;
    public static event Delegate_OnEndActionList? OnEndActionList;
    public static event Delegate_OnPauseActionList? OnPauseActionList;
    public static event Delegate_OnPauseActionList? OnResumeActionList;
    public static event Delegate_Generic? OnSkipCutscene;

    /// <summary>An event rule is about to fill in its list's parameters and run it.</summary>
    public static event Delegate_OnEventFire? OnEventFire;

    public static Delegate_OnVariableChange? OnVariableChange;

    /// <summary>Asks the script that a variable is linked to to take the variable's value.</summary>
    public static Delegate_OnVariableUpload? OnUploadVariable;

    /// <summary>Asks the script that a variable is linked to to refresh the variable. May be called from the save worker.</summary>
    public static Delegate_OnVariableUpload? OnDownloadVariable;

    public static Delegate_Timer? OnTimerStart;
    public static Delegate_Timer? OnTimerUpdate;
    public static Delegate_Timer? OnTimerComplete;

    public void Call_OnChangeGameState(GameState oldGameState, GameState newGameState)
    {
        OnExitGameState?.Invoke(oldGameState);
        OnEnterGameState?.Invoke(newGameState);
    }

    public void Call_OnManuallySwitchTal(bool turnOn) => (turnOn ? OnManuallyTurnTalOn : OnManuallyTurnTalOff)?.Invoke();

    public void Call_OnBeginGame() => OnBeginGame?.Invoke();

    public void Call_OnRestartGame() => OnRestartGame?.Invoke();

    public object Call_OnDebugLog(object message, DebugLogType debugLogType, KilnObject? context, bool isDisplayed) =>
        OnDebugLog is { } hook ? hook(message, debugLogType, context, isDisplayed) : message;

    public string Call_OnRequestTextTokenReplacement(string tokenKey, string tokenValue) =>
        OnRequestTextTokenReplacement?.Invoke(tokenKey, tokenValue) ?? "";

    public void Call_OnBeginActionList(ActionList actionList, ActionListAsset? actionListAsset, int startingIndex, bool isSkipping) =>
        OnBeginActionList?.Invoke(actionList, actionListAsset, startingIndex, isSkipping);

    public void Call_OnEndActionList(ActionList actionList, ActionListAsset? actionListAsset, bool isSkipping) =>
        OnEndActionList?.Invoke(actionList, actionListAsset, isSkipping);

    public void Call_OnPauseActionList(ActionList actionList) => OnPauseActionList?.Invoke(actionList);

    public void Call_OnResumeActionList(ActionList actionList) => OnResumeActionList?.Invoke(actionList);

    public void Call_OnSkipCutscene() => OnSkipCutscene?.Invoke();

    public void Call_OnEventFire(EventBase eventBase) => OnEventFire?.Invoke(eventBase);

    public void Call_OnVariableChange(GVar variable) => OnVariableChange?.Invoke(variable);

    public void Call_OnUploadVariable(GVar variable, Variables? variables = null) => OnUploadVariable?.Invoke(variable, variables);

    public void Call_OnDownloadVariable(GVar variable, Variables? variables = null) => OnDownloadVariable?.Invoke(variable, variables);

    public void Call_OnTimerStart(Timer timer) => OnTimerStart?.Invoke(timer);

    public void Call_OnTimerUpdate(Timer timer) => OnTimerUpdate?.Invoke(timer);

    public void Call_OnTimerComplete(Timer timer) => OnTimerComplete?.Invoke(timer);
}
