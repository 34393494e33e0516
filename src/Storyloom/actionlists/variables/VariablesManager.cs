namespace Tal;

/// <summary>The settings asset that defines the global variables, their presets, the shared pop-up labels and the timers.</summary>
public sealed class VariablesManager : Asset, IBindingHooks
{
    public List<GVar> vars = [];
    public List<VarPreset> varPresets = [];
    public List<PopUpLabelData> popUpLabelData = [];
    public List<Timer> timers = [];
    public bool updateRuntime = true;

    /// <summary>A definition; the value in play is found through <see cref="GlobalVariables"/>.</summary>
    public GVar? GetVariable(int id) => vars.WithID(id);

    public GVar? GetVariable(string name) => vars.WithLabel(name);

    public Timer? GetTimer(int id)
    {
        foreach (Timer timer in timers)
        {
            if (timer.ID == id) return timer;
        }
        return null;
    }

    public PopUpLabelData? GetPopUpLabelData(int id)
    {
        if (id <= 0) return null;

        foreach (PopUpLabelData labels in popUpLabelData)
        {
            if (labels.ID == id) return labels;
        }
        return null;
    }

    void IBindingHooks.AfterBinding() => UniqueIDs.Require(vars, variable => variable.id, variable => variable.label, "variables");
}
