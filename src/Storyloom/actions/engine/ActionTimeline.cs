/*
 * Plays, pauses or stops a timeline, and can bind scene objects to its tracks beforehand.
 * AssignValues finds the director and the objects to bind; Run then starts or stops it, and Poll
 * watches for the end when the action waits. Prepare and JumpToEnd mark the two ends of a
 * performance: bound characters are told when they enter the timeline and when they leave it. Skip
 * passes through both at once, so the scene ends up as the timeline would leave it. The main
 * camera is released and taken back along the way if disableCamera is set.
 */
namespace Tal;

/// <summary>Plays, pauses or stops a timeline.</summary>
public sealed class ActionTimeline : Action
{
    public enum ActionDirectorMethod { Play, Stop }

    public ActionDirectorMethod method;
    public TimelineDirector? director;
    public int directorConstantID;
    public int directorParameterID = -1;
    public Timeline? newTimeline;
    /// <summary>
    /// When false, Run leaves out Prepare: the director goes on from its present time, and
    /// newTimeline and the bindings are not applied.
    /// </summary>
    public bool restart = true;

    /// <summary>Whether stopping only pauses.</summary>
    public bool pause;

    /// <summary>Whether the main camera lets go while the timeline plays, and takes over again when it stops.</summary>
    public bool disableCamera;

    public bool updateBindings;

    /// <summary>The objects for the timeline's tracks, in track order.</summary>
    public BindingData[] newBindings = [];

    private TimelineDirector? runtimeDirector;
    /// <summary>
    /// Runs parallel to newBindings, one entry for each, or is empty when updateBindings is off.
    /// </summary>
    private SceneObject?[] runtimeBindings = [];
    /// <summary>
    /// The director's time at the last poll, not a length of time; Poll compares it with the
    /// present time.
    /// </summary>
    private double lastFrameDuration;

    public override ActionCategory Category => ActionCategory.Engine;
    public override string Title => "Control Timeline";
    public override string Description => "Controls a Timeline.";

    public static ActionTimeline CreateNew_Play(
        TimelineDirector director, Timeline? timelineAsset = null, bool playFromBeginning = true, bool disableTalCamera = false,
        bool waitUntilFinish = true) => new()
        {
            director = director,
            newTimeline = timelineAsset,
            restart = playFromBeginning,
            disableCamera = disableTalCamera,
            willWait = waitUntilFinish,
        };

