namespace Tal;

/// <summary>A point in a line's text at which it pauses, changes expression or raises a custom token.</summary>
/// <param name="characterIndex">The position in the text without its tokens.</param>
/// <param name="waitTime">The seconds of a timed pause; negative for any other gap.</param>
public readonly record struct SpeechGap(
    int characterIndex,
    float waitTime = -1f,
    bool pauseIsIndefinite = false,
    int expressionID = -1,
    string tokenKey = "",
    string tokenValue = "")
{
    /// <summary>Whether the gap passes by itself after its wait time, as custom tokens do after none.</summary>
    public bool IsTimed => waitTime >= 0f;

    /// <summary>Announces the custom token, if the gap is one.</summary>
    public void CallEvent(Speech speech)
    {
        if (!string.IsNullOrEmpty(tokenKey)) RuviRarodiz.eventManager?.Call_OnSpeechToken(speech, tokenKey, tokenValue);
    }
}
