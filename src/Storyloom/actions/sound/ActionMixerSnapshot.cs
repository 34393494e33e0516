/*
 * Starts a timed transition of the audio mixer and, if asked, holds the list for as long as it
 * lasts. Run chooses by numSnapshots between TryMoveToSnapshot and TryMoveToBlend, which report
 * whether a transition was begun. A repeated Run, after the wait, only finishes.
 */
namespace Tal;

/// <summary>Moves the audio mixer to a snapshot, or to a blend of several.</summary>
public sealed class ActionMixerSnapshot : Action
{
    /// <summary>1 uses <see cref="snapshot"/>; any other value blends <see cref="snapshotMixes"/>.</summary>
    public int numSnapshots = 1;

    public AudioMixerSnapshot? snapshot;
    /// <summary>
    /// Needed for a blend only; a single snapshot makes the transition itself.
    /// </summary>
    public AudioMixer? audioMixer;
    public List<SnapshotMix> snapshotMixes = [];
    public float changeTime = 0.1f;

    public override ActionCategory Category => ActionCategory.Sound;
    public override string Title => "Set Mixer snapshot";
    public override string Description => "Transitions to a single or multiple Audio Mixer snapshots.";

    /// <summary>
    /// Leaves numSnapshots at its default of 1, which is what selects the single snapshot.
    /// </summary>
    public static ActionMixerSnapshot CreateNew_Single(AudioMixerSnapshot snapshot, float transitionTime, bool waitUntilFinish = false) =>
        new() { snapshot = snapshot, changeTime = transitionTime, willWait = waitUntilFinish };

    public static ActionMixerSnapshot CreateNew_Mix(
        List<SnapshotMix> snapshotMixData, AudioMixer audioMixer, float transitionTime, bool waitUntilFinish = false) => new()
        {
            numSnapshots = 0,
            snapshotMixes = snapshotMixData,
            audioMixer = audioMixer,
            changeTime = transitionTime,
            willWait = waitUntilFinish,
        };

    public override float Run()
    {
        if (isRunning) return Finish();

        bool hasStarted = numSnapshots == 1 ? TryMoveToSnapshot() : TryMoveToBlend();
        // A transition that never began is not waited for, even with willWait set.
        return WaitSeconds(hasStarted && willWait ? changeTime : 0f);
    }

    private bool TryMoveToSnapshot()
    {
        if (snapshot == null)
        {
            LogWarning("No Audio Mixer Snapshot assigned.");
            return false;
        }

        snapshot.TransitionTo(changeTime);
        return true;
    }

    private bool TryMoveToBlend()
    {
        if (audioMixer == null) return false;

        List<(AudioMixerSnapshot, float)> blend = [];
        foreach (SnapshotMix mix in snapshotMixes)
        {
            // Entries without a snapshot are left out and the other weights are passed on
            // unchanged: 0.5, 0.3 and 0.2 with the middle snapshot missing become 0.5 and 0.2.
            if (mix.snapshot != null) blend.Add((mix.snapshot, mix.weight));
        }
        audioMixer.TransitionTo(blend, changeTime);
        return true;
    }
}