    public static ActionTimeline CreateNew_Stop(TimelineDirector director, bool pauseTimeline = false, bool enableTalCamera = true) =>
        new() { method = ActionDirectorMethod.Stop, director = director, pause = pauseTimeline, disableCamera = enableTalCamera };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Set before the bindings, because Resolve names this director in its warning.
        runtimeDirector = AssignFile(parameters, directorParameterID, directorConstantID, director);
        runtimeBindings = updateBindings ? [.. newBindings.Select(binding => Resolve(binding, parameters))] : [];
    }

    public override float Run()
    {
        if (isRunning) return Poll();
        if (runtimeDirector == null) return Finish();

        if (method == ActionDirectorMethod.Stop)
        {
            Stop(runtimeDirector);
            return Finish();
        }

        if (restart) Prepare(runtimeDirector);
        runtimeDirector.Play();
        // Gives the first Poll a starting point. A value left from an earlier run could be higher
        // than the new time and look like a loop.
        lastFrameDuration = runtimeDirector.Time;
        if (disableCamera) RuviRarodiz.mainCamera?.Disable();
        // Without willWait the action finishes here and no Poll follows.
        return WaitWhile(willWait);
    }

    public override void Skip()
    {
        if (runtimeDirector == null) return;

        if (method == ActionDirectorMethod.Stop)
        {
            Stop(runtimeDirector);
            return;
        }

        RestoreCamera();
        // Done whatever restart says, so newTimeline and the bindings also take effect in a skip.
        Prepare(runtimeDirector);
        // A looping timeline has no final state to jump to, so it is started and left running.
        if (runtimeDirector.Wrap == DirectorWrap.Loop) runtimeDirector.Play();
        else JumpToEnd(runtimeDirector);
    }

    private static List<TimelineTrack> TracksOf(TimelineDirector player) => player.Timeline.OrNull()?.Tracks ?? [];

    private static void TellCharacters(TimelineDirector player, bool areEntering)
    {
        foreach (var (index, track) in TracksOf(player).Index())
        {
            KilnObject? bound = player.GetBinding(track);
            // A track may be bound to an object or to one of its components, so a component is
            // traced to its owner before the character is looked up. Tracks without a character
            // are passed over.
            Char? character = (bound as SceneObject ?? (bound as Component)?.Owner).OrNull()?.Get<Char>();
            if (areEntering) character?.OnEnterTimeline(player, index);
            else character?.OnExitTimeline(player, index);
        }
    }

    private static void JumpToEnd(TimelineDirector player)
    {
        player.Time = player.Duration;
        // Applies the state at the new time to the bound objects. It has to come after Time is set
        // and before Stop, or the end of the timeline would not show in the scene.
        player.Evaluate();
        player.Stop();
        TellCharacters(player, areEntering: false);
    }

    /// <summary>
    /// The binding's parameterID serves both kinds: it can supply a player for a player binding or
    /// an object for the others. Null means that nothing was found, and Prepare then leaves that
    /// track's binding alone.
    /// </summary>
    private SceneObject? Resolve(BindingData binding, List<ActionParameter>? parameters)
    {
        if (!binding.isPlayer) return AssignFile(parameters, binding.parameterID, binding.constantID, binding.gameObject);

        Player? player = AssignPlayer(binding.playerID, parameters, binding.parameterID);
        if (player == null) LogWarning("Cannot bind timeline track to Player, because no Player was found!", runtimeDirector);
        return player?.Owner;
    }

    private void Prepare(TimelineDirector player)
    {
        // Tracks read their bindings only when a stopped director starts.
        player.Stop();
        if (newTimeline != null) player.Timeline = newTimeline;
        player.Time = 0;

        // Zip stops at the shortest of the three, so with four tracks and two bindings the last
        // two tracks keep what they have. With updateBindings off runtimeBindings is empty and no
        // track is touched.
        foreach (var (track, binding, target) in TracksOf(player).Zip(newBindings, runtimeBindings))
        {
            if (target == null) continue;

            // A speech track holds its speaker in its own fields, so it is filled in directly
            // instead of through the director.
            if (track is SpeechTrack speech) binding.MakeSpeaker(speech, target);
            else player.SetBinding(track, target);
        }

        // Comes after the binding loop, so that the newly bound characters are the ones told.
        TellCharacters(player, areEntering: true);
    }

    private float Poll()
    {
        if (runtimeDirector != null)
        {
            // Returns before lastFrameDuration is updated or the end is tested, so a game pause
            // cannot pass for the end.
            if (RuviRarodiz.stateHandler.IsPaused()) return WaitWhile(true);

            // Time running backwards means a new round: 9.9 at the last poll and 0.1 now ends the
            // wait, though the director may play on.
            bool hasLooped = runtimeDirector.Time < lastFrameDuration;
            // The last test uses the time of the previous poll, so a director that stays at its
            // end of 10 while still playing is seen as finished one poll after reaching it.
            bool hasEnded = !runtimeDirector.IsPlaying || hasLooped || lastFrameDuration >= runtimeDirector.Duration;
            lastFrameDuration = runtimeDirector.Time;
            if (!hasEnded) return WaitWhile(true);

            TellCharacters(runtimeDirector, areEntering: false);
        }

        // Also reached when the director has gone during the wait, so the camera still comes back
        // and the list goes on.
        RestoreCamera();
        return Finish();
    }

    private void Stop(TimelineDirector player)
    {
        RestoreCamera();
        // A pause keeps the present time and does not tell the characters to leave; a full stop
        // first moves the timeline to its end.
        if (pause) player.Pause();
        else JumpToEnd(player);
    }

    private void RestoreCamera()
    {
        if (disableCamera) RuviRarodiz.mainCamera?.Enable();
    }

    /// <summary>Names the object that one track acts on.</summary>
    public sealed class BindingData
    {
        public SceneObject? gameObject;
        public bool isPlayer;
        public int playerID = -1;
        public int constantID;
        public int parameterID = -1;

        internal void MakeSpeaker(SpeechTrack track, SceneObject speaker)
        {
            track.speakerObject = speaker;
            // Zero is stored for a speaker that has no ConstantID component.
            track.speakerConstantID = speaker.Get<ConstantID>()?.constantID ?? 0;
            track.isPlayerLine = isPlayer;
            track.playerID = playerID;
        }
    }
}
