namespace Tal;

/// <summary>Ends the lines that are being spoken, or some of them.</summary>
public sealed class ActionSpeechStop : Action
{
    /// <summary>Whether the subtitle menus go off at once, too.</summary>
    public bool forceMenus;

    public SpeechMenuLimit speechMenuLimit = SpeechMenuLimit.All;
    public SpeechMenuType speechMenuType = SpeechMenuType.All;

    /// <summary>Names of characters, separated by ";".</summary>
    public string limitToCharacters = "";

    public override ActionCategory Category => ActionCategory.Dialogue;
    public override string Title => "Stop speech";
    public override string Description => "Ends any currently-playing speech instantly.";

    public static ActionSpeechStop CreateNew(
        SpeechMenuLimit speechToStop, SpeechMenuType charactersToStop, string specificCharacters = "",
        bool forceOffSubtitles = false) => new()
        {
            speechMenuLimit = speechToStop,
            speechMenuType = charactersToStop,
            limitToCharacters = specificCharacters,
            forceMenus = forceOffSubtitles,
        };

    public override float Run()
    {
        RuviRarodiz.dialog?.KillDialog(stopCharacter: true, forceMenus, speechMenuLimit, speechMenuType, limitToCharacters);
        return Finish();
    }
}
