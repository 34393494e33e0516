namespace Tal.Tests;

/// <summary>The base of tests in which Ada, a character with a voice and two expressions, speaks.</summary>
public abstract class SpeechTest : AdventureTest
{
    protected const string Ada = """
        - name: Ada
          components:
            - AudioSource
            - Paths
            - NPC: { speechAudioSource: ., useExpressions: true, expressions: [{ ID: 1, label: Glad }, { ID: 2, label: Cross }] }
        """;

    private static readonly Vector2 Anywhere = new(20, 20);

    protected static Dialog TheDialog => Assert.IsType<Dialog>(RuviRarodiz.dialog);

    protected static Char Speaker => Named<NPC>("Ada");

    protected static Speech Line => Assert.IsType<Speech>(TheDialog.GetLatestSpeech());

    /// <summary>What the subtitles would show; null in silence.</summary>
    protected static string? Shown => TheDialog.GetLatestSpeech()?.displayText;

    protected static string Says(string text, string more = "") => $"ActionSpeech: {{ speaker: Ada, messageText: \"{text}\", {more} }}";

    /// <summary>Starts a scene with Ada in it, and then a cutscene named "Scene" of the given Actions.</summary>
    protected void Perform(params string[] actions)
    {
        Play($"{Ada}\n{ListOf("Scene", actions)}", "- Dialog: { speechEventTokenKeys: [cue] }");
        Named<Cutscene>("Scene").Interact();
    }

    protected void ClickOnce()
    {
        Click(Anywhere);
        Step();
    }
}
