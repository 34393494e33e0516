/*
 * Answers a character taking or dropping an object, whichever the rule is set to. Both
 * notifications are subscribed and meet in one method, which tests the kind of change and then the
 * holder before it runs the list with the holder, the object and the attachment point.
 */
namespace Tal;

/// <summary>Runs when a character takes an object in hand or lets go of it.</summary>
public sealed class EventCharacterHoldObject : EventBase
{
    public enum HoldDrop
    {
        Hold,
        Drop,
    }

    /// <summary>Whether only the active player counts, whatever <see cref="character"/> says.</summary>
    public bool isPlayer;

    public Char? character;
    public HoldDrop holdDrop;

    public override string EventName => $"OnCharacter{holdDrop}Object";

    /// <summary>
    /// The order follows HoldDrop, one path for each variant.
    /// </summary>
    public override string[] EditorNames => ["Character/Hold object", "Character/Drop object"];

    public override string ConditionHelp => $"Whenever {(isPlayer ? "the Player" : Chosen("character", character, "a character"))} {(holdDrop == HoldDrop.Hold ? "holds" : "drops")} an object.";

    public override void Register()
    {
        EventManager.OnCharacterHoldObject += OnHold;
        EventManager.OnCharacterDropObject += OnDrop;
    }

    public override void Unregister()
    {
        EventManager.OnCharacterHoldObject -= OnHold;
        EventManager.OnCharacterDropObject -= OnDrop;
    }

    protected override ParameterReference[] GetParameterReferences() =>
    [
        new(ParameterType.GameObject, "Character"),
        new(ParameterType.GameObject, "Held object"),
        new(ParameterType.Integer, "Attachment point ID"),
    ];

    private void OnHold(Char? holder, SceneObject heldObject, int pointID) => Answer(HoldDrop.Hold, holder, heldObject, pointID);

    private void OnDrop(Char? holder, SceneObject heldObject, int pointID) => Answer(HoldDrop.Drop, holder, heldObject, pointID);

    private void Answer(HoldDrop change, Char? holder, SceneObject heldObject, int pointID)
    {
        // A null holder can pass when no character is chosen; the list then runs, but its
        // Character parameter is not written.
        if (change == holdDrop && AcceptsHolder(holder)) Run(ObjectOf(holder), heldObject, pointID);
    }

    /// <summary>
    /// The active player is looked up at each event, so the rule follows a change of player. With
    /// isPlayer set, a null holder is refused and the character field is ignored.
    /// </summary>
    private bool AcceptsHolder(Char? holder) => isPlayer ? holder != null && holder.IsActivePlayer() : Accepts(character, holder);
}
