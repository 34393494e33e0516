namespace Tal;

/// <summary>Gives the game's texts and voices in the player's language. Language 0 is the one the texts are written in.</summary>
public partial class RuntimeLanguages : TalComponent
{
    private readonly List<int> spokenOnceSpeechLineIDs = [];
    private Dictionary<int, SpeechLine>? speechLinesDictionary;

    /// <summary>The languages of the settings, then those imported while playing.</summary>
    public List<Language> Languages { get; private set; } = [];

    /// <summary>The translatable lines by their IDs.</summary>
    public Dictionary<int, SpeechLine> SpeechLinesDictionary => speechLinesDictionary ??= CollectLines(Options.GetVoiceLanguage());

    private static SpeechManager Settings => RuviRarodiz.speechManager;

    /// <summary>Takes the languages over from the settings.</summary>
    public void OnInitPersistentEngine()
    {
        Settings.Upgrade();
        Languages = Settings.Languages.ConvertAll(language => new Language(language));
        if (GetNumEnabledLanguages() > 0) return;

        TalDebug.LogWarning("At least one language must be enabled - enabling the original");
        Languages[0].isDisabled = false;
    }

    /// <summary>A line of the table in the current language.</summary>
    public string GetTranslation(int lineID)
    {
        if (lineID < 0) return "";
        if (FindLine(lineID) is { } line) return GetTranslation(line.text, lineID, Options.GetLanguage());

        TalDebug.LogWarning($"No translation for line ID {lineID} could be found");
        return "";
    }

    /// <summary>A text in a language, unless the settings leave its kind untranslated.</summary>
    public string GetTranslation(string originalText, int lineID, int language, Tal_TextType textType) =>
        Settings.IsTextTypeTranslatable(textType) ? GetTranslation(originalText, lineID, language) : originalText;

    /// <summary>A text in a language; an empty translation falls back, by one step, to that language's fallback.</summary>
    public string GetTranslation(string originalText, int lineID, int language)
    {
        if (string.IsNullOrEmpty(originalText)) return "";
        if (language <= 0 || lineID == -1) return originalText;

        if (FindLine(lineID) is not { } line)
        {
            WarnOfUnknownLine(originalText, lineID);
            return originalText;
        }

        string translation = line.GetTranslation(originalText, language);
        if (translation.Length > 0 || language > line.translationText.Count) return translation;

        int fallback = GetLanguage(language)?.fallbackLanguageIndex ?? 0;
        bool hasFallback = GetLanguage(fallback) != null && fallback <= line.translationText.Count;
        return hasFallback ? line.GetTranslation(originalText, fallback) : originalText;
    }

    /// <summary>One of an object's texts in the current language.</summary>
    public string GetTranslatableText(ITranslatable translatable, int index = 0) =>
        GetTranslation(translatable.GetTranslatableString(index), translatable.GetTranslationID(index), Options.GetLanguage());

    /// <summary>The record that a text is translated from; null if it is shown as written.</summary>
    public SpeechLine? GetSpeechLine(string originalText, int lineID, int language, Tal_TextType textType)
    {
        if (!Settings.IsTextTypeTranslatable(textType) || language == 0 || string.IsNullOrEmpty(originalText)) return null;
        if (lineID != -1 && language > 0) return FindLine(lineID);

        TalDebug.Log($"Cannot find translation for '{originalText}' because the text has not been added to the Speech Manager.");
        return null;
    }

    /// <summary>A line of the table in the current language, without any fallback.</summary>
    public string GetCurrentLanguageText(int lineID)
    {
        int language = Options.GetLanguage();
        if (lineID < 0 || language < 0) return "";
        if (FindLine(lineID) is { } line) return line.GetTranslation(line.text, language);

        TalDebug.LogWarning($"Cannot find translation for line ID {lineID} because it was not found in the Speech Manager.");
        return "";
    }

    /// <summary>A copy of a line's translations, from language 1 on; null for an unknown line.</summary>
    public string[]? GetTranslations(int lineID) => FindLine(lineID)?.translationText.ToArray();

