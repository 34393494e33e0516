namespace Tal;

/// <summary>One spoken or narrated line, from its first character to its end. <see cref="Dialog"/> owns and updates it.</summary>
public sealed partial class Speech
{
    /// <summary>The length in characters that a line is timed at when its own doesn't count.</summary>
    private const float NominalLength = 5f;

    private const float ShortestTime = 0.1f;

    public SpeechLog log;

    /// <summary>True until the line has ended.</summary>
    public bool isAlive;

    public ContinueState continueState;
    public bool useUnscaledTime;

    private readonly bool isNarration;
    private readonly bool isRTL;
    private readonly bool preventSkipping;
    private readonly string realName;
    private bool noAnimation;
    private float endTime;
    private float minSkipTime;
    private float minDisplayTime;

    /// <summary>Starts a line: its voice, its text and the speaker's lip sync.</summary>
    public Speech(
        Char? speaker, string message, int lineID, bool isBackground, bool noAnimation,
        bool preventSkipping = false, AudioClip? audioOverride = null, TextAsset? lipsyncOverride = null)
        : this(speaker, message, lineID)
    {
        this.isBackground = isBackground;
        this.noAnimation = noAnimation;
        this.preventSkipping = preventSkipping;

        if (Settings.resetExpressionsEachLine) this.speaker?.ClearExpression();
        if (CanScroll() && Settings.textScrollSpeed <= 0f)
        {
            TalDebug.LogWarning("Text Scroll Speed must be greater than zero - please amend your Speech Manager");
        }

        AssignAudioClip(audioOverride != null ? audioOverride : FindVoice());
        InitSpeech(message, resetScrollAmount: true);
        StartLipSync(lipsyncOverride);

        Events?.Call_OnStartSpeech(this, speaker, FullText, lineID);
        if (CanScroll()) Events?.Call_OnStartSpeechScroll(this, speaker, FullText, lineID);
    }

    /// <summary>Makes a narration line that is only there to be shown: nothing is played.</summary>
    public Speech(string message) : this(null, message)
    {
    }

    /// <summary>Makes a line that is only there to be shown: nothing is played.</summary>
    public Speech(Char? speaker, string message) : this(speaker, message, -1) => InitSpeech(message, resetScrollAmount: true);

    private Speech(Char? speaker, string message, int lineID)
    {
        this.speaker = speaker;
        isNarration = speaker == null;
        isRTL = RuviRarodiz.runtimeLanguages.LanguageReadsRightToLeft(Options.GetLanguageName());
        (realName, string logName) = NameSpeaker(speaker);
        log = new SpeechLog(message, logName, lineID);
        OriginalText = message;
    }

    /// <summary>How far the Action that waits for a line has got with going on while the line stays up.</summary>
    public enum ContinueState
    {
        None,

        /// <summary>The Action may go on.</summary>
        Pending,
        Continued,
    }

    /// <summary>The part of the text that is shown now.</summary>
    public string displayText { get; private set; } = "";

    public bool isBackground { get; }

    /// <summary>Null for narration.</summary>
    public Char? speaker { get => field.OrNull(); private init; }

    /// <summary>Whether the player's skip input ended the line.</summary>
    public bool WasSkipped { get; private set; }

    /// <summary>The seconds of display still to run.</summary>
    public float TimeRemaining { get => endTime; set => endTime = value; }

    /// <summary>The text as first given, with its tokens.</summary>
    public string OriginalText { get; }

    public string SpeakerName => log.speakerName;

    public int LineID => log.lineID;

    public string FullText => log.fullText;

    public SpeechLine? SpeechLine => Settings.GetLine(LineID);

    private static SpeechManager Settings => RuviRarodiz.speechManager;

    private static EventManager? Events => RuviRarodiz.eventManager;

    private bool DisplaysForever => Settings.displayForever || (isNarration && Settings.displayNarrationForever);

    /// <summary>Whether only the skip input ends the line.</summary>
    private bool StaysUp => !isBackground && DisplaysForever;

