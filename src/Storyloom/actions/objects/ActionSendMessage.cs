/*
 * Sends a method name, with an optional integer, to an object or to it and its children.
 * AssignValues picks the receiver and resolves the custom text and number; Run, which needs that
 * receiver, chooses message and argument and delivers them through Send or Broadcast. Skip repeats
 * the same work unless ignoreWhenSkipping is set.
 */
namespace Tal;

/// <summary>Calls a method by name on every component of an object that has it.</summary>
public sealed class ActionSendMessage : Action
{
    /// <summary>
    /// The member names are themselves the messages, because Run sends ToString() of the value:
    /// TurnOn calls methods named TurnOn. Renaming a member changes what is called. Custom is the
    /// exception and stands for customMessage.
    /// </summary>
    public enum MessageToSend { TurnOn, TurnOff, Interact, Kill, Custom }

    public SceneObject? linkedObject;
    public int constantID;
    public int parameterID = -1;
    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;
    public bool affectChildren;
    public MessageToSend messageToSend;
    public string customMessage = "";
    public int customMessageParameterID = -1;

    /// <summary>Whether a custom message carries <see cref="customValue"/>.</summary>
    public bool sendValue;

    public int customValue;
    public int customValueParameterID = -1;
    public bool ignoreWhenSkipping;

    private SceneObject? runtimeLinkedObject;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Send message";
    public override string Description =>
        "Sends a given message to a GameObject. Can be either a message commonly-used by Storyloom (Interact, TurnOn, etc) "
        + "or a custom one, with an integer argument.";

    public static ActionSendMessage CreateNew(
        SceneObject receivingObject, string messageName, bool affectChildren = false, bool ignoreWhenSkipping = false) => new()
        {
            linkedObject = receivingObject,
            messageToSend = MessageToSend.Custom,
            customMessage = messageName,
            affectChildren = affectChildren,
            ignoreWhenSkipping = ignoreWhenSkipping,
        };

    /// <summary>
    /// A number as third argument picks this overload and a bool picks the other, which sends no
    /// value.
    /// </summary>
    public static ActionSendMessage CreateNew(
        SceneObject receivingObject, string messageName, int parameterValue, bool affectChildren = false, bool ignoreWhenSkipping = false)
    {
        ActionSendMessage action = CreateNew(receivingObject, messageName, affectChildren, ignoreWhenSkipping);
        action.sendValue = true;
        action.customValue = parameterValue;
        return action;
    }

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeLinkedObject = AssignPlayerOrFile(parameters, isPlayer, playerID, playerParameterID, parameterID, constantID, linkedObject);
        customMessage = AssignString(parameters, customMessageParameterID, customMessage);
        customValue = AssignInteger(parameters, customValueParameterID, customValue);
    }

    public override float Run()
    {
        bool isCustom = messageToSend == MessageToSend.Custom;
        string message = isCustom ? customMessage : messageToSend.ToString();
        // Null means no argument. The number goes along when the message is custom and sendValue
        // is set, so a customValue of 0 is still sent, while Interact goes without one even if
        // sendValue is true.
        int? argument = isCustom && sendValue ? customValue : null;

        if (runtimeLinkedObject == null) LogWarning("Cannot send message - no receiving object set!");
        else if (affectChildren) runtimeLinkedObject.Broadcast(message, argument);
        else runtimeLinkedObject.Send(message, argument);

        return Finish();
    }

    public override void Skip()
    {
        if (!ignoreWhenSkipping) Run();
    }
}
