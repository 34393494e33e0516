namespace Tal;

public partial class Dialog
{
    /// <summary>The newest line, or the newest that a menu may show.</summary>
    public Speech? GetLatestSpeech(Menu? menu = null)
    {
        for (int i = speechList.Count - 1; i >= 0; i--)
        {
            if (menu == null || speechList[i].MenuCanShow(menu)) return speechList[i];
        }
        return null;
    }

    public Speech? GetLiveSpeechWithID(int lineID)
    {
        foreach (Speech speech in speechList)
        {
            if (speech.LineID == lineID) return speech;
        }
        return null;
    }

    /// <summary>The name of whoever says the newest line; empty for narration or silence.</summary>
    public string GetSpeaker(int languageNumber = 0) => GetLatestSpeech()?.GetSpeaker(languageNumber) ?? "";

    public Char? GetSpeakingCharacter() => GetLatestSpeech()?.speaker;

    public bool IsAnySpeechPlaying(bool ignoreBackgroundSpeech = false) => ignoreBackgroundSpeech
        ? !RuviRarodiz.stateHandler.IsInGameplay() && speechList.Exists(static speech => !speech.isBackground)
        : speechList.Count > 0;

    public bool CharacterIsSpeaking(Char? character) => GetLineOf(character) != null;

    public bool NarrationIsPlaying() => GetLineOf(null) != null;

    public bool LineIsPlaying(int lineID) => GetLiveSpeechWithID(lineID) != null;

    /// <summary>Whether any live line is voiced.</summary>
    public bool FoundAudio() => speechList.Exists(static speech => speech.hasAudio);

    /// <summary>Whether a voiced line can be heard, so that other sounds duck.</summary>
    public bool AudioIsPlaying() => Options.GetSpeechVolume() > 0f && FoundAudio();

    private Speech? GetLineOf(Char? speaker)
    {
        foreach (Speech speech in speechList)
        {
            if (speech.speaker == speaker) return speech;
        }
        return null;
    }
}