    /// <summary>Announces a line that a skipped cutscene passed over.</summary>
    public static void CreateSkippedSpeech(Char? speaker, string message, int lineID)
    {
        var speech = new Speech(speaker, message, lineID);
        speech.InitSpeech(message, resetScrollAmount: true);
        Events?.Call_OnSkipSpeech(speech, justCompletingScroll: false);
    }

    /// <summary>The speaker's name in a language; empty for narration.</summary>
    public string GetSpeaker(int languageNumber = 0) => speaker?.GetName(languageNumber) ?? "";

    public Char? GetSpeakingCharacter() => speaker;

    public Color GetColour() => speaker?.speechColor ?? Color.White;

    public Texture? GetPortrait() => speaker?.GetPortrait().texture;

    public Sprite? GetPortraitSprite() => speaker?.GetPortraitSprite();

    public bool IsBackgroundSpeech() => isBackground;

    /// <summary>Whether the speaker should be seen talking.</summary>
    public bool IsAnimating()
    {
        if (noAnimation || (pauseGap && displayText.Length == 0)) return false;
        return !CanScroll() || Settings.LipSyncingIsAudioBased() || !pauseGap;
    }

    /// <summary>Starts the line over with another text; an empty one is ignored.</summary>
    public void ReplaceDisplayText(string text, bool resetScrollAmount = true)
    {
        if (!string.IsNullOrEmpty(text)) InitSpeech(text, resetScrollAmount);
    }

    public override string ToString() => LineID >= 0 ? $"{LineID}; \"{FullText}\"" : $"\"{FullText}\"";

    private static (string Spoken, string Logged) NameSpeaker(Char? speaker)
    {
        if (speaker == null) return ("Narrator", "Narrator");
        if (speaker.Get<Hotspot>() is { hotspotName: { Length: > 0 } label }) return (label, label);

        bool isAnonymous = speaker.IsActivePlayer() && !Settings.usePlayerRealName;
        return (speaker.GetName(Options.GetLanguage()), isAnonymous ? "Player" : speaker.Name);
    }

    private void InitSpeech(string message, bool resetScrollAmount)
    {
        ReadText(message);
        ResetTimers();
        ResetDisplay(resetScrollAmount);
        isAlive = true;
    }

    private void ResetTimers()
    {
        bool lengthCounts = !hasAudio && (!CanScroll() || Settings.scrollingTextFactorsLength);
        float length = lengthCounts ? GetLengthWithoutRichText(FullText) - GetTotalWaitTokenDuration() : NominalLength;
        if (length < 0f) length = ShortestTime;

        endTime = MathF.Max(length * Settings.screenTimeFactor, ShortestTime);
        continueTime = continueIndex > 0 ? endTime * continueIndex / FullText.Length : 0f;
        minSkipTime = Settings.skipThresholdTime;
        minDisplayTime = MathF.Max(Settings.minimumDisplayTime, 0f);

        if (hasAudio && Settings.syncSubtitlesToAudio && !StaysUp) (minDisplayTime, endTime) = (0f, ShortestTime);
    }

    private void EndIfDue()
    {
        if (endTime > 0f || minDisplayTime > 0f || pauseGap) return;

        if (Settings.displayForever && !isBackground)
        {
            if (!IsPlayingAudio()) RestSpeaker();
        }
        else if (Settings.displayForever || !DisplaysForever)
        {
            EndMessage(forceOff: false);
        }
    }

    private void EndMessage(bool forceOff)
    {
        if (holdForever)
        {
            AllowContinue();
            RestSpeaker();
            return;
        }

        endTime = 0f;
        speaker?.StopSpeaking();
        EndSpeechAudio();
        if (!forceOff && NextGap != null)
        {
            gapIndex++;
            return;
        }

        isAlive = false;
        RuviRarodiz.stateHandler.UpdateAllMaxVolumes();
    }

    /// <summary>Stops the speaker of a line that has run its time but stays up, unless the settings keep them talking.</summary>
    private void RestSpeaker()
    {
        if (!Settings.playAnimationForever) StopTalking();
    }

    private void StopTalking()
    {
        if (speaker is not { isTalking: true } talker) return;

        talker.StopSpeaking();
        noAnimation = true;
    }

    private void AllowContinue()
    {
        if (continueState == ContinueState.None) continueState = ContinueState.Pending;
    }
}
