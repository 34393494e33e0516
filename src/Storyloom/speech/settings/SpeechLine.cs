namespace Tal;

/// <summary>One translatable text of the game, with its translations and, if it is spoken, its files.</summary>
public sealed class SpeechLine
{
    /// <summary>The characters of a speaker's name that become "_" in a path.</summary>
    private const string badChars = "/`'!@£$%^&*(){}:;.|<,>?#-=+\"";

    public bool isPlayer;
    public int lineID;
    public string scene = "";

    /// <summary>The speaker's name; empty for narration.</summary>
    public string owner = "";

    public string text = "";
    public string description = "";
    public Tal_TextType textType;

    /// <summary>The translations, from language 1 on, as are the lists of translated files.</summary>
    public List<string> translationText = [];

    [Dispensable] public AudioClip? customAudioClip;
    [Dispensable] public TextAsset? customLipsyncFile;
    [Dispensable] public List<AudioClip?> customTranslationAudioClips = [];
    [Dispensable] public List<TextAsset?> customTranslationLipsyncFiles = [];
    public int tagID = -1;
    public bool onlyPlaySpeechOnce;
    public bool alwaysRetainInSpeechManager;
    public bool ignoreDuringExport;

    /// <summary>Replaces <see cref="DefaultFilename"/> when files are found by name.</summary>
    public string customFilename = "";

    public bool gotCommentFromDescription;

    public SpeechLine()
    {
    }

    public SpeechLine(int lineID, string scene, string owner, string text, int numLanguages, Tal_TextType textType, bool isPlayer = false)
    {
        this.lineID = lineID;
        this.scene = scene;
        this.owner = owner;
        this.text = text;
        this.textType = textType;
        this.isPlayer = isPlayer;
        translationText = [.. Enumerable.Repeat("", numLanguages)];
    }

    public string DefaultFilename => GetSubfolderPath() + SaveText.Of(lineID);

    private static SpeechManager Settings => RuviRarodiz.speechManager;

    /// <summary>A copy with only the files that one voice language needs. It shares the translations, so imports outlive it.</summary>
    public SpeechLine CopyForVoiceLanguage(int voiceLanguage)
    {
        var copy = (SpeechLine)MemberwiseClone();
        copy.customTranslationAudioClips = KeepOnly(customTranslationAudioClips, voiceLanguage - 1);
        copy.customTranslationLipsyncFiles = KeepOnly(customTranslationLipsyncFiles, voiceLanguage - 1);
        if (voiceLanguage > 0 && Settings.translateAudio && !Settings.fallbackAudio)
        {
            copy.customAudioClip = null;
            copy.customLipsyncFile = null;
        }
        return copy;
    }

    /// <summary>The stored translation, even if empty; the given text for the original language.</summary>
    public string GetTranslation(string originalText, int language)
    {
        if (language <= 0) return originalText;
        if (language <= translationText.Count) return translationText[language - 1];

        TalDebug.LogWarning($"A translation is being requested that does not exist! Line {lineID} has no {LanguageName(language)} in {TableFile}.");
        return "";
    }

    private static string LanguageName(int language) =>
        RuviRarodiz.runtimeLanguages?.Languages.ElementAtOrDefault(language) is { name: not "" } known ? known.name : $"language {language}";

    /// <summary>The file whose table of lines holds this one, as the designer would look for it.</summary>
    private static string TableFile =>
        (Settings.ContentPath ?? Resource.References?.ContentPath) is { } path ? path + ".yaml" : "the speech settings";

    public string GetSpeakerName() => isPlayer && !Settings.usePlayerRealName ? "Player" : owner;

    /// <summary>Whether any player may say the line, each with a voice file of its own.</summary>
    public bool SeparatePlayerAudio() =>
        isPlayer && textType == Tal_TextType.Speech && owner == "Player"
        && Settings.usePlayerRealName && Settings.separateSharedPlayerAudio
        && RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.Allow;

    /// <summary>The speaker's name as it stands in paths; <paramref name="overrideName"/> is the player who says a shared line.</summary>
    public string GetSubfolderPath(string overrideName = "") =>
        string.Concat(GetFilingName(overrideName).Select(letter => badChars.Contains(letter) ? '_' : letter));

    /// <summary>The folder of the line's file, such as "Speech/French/Narrator/".</summary>
    public string GetRelativePath(string language, bool forLipsync = false, string overrideName = "")
    {
        string path = forLipsync ? Settings.AutoLipsyncFolder : Settings.AutoSpeechFolder;
        if (language.Length > 0 && Settings.translateAudio) path += language + "/";
        if (Settings.placeAudioInSubfolders) path += GetSubfolderPath(overrideName) + "/";
        return path;
    }

    public string GetFilename(string overrideName = "")
    {
        ReferenceSpeechFiles method = Settings.referenceSpeechFiles;
        bool isCustom = method != ReferenceSpeechFiles.ByDirectReference && customFilename.Length > 0 && !SeparatePlayerAudio();
        string name = isCustom ? customFilename : GetSubfolderPath(overrideName) + SaveText.Of(lineID);

        bool namesLanguage = method == ReferenceSpeechFiles.ByVaultable && Settings.translateAudio && Options.GetLanguage() > 0;
        return namesLanguage ? $"{name}_{Options.GetLanguageName()}" : name;
    }

    public string GetAutoAssetPathAndName(string language, bool forLipsync = false, string overrideName = "") =>
        GetRelativePath(language, forLipsync, overrideName) + GetFilename(overrideName);

    /// <summary>Stores the translation for a language above 0, leaving any skipped languages empty.</summary>
    internal void SetTranslation(int language, string translation)
    {
        while (translationText.Count < language) translationText.Add("");
        translationText[language - 1] = translation;
    }

    private static List<T?> KeepOnly<T>(List<T?> files, int index) where T : Asset =>
        [.. files.Select((file, i) => i == index ? file : null)];

    private string GetFilingName(string overrideName)
    {
        if (overrideName.Length > 0 && SeparatePlayerAudio()) return overrideName;
        if (owner.Length == 0) return "Narrator";
        return textType == Tal_TextType.Speech ? GetSpeakerName() : owner;
    }
}
