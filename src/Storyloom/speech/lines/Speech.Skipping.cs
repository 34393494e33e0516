/*
 * Turns the skip input into an effect on the line. UpdateInput, which Dialog._Update calls, checks
 * that the input may count, then ends a pause or lets Skip end the line, reveal its text or jump
 * to the next gap. These steps change the gapIndex, scrollAmount and pause fields from which
 * UpdateDisplay carries on.
 */
namespace Tal;

public sealed partial class Speech
{
    /// <summary>Lets the skip input end a pause, hurry the scroll or end the line, as far as the settings allow.</summary>
    public void UpdateInput()
    {
        if (!isAlive || RuviRarodiz.playerInput is not { } input || !SkipSpeechInput(input)) return;

        if (pauseGap && !isBackground) SkipPause(input);
        else if (StaysUp ? MayDismiss() : MayCutShort()) Skip(input);
    }

    private bool SkipSpeechInput(PlayerInput input)
    {
        // A held line that shows its whole text ignores the input, unless it is paused.
        bool isHeld = holdForever && !pauseGap && displayText == log.textWithRichTextTags;
        if (minSkipTime > 0f || preventSkipping || isHeld) return false;

        return (Settings.canSkipWithMouseClicks && input.GetMouseState() is MouseState.SingleClick or MouseState.RightClick)
            || input.InputGetButtonDown("SkipSpeech");
    }

    private void SkipPause(PlayerInput input)
    {
        // While the line is paused, NextGap is the gap it waits at; one that is not timed can be
        // skipped even with allowSpeechSkipping off.
        if (NextGap is { IsTimed: true } && !Settings.allowSpeechSkipping) return;

        input.ResetMouseClick();
        EndPause();
    }

    private bool MayDismiss()
    {
        if (RuviRarodiz.stateHandler.gameState == GameState.Cutscene) return true;

        TalDebug.LogWarning(
            $"Cannot skip the line {FullText} because it is not background speech but the gameState is not a Cutscene! Either mark it "
            + "as background speech, or initiate a scripted cutscene with Tal.RuviRarodiz.stateHandler.StartCutscene ();");
        return false;
    }

    private bool MayCutShort()
    {
        bool isAllowed = isBackground
            ? Settings.allowGameplaySpeechSkipping && (Settings.allowSpeechSkipping || DisplaysForever)
            : Settings.allowSpeechSkipping;
        StateHandler state = RuviRarodiz.stateHandler;
        return isAllowed && (state.gameState == GameState.Cutscene || (Settings.allowGameplaySpeechSkipping && state.IsInGameplay()));
    }

    private void Skip(PlayerInput input)
    {
        IfSkipWhileScrolling response = IsScrolling() ? Settings.ifSkipWhileScrolling : IfSkipWhileScrolling.EndLine;
        if (response == IfSkipWhileScrolling.DoNothing) return;

        input.ResetMouseClick();
        if (response == IfSkipWhileScrolling.EndLine)
        {
            SkipLine();
            return;
        }

        // Moves past the current gap first, or JumpToNextGap would pause there again.
        EndPause();
        if (response == IfSkipWhileScrolling.SkipToNextWaitToken) JumpToNextGap();
        else if (StaysUp) SkipWholeScroll();
        else SkipTimedGaps();
    }

    private void SkipLine()
    {
        WasSkipped = true;
        EndMessage(forceOff: true);
        Events?.Call_OnSkipSpeech(this, justCompletingScroll: false);
    }

    private void SkipWholeScroll()
    {
        // Comes first because it moves CurrentCharIndex to the end, which lets CheckContinuePoint
        // find a continue point that the skip jumped over.
        StopScrolling();
        while (NextGap is { } gap) Pass(gap);
        CheckContinuePoint();
        Events?.Call_OnSkipSpeech(this, justCompletingScroll: true);
    }

    /// <summary>
    /// Timed gaps take effect without their wait, up to the first gap of another kind, where the
    /// line pauses.
    /// </summary>
    private void SkipTimedGaps()
    {
        while (NextGap is { IsTimed: true } gap) Pass(gap);
        JumpToNextGap();
    }

    private void Pass(SpeechGap gap)
    {
        gapIndex++;
        Apply(gap);
    }

    private void JumpToNextGap()
    {
        if (NextGap is { } gap)
        {
            SetPauseGap(gap);
            return;
        }

        // Must precede StopScrolling, which sets scrollAmount to 1 and would leave no hidden share
        // to count.
        ExtendTime();
        StopScrolling();
    }

    /// <summary>Leaves time to read the text that a skip reveals all at once.</summary>
    private void ExtendTime()
    {
        if (hasAudio || Settings.scrollingTextFactorsLength) return;

        // With 40 characters, a factor of 0.1 and a quarter revealed, endTime becomes at least
        // 0.75 * 0.1 * 40 = 3.
        endTime = MathF.Max(endTime, (1f - scrollAmount) * Settings.screenTimeFactor * FullText.Length);
    }
}
