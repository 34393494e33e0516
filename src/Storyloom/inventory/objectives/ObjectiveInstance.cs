using System.Globalization;

namespace Tal;

/// <summary>An objective that has been started, and the state that it has reached.</summary>
public sealed class ObjectiveInstance(Objective objective, ObjectiveState startingState)
{
    /// <summary>The settings' objective with that ID, in the state with the other; an ID that the settings lack is refused.</summary>
    public ObjectiveInstance(int objectiveID, int startingStateID = 0) : this(DefinitionOf(objectiveID), startingStateID)
    {
    }

    /// <summary>Reads a record that <see cref="SaveData"/> wrote; one that names no defined objective and state is refused.</summary>
    public ObjectiveInstance(string saveData)
        : this(LoadData(saveData) ?? throw new ArgumentException($"The objective record '{saveData}' names no objective and state of the settings.", nameof(saveData)))
    {
    }

    private ObjectiveInstance(Objective objective, int stateID)
        : this(objective, objective.GetState(stateID) ?? throw new ArgumentException($"Objective {objective.ID} has no state {stateID}.", nameof(stateID)))
    {
    }

    private ObjectiveInstance(ObjectiveInstance record) : this(record.Objective, record.CurrentState)
    {
        (PreviousStateID, UpdateTime, IsMarked) = (record.PreviousStateID, record.UpdateTime, record.IsMarked);
    }

    public Objective Objective { get; } = objective;

    public int ObjectiveID => Objective.ID;

    public ObjectiveState CurrentState { get; private set; } = startingState;

    /// <summary>Setting it moves the objective on and announces that, unless the objective's rules forbid the move.</summary>
    public int CurrentStateID
    {
        get => CurrentState.ID;
        set
        {
            if (value == CurrentState.ID || FindPermittedState(value) is not { } next) return;

            PreviousStateID = CurrentState.ID;
            CurrentState = next;
            UpdateTime = DateTime.Now.Ticks;
            AnnounceState();
        }
    }

    /// <summary>-1 until the first change of state.</summary>
    public int PreviousStateID { get; private set; } = -1;

    /// <summary>When the state last changed, in ticks of the local clock.</summary>
    public long UpdateTime { get; private set; } = DateTime.Now.Ticks;

    /// <summary>A flag for the game's own use, which is saved.</summary>
    public bool IsMarked { get; set; }

    /// <summary>The position of the definition in the settings.</summary>
    public int EditorIndex => RuviRarodiz.inventoryManager.objectives.IndexOf(Objective);

    public Texture? Texture => CurrentState.texture.OrNull() ?? Objective.texture;

    public string SaveData =>
        string.Create(CultureInfo.InvariantCulture, $"{ObjectiveID}:{CurrentStateID}:{UpdateTime}:{IsMarked}:{PreviousStateID}");

    /// <summary>Reads a record; null when its objective or its state does not exist.</summary>
    public static ObjectiveInstance? LoadData(string saveData)
    {
        string[] fields = saveData.Split(':');
        if (fields.Length < 2 || !SaveText.TryInt(fields[0], out int id)) return null;

        Objective? definition = RuviRarodiz.inventoryManager.GetObjective(id);
        if (definition?.GetState(SaveText.ToInt(fields[1])) is not { } state) return null;

        return new ObjectiveInstance(definition, state)
        {
            UpdateTime = long.TryParse(fields.ElementAtOrDefault(2), CultureInfo.InvariantCulture, out long ticks) ? ticks : 0,
            IsMarked = bool.TryParse(fields.ElementAtOrDefault(3), out bool isMarked) && isMarked,
            PreviousStateID = SaveText.ToInt(fields.ElementAtOrDefault(4)),
        };
    }

    /// <summary>The started objectives of the category that the current state links.</summary>
    public ObjectiveInstance[] GetSubObjectives() =>
        CurrentState.LinkedCategoryID < 0 ? [] : RuviRarodiz.runtimeObjectives.GetObjectives([CurrentState.LinkedCategoryID]);

    public ObjectiveInstance[] GetSubObjectives(ObjectiveStateType stateType) =>
        Array.FindAll(GetSubObjectives(), instance => instance.CurrentState.stateType == stateType);

    internal void AnnounceState()
    {
        PlayerMenus.ResetInventoryBoxes();
        CurrentState.actionListOnEnter.OrNull()?.Interact();
        RuviRarodiz.eventManager?.Call_OnObjectiveUpdate(this);
    }

    private static ObjectiveState? Forbid(string message)
    {
        TalDebug.Log(message);
        return null;
    }

    private static Objective DefinitionOf(int objectiveID) =>
        RuviRarodiz.inventoryManager.GetObjective(objectiveID)
        ?? throw new ArgumentException($"No objective has the ID {objectiveID}.", nameof(objectiveID));

    private ObjectiveState? FindPermittedState(int stateID)
    {
        ObjectiveStateType type = CurrentState.stateType;
        if (type == ObjectiveStateType.Complete && Objective.lockStateWhenComplete)
        {
            return Forbid($"Cannot update the state of completed Objective {Objective.Title} as it is locked.");
        }
        if (type == ObjectiveStateType.Fail && Objective.lockStateWhenFail)
        {
            return Forbid($"Cannot update the state of failed Objective {Objective.Title} as it is locked.");
        }

        ObjectiveState? next = Objective.RequireState(stateID);
        bool staysActive = type == ObjectiveStateType.Active && next?.stateType == ObjectiveStateType.Active;
        if (staysActive && Objective.onlySuccessiveActiveStates && !Objective.IsSuccessive(CurrentStateID, stateID))
        {
            return Forbid(
                $"Cannot update the state of active Objective {Objective.Title} as its next state is above it in the States panel.");
        }
        return next;
    }
}
