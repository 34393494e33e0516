namespace Tal;

/// <summary>A timeline track whose clips are the lines of one speaker: a player, a character, or nobody for narration.</summary>
public sealed class SpeechTrack : TimelineTrack<SpeechPlayableClip>, ITranslatable
{
    public bool isPlayerLine;

    /// <summary>Which player speaks when there are several; negative for the active one.</summary>
    public int playerID = -1;

    /// <summary>The speaker's template, for reference: the one who speaks is found by <see cref="speakerConstantID"/>.</summary>
    public SceneObject? speakerObject;

    /// <summary>The constant ID of the character that speaks; 0 for narration.</summary>
    public int speakerConstantID;
    public SpeechTrackPlaybackMode playbackMode = SpeechTrackPlaybackMode.Natural;

    public Char? SpeakerPrefab => speakerObject.OrNull()?.Get<Char>();

    /// <summary>The player with an ID, if it is in the scene; the active one for a negative ID or without player switching.</summary>
    public static Player? AssignPlayer(int playerID)
    {
        if (playerID < 0 || RuviRarodiz.settingsManager.playerSwitching == PlayerSwitching.DoNotAllow) return RuviRarodiz.player;

        PlayerPrefab? entry = RuviRarodiz.settingsManager.GetPlayerPrefab(playerID);
        if (entry?.GetSceneInstance() is { } player) return player;

        Log.Warning(entry == null
            ? $"No Player prefab found with ID = {playerID}"
            : $"Cannot assign Player with ID = {playerID} because they are not currently in the scene.");
        return null;
    }

    /// <summary>The track's lines, in order.</summary>
    public SpeechPlayableClip[] GetClipsArray() => [.. clips];

    public SpeechPlayableClip GetClip(int index) => clips[index];

    public string GetTranslatableString(int index) => GetClip(index).speechPlayableData.messageText;

    public int GetTranslationID(int index) => GetClip(index).speechPlayableData.lineID;

    public override TrackMixer CreateTrackMixer(TimelineDirector director)
    {
        Char? speaker = FindSpeaker();
        foreach (SpeechPlayableClip clip in clips) clip.Prepare(this, speaker);
        return new SpeechPlayableMixer(playbackMode);
    }

    private Char? FindSpeaker()
    {
        if (isPlayerLine) return AssignPlayer(playerID);
        if (speakerConstantID == 0) return null;

        Char? speaker = ConstantID.GetComponent<Char>(speakerConstantID);
        if (speaker == null) TalDebug.LogWarning($"Speech Track {Name} cannot find speaker with Constant ID = {speakerConstantID}");
        return speaker;
    }
}

/// <summary>Whether a line on a timeline lasts as long as any other line would, or exactly as long as its clip.</summary>
public enum SpeechTrackPlaybackMode
{
    Natural,
    ClipDuration,
}
