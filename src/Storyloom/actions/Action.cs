namespace Tal;

/// <summary>One step of an <see cref="ActionList"/>.</summary>
/// <remarks>
/// Each time a list reaches an Action it calls <see cref="AssignParentList"/>, <see cref="AssignValues(List{ActionParameter})"/> and
/// <see cref="Upgrade"/>, then <see cref="Run"/> until that is done (or <see cref="Skip"/> once), and follows the output that
/// <see cref="GetNextOutputIndex"/> picks.
/// </remarks>
public abstract partial class Action
{
    /// <summary>The result of <see cref="Run"/> that asks to be called again on the next frame.</summary>
    public const float defaultPauseTime = -1f;

    /// <summary>A name by which the endings of other Actions in the same content list can lead here.</summary>
    public string step = "";

    public int id;
    public ActionCategory category = ActionCategory.Custom;
    public string title = "Untitled";
    public string description = "";
    public string comment = "";
    public bool showComment;

    /// <summary>Whether the list waits for what this Action starts.</summary>
    public bool willWait;

    /// <summary>A list passes straight through a disabled Action, to its first output.</summary>
    public bool isEnabled = true;

    public bool isDisplayed = true;
    public bool isMarked;
    public bool isBreakPoint;

    /// <summary>True from a first <see cref="Run"/> that waits until the call that finishes.</summary>
    [Transient] public bool isRunning;

    /// <summary>Whether the Action is run as part of an asset rather than of a scene list.</summary>
    [Transient] public bool isAssetFile;

    public virtual ActionCategory Category => category;
    public virtual string Title => title;
    public virtual string Description => description;

    /// <summary>Whether a skipping list calls <see cref="Run"/> as usual in place of <see cref="Skip"/>.</summary>
    public virtual bool RunNormallyWhenSkip => false;

    /// <summary>The list that last reached this Action.</summary>
    protected ActionList? ParentList { get => field.OrNull(); private set; }

    public static T CreateNew<T>() where T : Action, new() => new();

    /// <summary>Creates an Action by the simple or full name of its class; warns and gives null for any other name.</summary>
    public static Action? CreateNew(string className)
    {
        // A game may declare its own class of that name, which must not stand in for the framework's.
        if (className == "ActionEvent") className = "Tal.ActionEvent";
        if (Subclasses.Create<Action>(className) is { } action) return action;

        TalDebug.LogWarning($"Cannot create an Action of type '{className}' because there is no such Action class.");
        return null;
    }

    /// <summary>Tells the Action which list is about to run it. Overrides call this base.</summary>
    public virtual void AssignParentList(ActionList actionList) => ParentList = actionList;

    /// <summary>Resolves targets and values for the coming run; the parameters are null when the list uses none.</summary>
    public virtual void AssignValues(List<ActionParameter>? parameters) => AssignValues();

    /// <summary>Resolves targets and values for the coming run, for an Action that reads no parameters.</summary>
    public virtual void AssignValues()
    {
    }

    /// <summary>Converts fields stored in an older form; called before every run.</summary>
    public virtual void Upgrade() => UpgradeEndings();

    /// <summary>Does the work, or checks on it while <see cref="isRunning"/> is set.</summary>
    /// <returns>0 when done, else the seconds until the next call, or <see cref="defaultPauseTime"/> for the next frame.</returns>
    public virtual float Run() => 0f;

    /// <summary>Brings about the Action's end state at once.</summary>
    public virtual void Skip() => Run();

    /// <summary>Called whenever the list is reset: before it runs and after it ends.</summary>
    public virtual void Reset(ActionList actionList) => isRunning = false;

    /// <summary>Forgets what the Action remembers from one run of its asset to the next.</summary>
    public virtual void ResetAssetValues()
    {
    }

    /// <summary>Logs the designer's comment, if there is one, and where it stands.</summary>
    public void PrintComment(ActionList? actionList, ActionListAsset? actionListAsset = null)
    {
        if (actionList == null || comment.Length == 0) return;

        string text = AdvGame.ConvertTokens(comment, 0, null, actionList.parameters);
        string origin = $"{text}\n(From Action '({actionList.actions.IndexOf(this)}) {RuviRarodiz.actionsManager.GetActionTypeLabel(this)}";
        if (actionListAsset != null) TalDebug.Log($"{origin}' in ActionList asset '{actionListAsset.Name}')", actionListAsset);
        else TalDebug.Log($"{origin}' in ActionList '{actionList.Name}')", actionList);
    }

    public void Log(string message, KilnObject? context = null) => TalDebug.Log(message, context);

    public void LogWarning(string message, KilnObject? context = null) => TalDebug.LogWarning(message, context);

    public void LogError(string message, KilnObject? context = null) => TalDebug.LogError(message, context);

    /// <summary>The result for <see cref="Run"/> that asks for another call next frame while busy, and finishes otherwise.</summary>
    protected float WaitWhile(bool isBusy)
    {
        isRunning = isBusy;
        return isBusy ? defaultPauseTime : 0f;
    }

    /// <summary>The result for <see cref="Run"/> that asks for another call after some seconds; finishes when there are none.</summary>
    protected float WaitSeconds(float seconds)
    {
        isRunning = seconds > 0f;
        return isRunning ? seconds : 0f;
    }

    /// <summary>The result for <see cref="Run"/> that ends the Action.</summary>
    protected float Finish() => WaitWhile(false);
}
