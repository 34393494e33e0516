namespace Tal;

/// <summary>Makes a character say a line, or narrates it when there is no speaker.</summary>
public sealed partial class ActionSpeech : Action, ITranslatable
{
    public Char? speaker;
    public int constantID;

    /// <summary>The parameter that gives the speaker, or with <see cref="isPlayer"/> the player's ID.</summary>
    public int parameterID = -1;

    public bool isPlayer;
    public int playerID = -1;
    public string messageText = "";
    public int messageParameterID = -1;
    public int lineID = -1;

    /// <summary>The line IDs of the second and later lines of a text that is spoken line by line.</summary>
    public int[] multiLineIDs = [];

    /// <summary>Whether the list goes on as soon as the line has started.</summary>
    public bool isBackground;

    public bool noAnimation;

    // For the speaker's animation engine.
    public AnimationClip? headClip;
    public AnimationClip? mouthClip;
    public bool play2DHeadAnim;
    public bool play2DMouthAnim;
    public string headClip2D = "";
    public string mouthClip2D = "";
    public int headLayer;
    public int mouthLayer;

    /// <summary>Seconds to wait after the line, on top of those of the speech settings.</summary>
    public float waitTimeOffset;

    private Char? runtimeSpeaker;
    private List<ActionParameter>? ownParameters;

    public override ActionCategory Category => ActionCategory.Dialogue;
    public override string Title => "Play speech";
    public override string Description => "Makes a Character talk, or – if no Character is specified – displays narration.";

    /// <summary>Who is speaking in the current run.</summary>
    public Char? Speaker => runtimeSpeaker.OrNull();

    private static SpeechManager Settings => RuviRarodiz.speechManager;

    public static ActionSpeech CreateNew(Char? charToSpeak, string subtitleText, int translationID = -1, bool waitUntilFinish = true) =>
        new() { speaker = charToSpeak, messageText = subtitleText, lineID = translationID, isBackground = !waitUntilFinish };

    public static ActionSpeech CreateNew(Char? characterToSpeak, string subtitleText, int[] translationIDs, bool waitUntilFinish = true)
    {
        ActionSpeech action = CreateNew(characterToSpeak, subtitleText, translationIDs.FirstOrDefault(-1), waitUntilFinish);
        action.multiLineIDs = [.. translationIDs.Skip(1)];
        return action;
    }

    public static ActionSpeech CreateNew_Player(string subtitleText, int translationID = -1, bool waitUntilFinish = true) =>
        CreateNew_Player(subtitleText, [translationID], waitUntilFinish);

    public static ActionSpeech CreateNew_Player(string subtitleText, int[] translationIDs, bool waitUntilFinish = true)
    {
        ActionSpeech action = CreateNew(null, subtitleText, translationIDs, waitUntilFinish);
        action.isPlayer = true;
        return action;
    }

    /// <summary>The lines of the text, which are separated by line breaks or by a backslash and an n.</summary>
    public string[] GetSpeechArray() => WithLineBreaks(messageText).Split('\n');

    public string GetTranslatableString(int index) => Settings.separateLines ? GetSpeechArray()[index] : messageText;

    public int GetTranslationID(int index) => index == 0 ? lineID : index <= multiLineIDs.Length ? multiLineIDs[index - 1] : -1;

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        ownParameters = parameters;
        messageText = AssignString(parameters, messageParameterID, messageText);
        runtimeSpeaker = isPlayer
            ? AssignPlayer(playerID, parameters, parameterID)
            : AssignFile(parameters, parameterID, constantID, speaker);

        if (!isPlayer && runtimeSpeaker == null && constantID != 0 && parameterID < 0)
        {
            LogWarning($"Cannot find speaker with Constant ID = {constantID}");
        }

        // A character that has never been active has not taken over the line ID of its name yet.
        if (Speaker is { Owner.IsActiveInHierarchy: false, displayLineID: -1, lineID: >= 0 } asleep) asleep.displayLineID = asleep.lineID;
    }

    public override void Skip()
    {
        RuviRarodiz.dialog?.KillDialog(stopCharacter: true, forceMenusOff: true);
        if (!noAnimation) Speaker?.GetAnimEngine()?.ActionSpeechSkip(this);

        string text = PrepareText(messageText, lineID);
        if (text.Length > 0) Speech.CreateSkippedSpeech(Speaker, text, lineID);
        RuviRarodiz.runtimeVariables.AddToSpeechLog(new SpeechLog(messageText, Speaker?.Name ?? "", lineID));
    }

    private static string WithLineBreaks(string text) => text.Replace("\\n", "\n");

    /// <summary>A text as it is spoken: translated, with its text tokens replaced.</summary>
    private string PrepareText(string text, int id)
    {
        int language = Options.GetLanguage();
        string translated = RuviRarodiz.runtimeLanguages.GetTranslation(text, id, language, Tal_TextType.Speech);
        return AdvGame.ConvertTokens(WithLineBreaks(translated), language, localVariables, ownParameters);
    }
}
