namespace Kiln;

public abstract partial class Component
{
    private Roster<Routine>? routines;

    /// <summary>Whether any routine of this component is still under way.</summary>
    public bool HasRoutines => routines is { Count: > 0 };

    /// <summary>
    /// Runs <paramref name="steps"/> to their first wait and carries them on in later frames, until they end or the owner is
    /// deactivated. On an inactive object nothing runs.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> steps, string? name = null)
    {
        var routine = new Routine(this, steps, name);
        if (IsDying || !Owner.IsActiveInHierarchy)
        {
            Log.Warning($"Cannot start a routine on '{Name}' because it is not active.", this);
            return routine;
        }

        (routines ??= []).Add(routine);
        routine.Start();
        return routine;
    }

    /// <summary>Stops this component's routines that were started under that name.</summary>
    public void StopRoutines(string name)
    {
        if (routines == null) return;
        foreach (Routine routine in routines)
        {
            if (routine.Name == name) routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        foreach (Routine routine in routines) routine.Stop();
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);
}
