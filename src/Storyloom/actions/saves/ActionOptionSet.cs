/*
 * Writes one player option: the language, the subtitles or one of three volumes. The factories set
 * the method with its value, AssignValues lets a parameter replace that value, and Run passes it
 * to the matching setter in Options. Languages and subtitles share the index field, so its meaning
 * depends on the method, and the volumes use the other field.
 */
namespace Tal;

/// <summary>Which language a choice applies to, in a game that keeps texts and voices apart.</summary>
public enum SplitLanguageType
{
    TextAndVoice,
    TextOnly,
    VoiceOnly,
}

/// <summary>Sets the language, the subtitles or a volume.</summary>
public sealed class ActionOptionSet : Action
{
    public enum OptionSetMethod
    {
        Language,
        Subtitles,
        SFXVolume,
        SpeechVolume,
        MusicVolume,
    }

    public OptionSetMethod method = OptionSetMethod.Language;

    /// <summary>The language or, for subtitles, 1 for on and 0 for off.</summary>
    public int index;

    public int indexParameterID = -1;
    public float volume;
    public int volumeParameterID = -1;
    /// <summary>
    /// Matters only when the speech manager keeps voice and text languages apart.
    /// </summary>
    public SplitLanguageType splitLanguageType = SplitLanguageType.TextAndVoice;

    public override ActionCategory Category => ActionCategory.Save;
    public override string Title => "Set Option";
    public override string Description => "Set an Options variable to a specific value";

    public static ActionOptionSet CreateNew_Language(
        int languageIndex, SplitLanguageType splitLanguageType = SplitLanguageType.TextAndVoice) =>
        new() { index = languageIndex, splitLanguageType = splitLanguageType };

    public static ActionOptionSet CreateNew_Subtitles(bool newState) =>
        new() { method = OptionSetMethod.Subtitles, index = newState ? 1 : 0 };

    public static ActionOptionSet CreateNew_SFXVolume(float newVolume) => new() { method = OptionSetMethod.SFXVolume, volume = newVolume };

    public static ActionOptionSet CreateNew_SpeechVolume(float newVolume) =>
        new() { method = OptionSetMethod.SpeechVolume, volume = newVolume };

    public static ActionOptionSet CreateNew_MusicVolume(float newVolume) =>
        new() { method = OptionSetMethod.MusicVolume, volume = newVolume };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Subtitles pass through a boolean in which 1 alone means on, so a stored 2 goes in as
        // off. Volumes are held to the range 0 to 1 here and not in the factories, so a volume of
        // 1.5 stays so until this runs and turns it into 1.
        if (method == OptionSetMethod.Language) index = AssignInteger(parameters, indexParameterID, index);
        else if (method == OptionSetMethod.Subtitles) index = AssignBoolean(parameters, indexParameterID, index == 1) ? 1 : 0;
        else volume = Maths.Clamp01(AssignFloat(parameters, volumeParameterID, volume));
    }

    public override float Run()
    {
        if (method == OptionSetMethod.Language) SetLanguage();
        else if (method == OptionSetMethod.Subtitles) Options.SetSubtitles(index == 1);
        else if (method == OptionSetMethod.SFXVolume) Options.SetSFXVolume(volume);
        else if (method == OptionSetMethod.SpeechVolume) Options.SetSpeechVolume(volume);
        else Options.SetMusicVolume(volume);
        return 0f;
    }

    private void SetLanguage()
    {
        // With three languages the indices 0 to 2 pass, while 3 or -1 logs the warning and leaves
        // both languages unchanged.
        if (index < 0 || index >= RuviRarodiz.runtimeLanguages.Languages.Count)
        {
            LogWarning($"Could not set language to index: {index} - does this language exist?");
            return;
        }

        // When the two are kept apart, TextOnly sets the first, VoiceOnly the second and
        // TextAndVoice both. Otherwise the single language is set whatever the split type says,
        // even for VoiceOnly.
        bool isSplit = RuviRarodiz.speechManager.separateVoiceAndTextLanguages;
        if (!isSplit || splitLanguageType != SplitLanguageType.VoiceOnly) Options.SetLanguage(index);
        if (isSplit && splitLanguageType != SplitLanguageType.TextOnly) Options.SetVoiceLanguage(index);
    }
}
