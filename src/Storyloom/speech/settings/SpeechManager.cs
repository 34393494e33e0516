namespace Tal;

/// <summary>The settings of subtitles, voices, lip sync and languages, and the table of every translatable text.</summary>
public sealed class SpeechManager : Asset
{
    public bool scrollSubtitles = true;
    public bool scrollNarration;

    /// <summary>Twice the characters revealed in a second.</summary>
    public float textScrollSpeed = 50f;

    public AudioClip? textScrollCLip;
    public AudioClip? narrationTextScrollCLip;
    public bool playScrollAudioEveryCharacter = true;
    public SpeechScrollAudioSource speechScrollAudioSource = SpeechScrollAudioSource.SFX;

    /// <summary>Seconds that a speech Action waits after its line.</summary>
    public float waitTimeOffset;

    public bool ignorePostLineDelayWhenSkipping;

    /// <summary>Whether lines stay until they are skipped.</summary>
    public bool displayForever;

    public bool displayNarrationForever;

    /// <summary>Whether a character goes on talking for as long as a line stays up.</summary>
    public bool playAnimationForever = true;

    public bool canSkipWithMouseClicks = true;
    public float minimumDisplayTime = 1f;

    /// <summary>Seconds of display for each character.</summary>
    public float screenTimeFactor = 0.1f;

    public bool allowSpeechSkipping;
    public bool allowGameplaySpeechSkipping;

    /// <summary>Seconds before a line may be skipped.</summary>
    public float skipThresholdTime;

    public IfSkipWhileScrolling ifSkipWhileScrolling = IfSkipWhileScrolling.DisplayFullText;

    /// <summary>Whether the time that a line stays after scrolling depends on its length.</summary>
    public bool scrollingTextFactorsLength;

    /// <summary>Whether a voiced line ends with its clip.</summary>
    public bool syncSubtitlesToAudio;

    public bool searchAudioFiles = true;
    public ReferenceSpeechFiles referenceSpeechFiles = ReferenceSpeechFiles.ByDirectReference;
    public string autoSpeechFolder = "Speech";
    public string autoLipsyncFolder = "Lipsync";
    public string speechVaultablesPrefix = "";
    public string lipSyncVaultablesPrefix = "";

    /// <summary>Whether a line without a voice is shown even with subtitles switched off.</summary>
    public bool forceSubtitles = true;

    /// <summary>Whether each language has voice files of its own.</summary>
    public bool translateAudio = true;

    public bool separateVoiceAndTextLanguages;

    /// <summary>Whether the original voice stands in for a missing translated one.</summary>
    public bool fallbackAudio;

    /// <summary>Whether subtitle menus keep their text after the line has ended.</summary>
    public bool keepTextInBuffer;

    /// <summary>Whether a new voiced line silences other speakers' background lines.</summary>
    public bool relegateBackgroundSpeechAudio;

    /// <summary>Whether the player speaks under its own name rather than as "Player".</summary>
    public bool usePlayerRealName;

    /// <summary>Whether a player line has a voice file for each player character.</summary>
    public bool separateSharedPlayerAudio;

    public bool placeAudioInSubfolders;

    /// <summary>Whether a text with line breaks is spoken as one line after another.</summary>
    public bool separateLines;

    public float separateLinePause = 1f;
    public bool resetExpressionsEachLine = true;
    public List<SpeechLine> lines = [];

    /// <summary>The language that the texts are written in, then the translations.</summary>
    public List<Language> Languages = [];

    public bool ignoreOriginalText;

    /// <summary>The fraction by which sound effects drop under a voiced line. One outside 0 to 1 is warned of, and left as it was.</summary>
    [Authored, Dispensable]
    public float sfxDucking { get; set => field = Fraction(value); }

    /// <summary>The fraction by which music drops under a voiced line, from 0 to 1.</summary>
    [Authored, Dispensable]
    public float musicDucking { get; set => field = Fraction(value); }

    public LipSyncMode lipSyncMode = LipSyncMode.Off;
    public LipSyncOutput lipSyncOutput = LipSyncOutput.Portrait;

    /// <summary>For each mouth shape, the sounds it stands for, separated by "/". The first is the closed mouth.</summary>
    public List<string> phonemes = [];

    public float lipSyncSpeed = 1f;
    public Tal_TextTypeFlags translatableTextTypes = (Tal_TextTypeFlags)~0;

    // Older forms of ifSkipWhileScrolling and referenceSpeechFiles: accepted in content, without effect.
    public bool endScrollBeforeSkip;
    public bool useAssetBundles;
    public bool autoNameSpeechFiles = true;

    // The short form of Languages, as parallel lists.
    public List<string> languages = [];
    public List<bool> languageIsRightToLeft = [];
    public List<string> languageAudioAssetBundles = [];
    public List<string> languageLipsyncAssetBundles = [];

    /// <summary>Gives the path of a line's voice or lip-sync file.</summary>
    public delegate string AssetPathProvider(SpeechLine line, string language, bool forLipsync);

    /// <summary>Replaces the naming convention for voice and lip-sync files.</summary>
    public AssetPathProvider? GetAutoAssetPathAndNameOverride { get; set; }

    public string AutoSpeechFolder => AsFolder(autoSpeechFolder);

    public string AutoLipsyncFolder => AsFolder(autoLipsyncFolder);

    public SpeechLine? GetLine(int lineID)
    {
        foreach (SpeechLine line in lines)
        {
            if (line.lineID == lineID) return line;
        }
        return null;
    }

    public string GetLineFilename(int lineID, string speakerName = "") => GetLine(lineID)?.GetFilename(speakerName) ?? "";

    /// <summary>Where a line's voice or lip-sync file is looked for; empty for an unknown line.</summary>
    public string GetAutoAssetPathAndName(int lineID, Char? speaker, string language, bool forLipsync = false)
    {
        if (GetLine(lineID) is not { } line) return "";

        return GetAutoAssetPathAndNameOverride != null
            ? GetAutoAssetPathAndNameOverride(line, language, forLipsync)
            : line.GetAutoAssetPathAndName(language, forLipsync, speaker != null ? speaker.Name : "");
    }

    public bool IsTextTypeTranslatable(Tal_TextType textType) => ((int)translatableTextTypes & (1 << (int)textType)) != 0;

    public bool UseFileBasedLipSyncing() =>
        lipSyncMode is LipSyncMode.ReadPamelaFile or LipSyncMode.ReadSapiFile or LipSyncMode.ReadPapagayoFile or LipSyncMode.Custom;

    public bool LipSyncingIsAudioBased() => lipSyncMode > LipSyncMode.FromSpeechText;

    /// <summary>Makes sure that there is a language, converting the older parallel lists.</summary>
    public void Upgrade()
    {
        if (Languages.Count > 0) return;

        Languages.AddRange(languages.Select((name, i) => new Language(
            name,
            languageIsRightToLeft.ElementAtOrDefault(i),
            languageAudioAssetBundles.ElementAtOrDefault(i) ?? "",
            languageLipsyncAssetBundles.ElementAtOrDefault(i) ?? "")));
        if (Languages.Count == 0) Languages.Add(new Language("Original", isRightToLeft: false));

        languages.Clear();
        languageIsRightToLeft.Clear();
        languageAudioAssetBundles.Clear();
        languageLipsyncAssetBundles.Clear();
    }

    private static string AsFolder(string folder) => folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";

    private static float Fraction(float share) =>
        share is >= 0f and <= 1f ? share : throw new ContentException("A ducking is a share of the volume, from 0 to 1.");
}