    public bool LanguageReadsRightToLeft(int languageIndex) => GetLanguage(languageIndex)?.isRightToLeft == true;

    public bool LanguageReadsRightToLeft(string languageName) => LanguageReadsRightToLeft(LanguageNameToIndex(languageName));

    /// <summary>The index of the first language of that name, or -1.</summary>
    public int LanguageNameToIndex(string languageName) =>
        string.IsNullOrEmpty(languageName) ? -1 : Languages.FindIndex(language => language.name == languageName);

    public int GetNumEnabledLanguages() => TrueLanguageIndexToEnabledIndex(Languages.Count - 1) + 1;

    /// <summary>A language's position among the enabled ones.</summary>
    public int TrueLanguageIndexToEnabledIndex(int trueIndex)
    {
        int enabledIndex = -1;
        for (int i = 0; i <= trueIndex && i < Languages.Count; i++)
        {
            if (!Languages[i].isDisabled) enabledIndex++;
        }
        return enabledIndex;
    }

    /// <summary>The index of the language at a position among the enabled ones.</summary>
    public int EnabledLanguageToTrueIndex(int enabledIndex)
    {
        int position = -1;
        for (int i = 0; i < Languages.Count; i++)
        {
            if (!Languages[i].isDisabled && ++position == enabledIndex) return i;
        }

        TalDebug.LogWarning($"Could not convert enabled language index {enabledIndex} to true index");
        return 0;
    }

    /// <summary>The language that is used when one is chosen: itself, or a stand-in if it is disabled.</summary>
    public int GetEnabledLanguageIndex(int trueIndex) => GetLanguage(trueIndex) switch
    {
        null => 0,
        { isDisabled: false } => trueIndex,
        _ when trueIndex == 0 => GetEnabledLanguageIndex(1),
        var disabled => disabled.fallbackLanguageIndex,
    };

    public void CallOnSetLanguageEvent(int language) => RuviRarodiz.eventManager?.Call_OnChangeLanguage(language);

    /// <summary>Notes that a line is being spoken; false if it may be spoken only once and has been.</summary>
    public bool MarkLineAsSpoken(int lineID)
    {
        if (lineID < 0) return true;
        if (spokenOnceSpeechLineIDs.Contains(lineID)) return false;

        if (FindLine(lineID) is { onlyPlaySpeechOnce: true }) spokenOnceSpeechLineIDs.Add(lineID);
        return true;
    }

    public MainData SaveMainData(MainData mainData)
    {
        mainData.spokenLinesData = string.Join(':', spokenOnceSpeechLineIDs.Select(id => SaveText.Of(id)));
        return mainData;
    }

    public void LoadMainData(MainData mainData)
    {
        spokenOnceSpeechLineIDs.Clear();
        spokenOnceSpeechLineIDs.AddRange(mainData.spokenLinesData.Split(':').Select(id => SaveText.ToInt(id, -1)).Where(id => id >= 0));
    }

    private static Dictionary<int, SpeechLine> CollectLines(int voiceLanguage) => Settings.lines
        .Where(line => Settings.IsTextTypeTranslatable(line.textType))
        .DistinctBy(line => line.lineID)
        .ToDictionary(line => line.lineID, line => line.CopyForVoiceLanguage(voiceLanguage));

    private static void WarnOfUnknownLine(string originalText, int lineID)
    {
        if (RuviRarodiz.settingsManager.showDebugLogs == ShowDebugLogs.Never) return;

        TalDebug.LogWarning(Settings.GetLine(lineID) != null
            ? $"Cannot find translation for '{originalText}' (line ID = {lineID})"
            : $"Cannot find translation for '{originalText}' because it's Line ID ({lineID}) was not found in the Speech Manager.");
    }

    private SpeechLine? FindLine(int lineID) => SpeechLinesDictionary.GetValueOrDefault(lineID);

    private Language? GetLanguage(int index) => index >= 0 && index < Languages.Count ? Languages[index] : null;
}
