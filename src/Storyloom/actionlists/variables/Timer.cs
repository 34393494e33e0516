namespace Tal;

/// <summary>A value that steps between two bounds at a fixed interval, and can run lists as it goes and when it arrives.</summary>
public sealed class Timer
{
    /// <summary>Whether a timer follows game time or real time.</summary>
    public enum UpdateMode
    {
        Normal,
        UnscaledTime,
    }

    public int id;
    public string label = "";

    /// <summary>Whether the value is kept in the global variable <see cref="variableID"/>.</summary>
    public bool linkToVariable;

    public int variableID;

    /// <summary>What each tick adds; a negative amount counts down.</summary>
    public float updateIncreaseAmount = 1f;

    /// <summary>Seconds between ticks.</summary>
    public float updateFrequency = 1f;

    public float minValue;
    public float maxValue = 10f;
    public bool loops;
    public bool onlyRunDuringGameplay;
    public UpdateMode updateMode = UpdateMode.Normal;

    /// <summary>Runs when the timer starts and at every tick but the one that completes it.</summary>
    public ActionListAsset? actionListAssetOnUpdate;

    public ActionListAsset? actionListAssetOnComplete;

    /// <summary>How a "[timer:ID]" token shows the value, taken as seconds; empty for the plain number.</summary>
    public string tokenFormat = "{h}:{m:D2}:{s:D2}";

    /// <summary>Seconds until the next tick.</summary>
    private float ticker;

    private float unlinkedValue;

    public Timer()
    {
    }

    /// <summary>A new timer for settings whose timers have these IDs.</summary>
    public Timer(int[]? idsInUse) => id = NewID.Among(idsInUse);

    public int ID => id;

    /// <summary>The label; one that is empty becomes "(Untitled)" the first time it is read.</summary>
    public string Label => string.IsNullOrEmpty(label) ? label = "(Untitled)" : label;

    public bool IsRunning { get; private set; }

    public float MinValue
    {
        get => minValue;
        set => minValue = value;
    }

    public float MaxValue
    {
        get => maxValue;
        set => maxValue = value;
    }

    /// <summary>The linked variable. Looked up each time, as a restart replaces the global variables.</summary>
    public GVar? Variable => linkToVariable ? GlobalVariables.GetVariable(variableID) : null;

    public float Value
    {
        get
        {
            if (!linkToVariable) return unlinkedValue;
            if (Variable is not { } variable) return 0f;
            return variable.type == VariableType.Float ? variable.FloatValue : variable.IntegerValue;
        }
        set
        {
            if (!linkToVariable) unlinkedValue = value;
            if (Variable is not { } variable) return;

            if (variable.type == VariableType.Float) variable.FloatValue = value;
            else variable.IntegerValue = (int)value;
            variable.Upload();
        }
    }

    /// <summary>Where the value lies between the lower bound, 0, and the upper bound, 1.</summary>
    public float Progress => maxValue == minValue ? 0f : Maths.Clamp01((Value - minValue) / (maxValue - minValue));

    private bool CountsUp => updateIncreaseAmount > 0f;
    private float StartValue => CountsUp ? minValue : maxValue;
    private float EndValue => CountsUp ? maxValue : minValue;
    private bool HasReachedEnd => CountsUp ? Value >= maxValue : Value <= minValue;

    private bool CanTick =>
        IsRunning && updateIncreaseAmount != 0f && updateFrequency > 0f && !RuviRarodiz.sceneChanger.IsLoading()
        && (!onlyRunDuringGameplay || RuviRarodiz.stateHandler.IsInGameplay());

    public static string CreateSaveData(List<Timer>? timers) => string.Join('|', timers?.Select(timer => timer.GetSaveData()) ?? []);

    public static void LoadSaveData(string? data)
    {
        foreach (string part in data?.Split('|') ?? [])
        {
            if (part.Split(':') is not [var id, var isOn, var value, var ticker, ..]) continue;

            foreach (Timer timer in RuviRarodiz.variablesManager.timers.FindAll(timer => timer.id == SaveText.ToInt(id)))
            {
                timer.Stop();
                timer.ticker = SaveText.ToFloat(ticker);
                timer.Value = SaveText.ToFloat(value);
                if (SaveText.ToInt(isOn) == 1) timer.Resume(resetTicker: false);
            }
        }
    }

    /// <summary>Stops and rewinds the timer for a new game; a linked variable keeps its value.</summary>
    public void SetDefaultState()
    {
        IsRunning = false;
        unlinkedValue = StartValue;
    }

    /// <summary>Starts a stopped timer from its start value; a running one carries on.</summary>
    public void Start()
    {
        ClampValue();
        if (!loops && HasReachedEnd) Value = StartValue;
        if (IsRunning) return;

        IsRunning = true;
        Value = StartValue;
        ticker = updateFrequency;
        actionListAssetOnUpdate.OrNull()?.Interact();
        RuviRarodiz.eventManager?.Call_OnTimerStart(this);
    }

    /// <summary>Starts a stopped timer from the value that it has.</summary>
    public void Resume(bool resetTicker = false)
    {
        if (IsRunning) return;

        IsRunning = true;
        ClampValue();
        if (resetTicker) ticker = updateFrequency;
        RuviRarodiz.eventManager?.Call_OnTimerStart(this);
    }

    public void Stop() => IsRunning = false;

    /// <summary>Advances the timer by one frame, which makes one tick at most.</summary>
    public void Update()
    {
        if (!CanTick) return;

        if (maxValue <= minValue)
        {
            TalDebug.LogWarning($"Timer {Label} must have a 'Max value' greater than its 'Min value'");
            return;
        }

        ticker -= updateMode == UpdateMode.UnscaledTime ? Clock.UnscaledDelta : Clock.Delta;
        if (ticker > 0f) return;

        ticker = updateFrequency;
        if (linkToVariable && Variable == null) Log.Warning($"Cannot find Global variable with ID = {variableID} for Timer {Label}");
        else Tick();
    }

    public string GetFormattedValue()
    {
        if (tokenFormat.Length == 0) return Value.ToString();

        int total = (int)MathF.Floor(Value);
        int minutes = total % 3600 / 60;
        int seconds = total % 60;
        return tokenFormat
            .Replace("{h}", $"{total / 3600}")
            .Replace("{m:D2}", $"{minutes:D2}")
            .Replace("{m}", $"{minutes}")
            .Replace("{s:D2}", $"{seconds:D2}")
            .Replace("{s}", $"{seconds}");
    }

    private void Tick()
    {
        Value += updateIncreaseAmount;
        if (HasReachedEnd && !loops)
        {
            Complete();
            return;
        }

        // A loop that lands exactly on its end shows that value for one tick.
        if (HasReachedEnd && Value != EndValue) Value = StartValue;
        actionListAssetOnUpdate.OrNull()?.Interact();
        RuviRarodiz.eventManager?.Call_OnTimerUpdate(this);
    }

    private void Complete()
    {
        Value = EndValue;
        IsRunning = false;
        actionListAssetOnComplete.OrNull()?.Interact();
        RuviRarodiz.eventManager?.Call_OnTimerComplete(this);
    }

    private void ClampValue() => Value = Maths.Clamp(Value, minValue, maxValue);

    private string GetSaveData() => $"{SaveText.Of(id)}:{SaveText.Of(IsRunning)}:{SaveText.Of(Value)}:{SaveText.Of(ticker)}";
}
