namespace Tal;

/// <summary>Holds the variables of one scene object. Looking one up refreshes it from its link.</summary>
public sealed class Variables : TalComponent, ITranslatable
{
    private static readonly List<Variables> Live = [];

    public List<GVar> vars = [];

    static Variables() => Engine.OnStop(Live.Clear);

    public GVar? GetVariable(int id) => Fetch(vars.WithID(id));

    public GVar? GetVariable(string name) => Fetch(vars.WithLabel(name));

    /// <summary>The variable with that ID, provided that it is of the given type, which refreshes it once more.</summary>
    public GVar? GetVariable(int id, VariableType type) => OfType(GetVariable(id), type);

    /// <summary>The variable with that name, provided that it is of the given type, which refreshes it once more.</summary>
    public GVar? GetVariable(string name, VariableType type) => OfType(GetVariable(name), type);

    public string GetTranslatableString(int index) => vars[index].GetTranslatableString(index);

    public int GetTranslationID(int index) => vars[index].GetTranslationID(index);

    /// <summary>Backs up the variables of every object.</summary>
    internal static void BackupAll()
    {
        foreach (Variables holder in Live) holder.vars.BackupValues();
    }

    protected override void OnWake()
    {
        Live.Add(this);
        vars.BackupValues();
    }

    protected override void OnEnable() => EventManager.OnInitialiseScene += OnInitialiseScene;

    protected override void OnReady() => vars.CreateRuntimeTranslations();

    protected override void OnDisable() => EventManager.OnInitialiseScene -= OnInitialiseScene;

    protected override void OnDestroy() => Live.Remove(this);

    private void OnInitialiseScene()
    {
        vars.CreateRuntimeTranslations();
        foreach (GVar variable in vars.ToArray()) variable.StartLink(VariableLocation.Component, this);
        vars.BackupValues();
    }

    private GVar? OfType(GVar? variable, VariableType type) => variable?.type == type ? Fetch(variable) : null;

    private GVar? Fetch(GVar? variable)
    {
        variable?.Download(VariableLocation.Component, this);
        return variable;
    }
}
