namespace Tal;

/// <summary>Starts, updates and ends the lines that are being spoken in the scene.</summary>
public partial class Dialog : TalComponent
{
    /// <summary>The live lines, oldest first.</summary>
    [Transient] public List<Speech> speechList = [];

    /// <summary>The seconds between choosing a dialogue option and running it.</summary>
    public float conversationDelay = 0.3f;

    /// <summary>The rich-text tags that scrolling lines understand; a name that ends in "=" takes a parameter.</summary>
    public string[] richTextTags = ["s", "u", "sub", "sup", "link=", "b", "i", "size=", "color="];

    [Authored] private string[] speechEventTokenKeys = [];

    /// <summary>The keys of the game's own "[key:value]" speech tokens.</summary>
    public string[] SpeechEventTokenKeys { get => speechEventTokenKeys; set => speechEventTokenKeys = value; }

    private static SpeechManager Settings => RuviRarodiz.speechManager;

    /// <summary>Starts a line, as background speech if gameplay is running. Null for a play-once line that has been heard.</summary>
    public Speech? StartDialog(
        Char? speaker, string text, bool isBackground = false, int lineID = -1, bool noAnimation = false,
        bool preventSkipping = false, AudioClip? audioOverride = null, TextAsset? lipsyncOverride = null)
    {
        if (!RuviRarodiz.runtimeLanguages.MarkLineAsSpoken(lineID)) return null;

        bool isBlocked = RuviRarodiz.actionListManager?.IsGameplayBlocked() == true || RuviRarodiz.stateHandler.EnforceCutsceneMode;
        EndLinesOf(speaker);
        return Add(new Speech(
            speaker, text, lineID, isBackground || !isBlocked, noAnimation, preventSkipping, audioOverride, lipsyncOverride));
    }

    /// <summary>Starts a line of the line table.</summary>
    public Speech? StartDialog(Char? speaker, int lineID, bool isBackground = false, bool noAnimation = false)
    {
        if (Settings.GetLine(lineID) is not { } line)
        {
            TalDebug.LogWarning($"Cannot start dialog because the line ID {lineID} was not found in the Speech Manager.");
            return null;
        }

        if (!RuviRarodiz.runtimeLanguages.MarkLineAsSpoken(lineID)) return null;

        EndLinesOf(speaker);
        return Add(new Speech(speaker, line.text, lineID, isBackground, noAnimation));
    }

    /// <summary>Ends every line that passes a filter.</summary>
    public void KillDialog(
        bool stopCharacter, bool forceMenusOff, SpeechMenuLimit speechMenuLimit = SpeechMenuLimit.All,
        SpeechMenuType speechMenuType = SpeechMenuType.All, string limitToCharacters = "")
    {
        List<Speech> doomed = speechList.FindAll(speech => speech.HasConditions(speechMenuLimit, speechMenuType, limitToCharacters));
        if (doomed.Count == 0) return;

        foreach (Speech speech in doomed) EndSpeech(speech, stopCharacter);
        RuviRarodiz.stateHandler.UpdateAllMaxVolumes();
        if (forceMenusOff) RuviRarodiz.playerMenus.ForceOffSubtitles(SpeechMenuLimit.All);
    }

    public void KillDialog(Speech speech)
    {
        if (speechList.Contains(speech)) EndSpeech(speech, stopCharacter: true);
        else TalDebug.Log($"Cannot kill dialog '{speech.FullText}' because it is not in the speech list.");

        RuviRarodiz.stateHandler.UpdateAllMaxVolumes();
    }

    public void EndSpeechByCharacter(Char? character)
    {
        if (GetLineOf(character) is { } speech) EndSpeech(speech, stopCharacter: true);
    }

    /// <summary>Lets the lines, and a conversation, read their input.</summary>
    public void _Update()
    {
        if (RuviRarodiz.stateHandler.gameState == GameState.Paused) return;

        for (int i = 0; i < speechList.Count; i++) speechList[i].UpdateInput();

        if (RuviRarodiz.stateHandler.gameState != GameState.DialogOptions || RuviRarodiz.playerInput is not { } input) return;
        if (input.InputGetButtonDown("EndConversation")) input.EndConversation();
    }

    /// <summary>Advances the lines, and removes the first that has ended.</summary>
    public void _LateUpdate()
    {
        for (int i = 0; i < speechList.Count; i++)
        {
            Speech speech = speechList[i];
            speech.UpdateDisplay();
            if (speech.isAlive) continue;

            EndSpeech(speech, stopCharacter: false);
            return;
        }
    }

    public void OnInitialiseScene() => KillDialog(stopCharacter: true, forceMenusOff: true);

    protected override void OnEnable()
    {
        EventManager.OnManuallyTurnTalOff += OnInitialiseScene;
        EventManager.OnChangeVolume += OnChangeVolume;
    }

    protected override void OnDisable()
    {
        EventManager.OnManuallyTurnTalOff -= OnInitialiseScene;
        EventManager.OnChangeVolume -= OnChangeVolume;
    }

    // A list that outlives the scene would otherwise wait for ever on a line that nothing updates.
    protected override void OnDestroy() => speechList.ForEach(speech => speech.isAlive = false);

    private void OnChangeVolume(SoundType soundType, float volume)
    {
        if (soundType == SoundType.Speech) speechList.ForEach(speech => speech.UpdateVolume());
    }

    private Speech Add(Speech speech)
    {
        speechList.Add(speech);
        RuviRarodiz.runtimeVariables.AddToSpeechLog(speech.log);
        RuviRarodiz.playerMenus.AssignSpeechToMenu(speech);
        if (!speech.hasAudio) return speech;

        if (Settings.relegateBackgroundSpeechAudio) speechList.ForEach(other => other.EndBackgroundSpeechAudio(speech.speaker));
        RuviRarodiz.stateHandler.UpdateAllMaxVolumes();
        return speech;
    }

    private void EndLinesOf(Char? speaker)
    {
        foreach (Speech speech in speechList.FindAll(speech => speech.speaker == speaker)) EndSpeech(speech, stopCharacter: false);
    }

    private void EndSpeech(Speech speech, bool stopCharacter)
    {
        if (!speechList.Remove(speech)) return;

        RuviRarodiz.playerMenus.RemoveSpeechFromMenu(speech);
        if (stopCharacter)
        {
            speech.speaker?.StopSpeaking();
            speech.EndSpeechAudio();
        }

        speech.isAlive = false;
        if (speech.hasAudio) RuviRarodiz.stateHandler.UpdateAllMaxVolumes();
        RuviRarodiz.eventManager?.Call_OnStopSpeech(speech, speech.speaker);
    }
}
