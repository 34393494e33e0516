namespace Tal;

public sealed partial class ActionSpeech
{
    /// <summary>
    /// Says what the next call of Run does. It is read only while the Action is running, so a value
    /// left from an earlier run has no effect.
    /// </summary>
    private Stage stage;

    /// <summary>Which line of the text is being spoken.</summary>
    private int splitIndex;

    private Speech? speech;
    private LoadHandle<AudioClip>? vaultableAudio;
    private LoadHandle<TextAsset>? vaultableLipSync;

    private enum Stage
    {
        LoadingFiles,
        Speaking,
        BetweenLines,
        AfterLastLine,
    }

    /// <summary>
    /// Without separate lines the whole text counts as one, even if it contains line breaks.
    /// </summary>
    private int LineCount => Settings.separateLines ? GetSpeechArray().Length : 1;

    public override float Run()
    {
        if (!isRunning) return StartFirstLine();

        return stage switch
        {
            Stage.LoadingFiles => StartSpeechOnceLoaded(),
            Stage.Speaking => FollowSpeech(),
            Stage.BetweenLines => StartLine(),
            _ => Continue(),
        };
    }

    private float StartFirstLine()
    {
        // A background line is not waited for, so FollowSpeech never gets to start a second one.
        if (isBackground && LineCount > 1)
        {
            LogWarning(
                $"Cannot separate multiple speech lines when 'Play in background?' is checked - will only play '{GetSpeechArray()[0]}'");
        }

        splitIndex = 0;
        return StartLine();
    }

    /// <summary>
    /// A negative ID has no speech line to look up, and an ID that finds none only logs a warning;
    /// both are spoken without loaded files.
    /// </summary>
    private float StartLine()
    {
        int id = GetTranslationID(splitIndex);
        if (Settings.referenceSpeechFiles != ReferenceSpeechFiles.ByVaultable || id < 0) return StartSpeech();
        if (Settings.GetLine(id) is { } line) return StartVaultableSpeech(line);

        LogWarning($"Could not find speech line with ID = {id}");
        return StartSpeech();
    }

    private float StartVaultableSpeech(SpeechLine line)
    {
        string filename = line.GetFilename(isPlayer ? RuviRarodiz.player?.Name ?? "" : "");
        vaultableAudio = Assets.LoadAsync<AudioClip>(Settings.speechVaultablesPrefix + filename);
        vaultableLipSync = Settings.UseFileBasedLipSyncing()
            ? Assets.LoadAsync<TextAsset>(Settings.lipSyncVaultablesPrefix + filename)
            : null;

        stage = Stage.LoadingFiles;
        return WaitWhile(true);
    }

    // Polled rather than called back, so that a list that is skipped or killed meanwhile starts no line.
    private float StartSpeechOnceLoaded()
    {
        // A null handle does not match the pattern, so unused lip syncing holds nothing up.
        if (vaultableAudio is { IsDone: false } || vaultableLipSync is { IsDone: false }) return WaitWhile(true);

        (AudioClip? voice, TextAsset? lipSync) = (vaultableAudio?.Result, vaultableLipSync?.Result);
        (vaultableAudio, vaultableLipSync) = (null, null);
        return StartSpeech(voice, lipSync);
    }

    private float StartSpeech(AudioClip? voice = null, TextAsset? lipSync = null)
    {
        int id = GetTranslationID(splitIndex);
        string text = PrepareText(GetTranslatableString(splitIndex), id);
        bool inBackground = isBackground || ParentList?.actionListType == ActionListType.RunInBackground;

        // An empty text starts no speech. The null left here makes FollowSpeech move on to the
        // next line or the final delay.
        speech = text.Length > 0
            ? RuviRarodiz.dialog?.StartDialog(Speaker, text, inBackground, id, noAnimation, preventSkipping: false, voice, lipSync)
            : null;
        if (speech != null && !noAnimation) Speaker?.GetAnimEngine()?.ActionSpeechRun(this);

        stage = Stage.Speaking;
        // Only the Action's own setting decides about waiting; a list that runs in the background
        // still waits for its lines.
        return WaitWhile(!isBackground);
    }

    private float FollowSpeech()
    {
        // Checked before isAlive, so that a pending continue lets the list go on while the speech
        // is still alive.
        if (speech?.continueState == Speech.ContinueState.Pending) return Continue();
        if (speech is { isAlive: true }) return WaitWhile(true);

        // With three lines the index goes to 1 and 2, each starting a line, and at 3 the text is
        // done. Without a pause the next line starts in this same call.
        if (++splitIndex < LineCount)
        {
            stage = Stage.BetweenLines;
            return Settings.separateLinePause > 0f ? WaitSeconds(Settings.separateLinePause) : StartLine();
        }

        stage = Stage.AfterLastLine;
        // With no speech, as after an empty text, this is false and the delay is waited out.
        bool hurries = speech is { WasSkipped: true } && Settings.ignorePostLineDelayWhenSkipping;
        return hurries ? Finish() : WaitSeconds(waitTimeOffset + Settings.waitTimeOffset);
    }

    private float Continue()
    {
        speech?.continueState = Speech.ContinueState.Continued;
        return Finish();
    }
}
