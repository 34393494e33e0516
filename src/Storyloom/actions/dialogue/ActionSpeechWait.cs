/*
 * Holds the list up while a chosen speaker, a given line or any speech is playing. AssignValues
 * resolves the speaker or line ID, and Run asks the dialog again at each call until IsPlaying
 * turns false.
 */
namespace Tal;

/// <summary>Waits for a speaker, a line or all speech to finish.</summary>
public sealed class ActionSpeechWait : Action
{
    public SpeechWaitMethod speechWaitMethod = SpeechWaitMethod.Speaker;
    public int lineID;
    public int lineIDParameterID = -1;
    public Char? speaker;
    public int constantID;
    public int parameterID = -1;
    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;

    private Char? runtimeSpeaker;

    /// <summary>What to wait for.</summary>
    public enum SpeechWaitMethod
    {
        Speaker,
        LineID,
        AnySpeech,
    }

    public override ActionCategory Category => ActionCategory.Dialogue;
    public override string Title => "Wait for speech";
    public override string Description => "Waits until a particular character has stopped speaking.";

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // Resolves only what the chosen method reads; AnySpeech needs neither a line nor a
        // speaker.
        if (speechWaitMethod == SpeechWaitMethod.LineID)
        {
            lineID = AssignInteger(parameters, lineIDParameterID, lineID);
        }
        else if (speechWaitMethod == SpeechWaitMethod.Speaker)
        {
            runtimeSpeaker = AssignPlayerOrFile(parameters, isPlayer, playerID, playerParameterID, parameterID, constantID, speaker);
        }
    }

    public override float Run()
    {
        // Logged on the first call only, as Run is repeated for as long as it waits.
        if (!isRunning && speechWaitMethod == SpeechWaitMethod.Speaker && runtimeSpeaker == null)
        {
            Log("No speaker set - checking for narration");
        }

        // Without a dialog there is nothing to wait for, so the condition is false at once.
        return WaitWhile(RuviRarodiz.dialog is { } dialog && IsPlaying(dialog));
    }

    /// <summary>
    /// Deliberately empty: skipping passes over the wait without checking what is playing.
    /// </summary>
    public override void Skip()
    {
    }

    /// <summary>
    /// A missing speaker stands for narration, which has its own test because there is no character
    /// to ask about.
    /// </summary>
    private bool IsPlaying(Dialog dialog) => speechWaitMethod switch
    {
        SpeechWaitMethod.LineID => dialog.LineIsPlaying(lineID),
        SpeechWaitMethod.AnySpeech => dialog.IsAnySpeechPlaying(),
        _ => runtimeSpeaker != null ? dialog.CharacterIsSpeaking(runtimeSpeaker) : dialog.NarrationIsPlaying(),
    };
}
