/*
 * Gives a character a new display name with its translation ID, or writes both to the record of a
 * player for whom no character was found.
 */
namespace Tal;

/// <summary>Changes the name under which a character is shown.</summary>
public sealed class ActionCharRename : Action, ITranslatable
{
    public bool isPlayer;
    public int playerID = -1;
    public Char? _char;
    public int _charID;
    public string newName = "";
    public int lineID = -1;

    private Char? runtimeChar;

    public override ActionCategory Category => ActionCategory.Character;
    public override string Title => "Rename";
    public override string Description => "Changes the display name of a Character when subtitles are used.";

    public static ActionCharRename CreateNew(Char characterToRename, string newName, int translationID = -1) =>
        new() { _char = characterToRename, newName = newName, lineID = translationID };

    /// <summary>
    /// There is just one text, so the index makes no difference, here or in GetTranslationID.
    /// </summary>
    public string GetTranslatableString(int index) => newName;

    public int GetTranslationID(int index) => lineID;

    /// <summary>
    /// Nothing here reads a parameter; the -1 tells AssignPlayer that there is none.
    /// </summary>
    public override void AssignValues() => runtimeChar = isPlayer ? AssignPlayer(playerID, null, -1) : AssignFile(_charID, _char);

    public override float Run()
    {
        // An empty name leaves the old one in place.
        if (newName.Length == 0) return 0f;

        if (runtimeChar != null)
        {
            // The name and its translation ID change together, since the old ID belongs to the old
            // text.
            runtimeChar.SetName(newName, lineID);
        }
        else if (isPlayer && AbsentPlayer.FindRecord(playerID) is { } record)
        {
            (record.playerSpeechLabel, record.playerDisplayLineID) = (newName, lineID);
        }
        return 0f;
    }
}
