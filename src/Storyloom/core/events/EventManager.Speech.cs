/*
 * Announces the course of a spoken line, the tokens met in its text, and the start, choices and
 * end of conversations. Many stages of a line have two lists: one gives the speaker, text and line
 * number as separate values, the other the Speech object itself. One Call_ method serves both, so
 * the firing side makes a single call per stage. Token replacement is the exception to the one-way
 * flow, since its answer goes back to the caller.
 */
namespace Tal;

// Spoken lines and conversations. The speaking character is null for narration.
public sealed partial class EventManager
{
    public delegate void Delegate_Speech(Speech speech);
    public delegate void Delegate_StartSpeech(Char? speakingCharacter, string speechText, int lineID);
    /// <summary>
    /// Carries neither text nor line number, so a subscriber that needs to know which line has
    /// stopped should use the list that passes the Speech.
    /// </summary>
    public delegate void Delegate_StopSpeech(Char? speakingCharacter);
    public delegate void Delegate_OnSkipSpeech(Speech speech, bool justCompletingScroll);
    public delegate void Delegate_SpeechToken(Char? speakingCharacter, int lineID, string tokenKey, string tokenValue);
    public delegate void Delegate_SpeechTokenAlt(Speech speech, string tokenKey, string tokenValue);
    /// <summary>
    /// The returned text is handed back to the caller, unlike the other token delegates, which only
    /// report.
    /// </summary>
    public delegate string Delegate_OnRequestSpeechTokenReplacement(Speech speech, string tokenKey, string tokenValue);
    public delegate void Delegate_OnLoadSpeechAssetBundle(int language);
    public delegate void Delegate_Conversation(Conversation conversation);
    public delegate void Delegate_ConversationChoice(Conversation conversation, int optionID);

    public static event Delegate_StartSpeech? OnStartSpeech;
    public static event Delegate_Speech? OnStartSpeech_Alt;
    public static event Delegate_StopSpeech? OnStopSpeech;
    public static event Delegate_Speech? OnStopSpeech_Alt;
    /// <summary>
    /// Has no second list, as its handlers already receive the Speech. The flag is passed through
    /// from the caller unchanged.
    /// </summary>
    public static event Delegate_OnSkipSpeech? OnSkipSpeech;

    /// <summary>The text starts to scroll, or goes on after a pause.</summary>
    public static event Delegate_StartSpeech? OnStartSpeechScroll;

    /// <inheritdoc cref="OnStartSpeechScroll"/>
    public static event Delegate_Speech? OnStartSpeechScroll_Alt;

    /// <summary>The text stops scrolling, at a pause or at its end.</summary>
    public static event Delegate_StartSpeech? OnEndSpeechScroll;

    /// <inheritdoc cref="OnEndSpeechScroll"/>
    public static event Delegate_Speech? OnEndSpeechScroll_Alt;

    /// <summary>The whole text is shown.</summary>
    public static event Delegate_StartSpeech? OnCompleteSpeechScroll;

    /// <inheritdoc cref="OnCompleteSpeechScroll"/>
    public static event Delegate_Speech? OnCompleteSpeechScroll_Alt;

    /// <summary>A line has reached one of its "[key:value]" tokens.</summary>
    public static event Delegate_SpeechToken? OnSpeechToken;

    /// <inheritdoc cref="OnSpeechToken"/>
    public static event Delegate_SpeechTokenAlt? OnSpeechToken_Alt;

    /// <summary>Supplies the text shown in place of a line's "[key:value]" token.</summary>
    public static event Delegate_OnRequestSpeechTokenReplacement? OnRequestSpeechTokenReplacement;

    public static event Delegate_OnLoadSpeechAssetBundle? OnLoadSpeechAssetBundle;
    public static event Delegate_Conversation? OnStartConversation;
    public static event Delegate_ConversationChoice? OnClickConversation;
    public static event Delegate_Conversation? OnEndConversation;

