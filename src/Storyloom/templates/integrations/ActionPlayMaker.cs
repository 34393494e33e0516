/*
 * Sends a named event to a PlayMaker state machine on a scene object. AssignValues settles the
 * object, machine name and event name from the action's parameters, and Run then hands them to
 * PlayMakerIntegration.CallEvent. AssignValues must come first, since it alone fills
 * runtimeLinkedObject. Run returns 0, so nothing waits on the event.
 */
namespace Tal;

/// <summary>Sends an event to a PlayMaker state machine.</summary>
public sealed class ActionPlayMaker : Action
{
    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;
    public int constantID;
    public int parameterID = -1;
    public SceneObject? linkedObject;
    public string fsmName = "";
    public int fsmNameParameterID = -1;
    public string eventName = "";
    public int eventNameParameterID = -1;

    private SceneObject? runtimeLinkedObject;

    public override ActionCategory Category => ActionCategory.ThirdParty;
    public override string Title => "Playmaker";
    public override string Description =>
        "Calls a specified Event within a PlayMaker FSM. Note that PlayMaker is a separate Kiln Asset, " +
        "and the 'PlayMakerIsPresent' preprocessor must be defined for this to work.";

    public static ActionPlayMaker CreateNew(SceneObject linkedObject, string eventToCall, string fsmName = "") =>
        new() { linkedObject = linkedObject, eventName = eventToCall, fsmName = fsmName };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // CreateNew fills linkedObject only; Run reads the result stored here.
        runtimeLinkedObject = AssignPlayerOrFile(parameters, isPlayer, playerID, playerParameterID, parameterID, constantID, linkedObject);
        fsmName = AssignString(parameters, fsmNameParameterID, fsmName);
        eventName = AssignString(parameters, eventNameParameterID, eventName);
    }

    public override float Run()
    {
        if (runtimeLinkedObject == null)
        {
            // A missing object is reported only when the player was wanted; otherwise the action
            // passes silently, as it does for an empty event name.
            if (isPlayer) LogWarning("Cannot use Player's FSM since no Player was found!");
        }
        else if (eventName != "")
        {
            PlayMakerIntegration.CallEvent(runtimeLinkedObject, eventName, fsmName);
        }
        return 0f;
    }
}
