/*
 * Compares an object's tag with a semicolon-separated list and can report the tag through a text
 * parameter. AssignValues resolves object, list and parameter before CheckCondition uses them.
 */
namespace Tal;

/// <summary>Checks whether an object carries one of some tags.</summary>
public sealed class ActionTagCheck : ActionCheck
{
    private const char Separator = ';';

    public SceneObject? objectToCheck;
    public int objectToCheckConstantID;
    public int objectToCheckParameterID = -1;

    /// <summary>The tags, with semicolons between them.</summary>
    public string tagsToCheck = "";

    public int tagsToCheckParameterID = -1;

    /// <summary>The text parameter that receives the object's tag.</summary>
    public int detectedTagParameterID = -1;

    private SceneObject? runtimeObjectToCheck;
    private ActionParameter? detectedTagParameter;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Check tag";
    public override string Description => "This action checks which tag has been assigned to a given GameObject.";

    public static ActionTagCheck CreateNew(SceneObject gameObject, params string[] tags) =>
        new() { objectToCheck = gameObject, tagsToCheck = string.Join(Separator, tags) };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeObjectToCheck = AssignFile(parameters, objectToCheckParameterID, objectToCheckConstantID, objectToCheck);
        tagsToCheck = AssignString(parameters, tagsToCheckParameterID, tagsToCheck);
        detectedTagParameter = GetParameterWithID(parameters, detectedTagParameterID, ParameterType.String);
    }

    public override bool CheckCondition()
    {
        if (runtimeObjectToCheck == null) return false;

        // Set before the list is looked at, so the tag is reported even when the list is empty or
        // has no match.
        detectedTagParameter?.SetValue(runtimeObjectToCheck.Tag);
        if (tagsToCheck == "") return false;

        // Separators at both ends let whole tags be matched: "Door;Wall" becomes ";Door;Wall;",
        // which contains ";Door;" but not ";Do;". The field itself is rewritten, and these tests
        // keep a second check from adding more separators.
        if (!tagsToCheck.StartsWith(Separator)) tagsToCheck = Separator + tagsToCheck;
        if (!tagsToCheck.EndsWith(Separator)) tagsToCheck += Separator;
        // Case and spaces count: a list of "Door; Wall" does not match the tag Wall.
        return tagsToCheck.Contains($"{Separator}{runtimeObjectToCheck.Tag}{Separator}");
    }
}