    /// <summary>
    /// The speaker, text and line number come from the caller and are not compared with the Speech,
    /// so the caller must keep them in agreement or the two lists will be told different things.
    /// </summary>
    public void Call_OnStartSpeech(Speech speech, Char? speakingCharacter, string speechText, int lineID)
    {
        // An exception thrown by a handler here leaves the method at once, so the remaining
        // handlers and the whole second list miss the notification. The same holds for the other
        // paired calls.
        OnStartSpeech?.Invoke(speakingCharacter, speechText, lineID);
        OnStartSpeech_Alt?.Invoke(speech);
    }

    public void Call_OnStartSpeechScroll(Speech speech, Char? speakingCharacter, string speechText, int lineID)
    {
        OnStartSpeechScroll?.Invoke(speakingCharacter, speechText, lineID);
        OnStartSpeechScroll_Alt?.Invoke(speech);
    }

    /// <summary>
    /// Takes the same arguments as the calls for starting and completing the scroll, so mixing them
    /// up still compiles; only the method name decides which stage is announced.
    /// </summary>
    public void Call_OnEndSpeechScroll(Speech speech, Char? speakingCharacter, string speechText, int lineID)
    {
        OnEndSpeechScroll?.Invoke(speakingCharacter, speechText, lineID);
        OnEndSpeechScroll_Alt?.Invoke(speech);
    }

    public void Call_OnCompleteSpeechScroll(Speech speech, Char? speakingCharacter, string speechText, int lineID)
    {
        OnCompleteSpeechScroll?.Invoke(speakingCharacter, speechText, lineID);
        OnCompleteSpeechScroll_Alt?.Invoke(speech);
    }

    /// <summary>
    /// The speaker is passed separately and may be null, so handlers of the first list must allow
    /// for that.
    /// </summary>
    public void Call_OnStopSpeech(Speech speech, Char? speakingCharacter)
    {
        OnStopSpeech?.Invoke(speakingCharacter);
        OnStopSpeech_Alt?.Invoke(speech);
    }

    public void Call_OnSkipSpeech(Speech speech, bool justCompletingScroll) => OnSkipSpeech?.Invoke(speech, justCompletingScroll);

    public void Call_OnSpeechToken(Speech speech, string tokenKey, string tokenValue)
    {
        // The speaker and line number are read from the Speech here, not supplied by the caller.
        // They are evaluated only if the first list has subscribers, because ?. skips the
        // arguments when the list is null.
        OnSpeechToken?.Invoke(speech.GetSpeakingCharacter(), speech.log.lineID, tokenKey, tokenValue);
        OnSpeechToken_Alt?.Invoke(speech, tokenKey, tokenValue);
    }

    /// <summary>
    /// Gives an empty text when there is no subscriber or the answer is null, so the caller never
    /// receives null but cannot tell those cases from a deliberately empty replacement.
    /// </summary>
    public string Call_OnRequestSpeechTokenReplacement(Speech speech, string tokenKey, string tokenValue) =>
        OnRequestSpeechTokenReplacement?.Invoke(speech, tokenKey, tokenValue) ?? "";

    public void Call_OnLoadSpeechAssetBundle(int language) => OnLoadSpeechAssetBundle?.Invoke(language);

    /// <summary>
    /// Accepts null so that callers need not test first, and handlers can count on receiving a
    /// conversation.
    /// </summary>
    public void Call_OnStartConversation(Conversation? conversation)
    {
        if (conversation != null) OnStartConversation?.Invoke(conversation);
    }

    /// <summary>
    /// Passes the conversation on untested, unlike the start and end calls, so the caller must
    /// supply a real one.
    /// </summary>
    public void Call_OnClickConversation(Conversation conversation, int optionID) => OnClickConversation?.Invoke(conversation, optionID);

    public void Call_OnEndConversation(Conversation? conversation)
    {
        if (conversation != null) OnEndConversation?.Invoke(conversation);
    }
}
