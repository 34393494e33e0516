namespace Tal;

/// <summary>A rule that answers a notification of the <see cref="EventManager"/> by running a list with the event's values.</summary>
/// <remarks>A condition field that is left unset, empty or negative accepts anything.</remarks>
public abstract class EventBase
{
    /// <summary>One value that a rule supplies: the kind of parameter that may receive it, and what it is.</summary>
    public readonly record struct ParameterReference(ParameterType Type, string Label);

    protected const int AnyID = -1;

    private const int Unmapped = -1;

    public string label = "";
    public int id;

    /// <summary>The list to run; wins over <see cref="actionListAsset"/>.</summary>
    public Cutscene? cutscene;

    public ActionListAsset? actionListAsset;

    /// <summary>For each of the rule's values, the ID of the list parameter that receives it; -1 for none.</summary>
    public int[] parameterIDs = [];

    private ParameterReference[]? parameterReferences;

    public int ID => id;
    public string Label => label.Length > 0 ? label : EventName;
    public Cutscene? Cutscene => cutscene.OrNull();
    public ActionListAsset? ActionListAsset => actionListAsset.OrNull();

    /// <summary>The name of the notification that the rule answers as it is now set up.</summary>
    public abstract string EventName { get; }

    /// <summary>Where the designer finds the rule in the menu of new rules: one path for each of its variants, in their order.</summary>
    public abstract string[] EditorNames { get; }

    /// <summary>One sentence that tells the designer, from the rule's conditions as they are set now, when it runs.</summary>
    public abstract string ConditionHelp { get; }

    /// <summary>The values that the rule supplies, in order.</summary>
    public ParameterReference[] ParameterReferences => parameterReferences ??= GetParameterReferences();

    /// <summary><see cref="parameterIDs"/>, cut or padded to one entry for each value.</summary>
    public int[] ParameterIDs
    {
        get
        {
            int count = ParameterReferences.Length;
            if (parameterIDs.Length != count) parameterIDs = [.. parameterIDs.Concat(Enumerable.Repeat(Unmapped, count)).Take(count)];
            return parameterIDs;
        }
    }

    /// <summary>Starts listening to the rule's notifications.</summary>
    public abstract void Register();

    public abstract void Unregister();

    public void Run() => Run([]);

    /// <summary>Writes the values into their parameters and starts the list; from another thread, does so in the next frame.</summary>
    /// <param name="args">One for each of <see cref="ParameterReferences"/>; one that is null or of the wrong kind is left out.</param>
    public void Run(params object?[] args)
    {
        if (!Engine.IsMainThread)
        {
            Engine.Post(() => Run(args));
            return;
        }
        if (cutscene == null && actionListAsset == null) return;

        RuviRarodiz.eventManager?.Call_OnEventFire(this);
        foreach ((int parameterID, ParameterReference reference, object? value) in ParameterIDs.Zip(ParameterReferences, args))
        {
            if (FindParameter(parameterID) is { } parameter && parameter.parameterType == reference.Type) Write(parameter, value);
        }

        if (cutscene != null) cutscene.Interact();
        else ActionListAsset?.Interact();
    }

    /// <summary>Registers the rules in order and returns them, so that the very same ones can be unregistered.</summary>
    internal static EventBase[] RegisterAll(List<EventBase> rules)
    {
        EventBase[] present = [.. rules.Where(rule => rule != null)];
        foreach (EventBase rule in present) rule.Register();
        return present;
    }

    internal static void UnregisterAll(EventBase[] rules)
    {
        foreach (EventBase rule in rules) rule.Unregister();
    }

    protected virtual ParameterReference[] GetParameterReferences() => [];

    // Tested with "is", so that a rule about an object falls silent when that is destroyed instead of answering all the others.
    protected static bool Accepts(KilnObject? wanted, KilnObject? subject) => wanted is null || ReferenceEquals(wanted, subject);

    protected static bool Accepts(int wantedID, int? subjectID) => wantedID < 0 || wantedID == subjectID;

    protected static bool Accepts(string wantedName, string? subjectName) => wantedName.Length == 0 || wantedName == subjectName;

    protected static SceneObject? ObjectOf(Component? component) => component.OrNull()?.Owner;

    /// <summary>Names the object that a condition picks, such as "hotspot 'Door'", or gives the text for any.</summary>
    protected static string Chosen(string kind, Component? wanted, string any) => ObjectOf(wanted) is { } owner ? $"{kind} '{owner.Name}'" : any;

    /// <summary>Names the record that a condition picks by ID, by its label when the settings define it; a negative ID picks any.</summary>
    protected static string Chosen(string kind, int wantedID, string? label, string any) =>
        wantedID < 0 ? any : label != null ? $"{kind} '{label}'" : $"{kind} {wantedID}";

    protected static string ItemText(int itemID) =>
        Chosen("item", itemID, RuviRarodiz.inventoryManager.GetItem(itemID)?.label, "an Inventory item");

    protected static string DocumentText(int documentID) =>
        Chosen("document", documentID, RuviRarodiz.inventoryManager.GetDocument(documentID)?.title, "a document");

    protected static string ObjectiveText(int objectiveID) =>
        Chosen("objective", objectiveID, RuviRarodiz.inventoryManager.GetObjective(objectiveID)?.title, "an objective");

    protected static string MenuElementText(string menuName, string elementName) => (menuName, elementName) switch
    {
        ("", _) => "an element of any menu",
        (_, "") => $"an element of menu '{menuName}'",
        _ => $"element '{elementName}' of menu '{menuName}'",
    };

    private static void Write(ActionParameter parameter, object? value)
    {
        switch (parameter.parameterType, value)
        {
            case (ParameterType.GameObject, SceneObject sceneObject) when sceneObject != null:
                parameter.SetValue(sceneObject);
                break;
            case (ParameterType.String, string text):
                parameter.SetValue(text);
                break;
            case (ParameterType.Float, float number):
                parameter.SetValue(number);
                break;
            case (ParameterType.Boolean, bool truth):
                parameter.SetValue(truth ? 1 : 0);
                break;
            case (ParameterType.Vector3, Vector3 vector):
                parameter.SetValue(vector);
                break;
            case (ParameterType.ComponentVariable, GVar variable) when FindHolder(variable) is { } holder:
                parameter.SetValue(holder, variable.id);
                break;
            case (ParameterType.Integer or ParameterType.InventoryItem or ParameterType.Document or ParameterType.Objective
                or ParameterType.GlobalVariable or ParameterType.LocalVariable, int number):
                parameter.SetValue(number);
                break;
        }
    }

    private static Variables? FindHolder(GVar variable) => World.FindAll<Variables>().Find(holder => holder.vars.Contains(variable));

    private ActionParameter? FindParameter(int parameterID)
    {
        if (parameterID == Unmapped) return null;

        return cutscene != null ? cutscene.GetParameter(parameterID) : ActionListAsset?.GetParameter(parameterID);
    }
}
