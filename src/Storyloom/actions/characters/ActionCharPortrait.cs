/*
 * Swaps a character's speaking portrait or, for a player without a character to change, stores the
 * texture's asset ID in that player's record. AssignValues settles both the character and the
 * player ID, because Run falls back from the first to the second.
 */
namespace Tal;

/// <summary>Replaces the portrait that is shown while a character speaks.</summary>
public sealed class ActionCharPortrait : Action
{
    public bool isPlayer;
    public int playerID = -1;
    public Char? _char;
    public int constantID;
    public int parameterID = -1;
    public Texture? newPortraitGraphic;

    private Char? runtimeChar;

    public override ActionCategory Category => ActionCategory.Character;
    public override string Title => "Switch Portrait";
    public override string Description =>
        "Changes the 'speaking' graphic used by Characters. To display this graphic in a Menu, place a Graphic element of type "
        + "Dialogue Portrait in a Menu of Appear type: When Speech Plays. If the new graphic is placed in a Resources folder, "
        + "it will be stored in saved game files.";

    public static ActionCharPortrait CreateNew(Char characterToUpdate, Texture newPortraitGraphic) =>
        new() { _char = characterToUpdate, newPortraitGraphic = newPortraitGraphic };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeChar = AssignPlayerOrFile(parameters, isPlayer, playerID, parameterID, parameterID, constantID, _char);
        // The record is looked up by this ID, so a player chosen through the parameter has to
        // replace it here as well.
        if (isPlayer) playerID = AssignInteger(parameters, parameterID, playerID);
    }

    public override float Run()
    {
        // No graphic means that the current portrait stays.
        if (newPortraitGraphic == null) return 0f;

        // The record is touched only when there is no character, and a player without a record is
        // passed over.
        if (runtimeChar != null) runtimeChar.portraitIcon.ReplaceTexture(newPortraitGraphic);
        else if (isPlayer) AbsentPlayer.FindRecord(playerID)?.playerPortraitGraphic = AssetLoader.GetAssetInstanceID(newPortraitGraphic);
        return 0f;
    }
}
