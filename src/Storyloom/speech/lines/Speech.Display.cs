namespace Tal;

public sealed partial class Speech
{
    /// <summary>The gap that the line is paused at, or else the next one to reach.</summary>
    private int gapIndex;

    private bool pauseGap;
    private bool pauseIsIndefinite;
    private float pauseEndTime;
    private float continueTime;

    /// <summary>The share of the text that has been revealed, from 0 to 1.</summary>
    private float scrollAmount;

    private bool hasReportedLostSource;

    /// <summary>The position up to which the text is revealed; it counts down in a right-to-left line.</summary>
    public int CurrentCharIndex { get; private set; }

    private SpeechGap? NextGap => gapIndex < speechGaps.Count ? speechGaps[gapIndex] : null;

    /// <summary>The value of <see cref="CurrentCharIndex"/> when the whole text is revealed.</summary>
    private int LastIndex => isRTL ? 0 : FullText.Length;

    public bool CanScroll() => isNarration ? Settings.scrollNarration : Settings.scrollSubtitles;

    public bool IsScrolling() => CanScroll() && scrollAmount < 1f;

    public bool IsPaused() => pauseGap;

    public bool HasPassedIndex(int index) => isRTL ? CurrentCharIndex <= index : CurrentCharIndex >= index;

    /// <summary>Moves the scroll to a position in the text.</summary>
    public void SetCharIndex(int index)
    {
        float share = Maths.Clamp01((float)index / Math.Max(FullText.Length, 1));
        scrollAmount = FullText.Length == 0 ? 1f : isRTL ? 1f - share : share;
    }

    /// <summary>Goes on from the gap that the line is paused at.</summary>
    public void EndPause()
    {
        if (!pauseGap) return;

        ClearPause();
        gapIndex++;
        if (CanScroll()) Events?.Call_OnStartSpeechScroll(this, speaker, FullText, LineID);
    }

    /// <summary>Advances the timers and the text by one frame, and ends the line when its time is up.</summary>
    public void UpdateDisplay()
    {
        if (!isAlive) return;

        float delta = useUnscaledTime ? Clock.UnscaledDelta : Clock.Delta;
        minSkipTime -= delta;
        minDisplayTime -= delta;
        pauseEndTime -= delta;

        if (!pauseGap) CountDown(delta);
        else if (pauseIsIndefinite || pauseEndTime > 0f) return;
        else EndPause();

        if (hasAudio && !IsPlayingAudio() && Clock.Scale > 0f) StopTalking();

        if (!CanScroll()) UpdateUnscrolled(delta);
        else if (scrollAmount < 1f) Scroll(delta);
        else UpdateScrolled();

        if (isAlive) EndIfDue();
    }

    private void ResetDisplay(bool resetScrollAmount)
    {
        ClearPause();
        gapIndex = 0;
        CurrentCharIndex = 0;
        if (resetScrollAmount) scrollAmount = 0f;

        if (CanScroll()) displayText = " ";
        else displayText = NextGap is { } gap ? GetTextPortion(FullText, gap.characterIndex) : FullText;
    }

    private void ClearPause() => (pauseGap, pauseIsIndefinite, pauseEndTime) = (false, false, 0f);

    private void CountDown(float delta)
    {
        if (hasAudio ? IsPlayingAudio() : IsScrolling()) return;

        endTime -= delta;
        if (!hasAudio || audioSource != null || hasReportedLostSource) return;

        hasReportedLostSource = true;
        TalDebug.LogWarning($"No AudioSource found to play speech for {SpeakerName} - has their Speech AudioSource been assigned?");
    }

    private void Scroll(float delta)
    {
        int length = FullText.Length;
        scrollAmount = length == 0 ? 1f : MathF.Min(scrollAmount + Settings.textScrollSpeed * delta * 0.5f / length, 1f);

        int index = (int)((isRTL ? 1f - scrollAmount : scrollAmount) * length);
        if (index == 0 || index != CurrentCharIndex) ScrollTo(index);

        if (NextGap is { } gap && HasPassedIndex(gap.characterIndex))
        {
            SetPauseGap(gap);
            return;
        }

        if (scrollAmount >= 1f) StopScrolling();
        CheckContinuePoint();
    }

    private void ScrollTo(int index)
    {
        int shownLength = displayText.Length;
        Reveal(index);
        if (!hasAudio && displayText.Length > shownLength) RuviRarodiz.dialog?.PlayScrollAudio(speaker);
    }

    /// <summary>Deals with the tokens that stand after the last character.</summary>
    private void UpdateScrolled()
    {
        RevealAll();
        if (NextGap is { } gap && gap.characterIndex == LastIndex) PauseAt(gap);
        else CheckContinuePoint();
    }

    private void UpdateUnscrolled(float delta)
    {
        while (NextGap is { expressionID: >= 0 } expression)
        {
            gapIndex++;
            speaker?.SetExpression(expression.expressionID);
        }

        if (NextGap is { } gap)
        {
            Reveal(gap.characterIndex);
            PauseAt(gap with { pauseIsIndefinite = !gap.IsTimed });
        }
        else
        {
            RevealAll();
        }

        if (continueTime <= 0f) return;

        continueTime -= delta;
        if (continueTime <= 0f) AllowContinue();
    }

    private void Reveal(int index) => (CurrentCharIndex, displayText) = (index, GetTextPortion(FullText, index));

    private void RevealAll() => (CurrentCharIndex, displayText) = (LastIndex, log.textWithRichTextTags);

    private void CheckContinuePoint()
    {
        if (continueIndex < 0 || !HasPassedIndex(continueIndex)) return;

        continueIndex = -1;
        AllowContinue();
    }

    private void StopScrolling()
    {
        scrollAmount = 1f;
        RevealAll();
        if (holdForever) AllowContinue();

        Events?.Call_OnEndSpeechScroll(this, speaker, FullText, LineID);
        Events?.Call_OnCompleteSpeechScroll(this, speaker, FullText, LineID);
    }

    /// <summary>Brings a scrolling line to a gap and pauses it there.</summary>
    private void SetPauseGap(SpeechGap gap)
    {
        Reveal(gap.characterIndex);
        SetCharIndex(gap.characterIndex);

        // A token after the last character waits once the text has scrolled all the way.
        if (scrollAmount >= 1f) StopScrolling();
        PauseAt(gap);
        if (pauseIsIndefinite || pauseEndTime > 0f) Events?.Call_OnEndSpeechScroll(this, speaker, FullText, LineID);
    }

    private void PauseAt(SpeechGap gap)
    {
        pauseGap = true;
        pauseIsIndefinite = gap.pauseIsIndefinite;
        pauseEndTime = MathF.Max(gap.waitTime, 0f);
        Apply(gap);
    }

    private void Apply(SpeechGap gap)
    {
        if (gap.expressionID >= 0) speaker?.SetExpression(gap.expressionID);
        gap.CallEvent(this);
    }
}
