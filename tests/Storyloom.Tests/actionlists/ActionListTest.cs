namespace Tal.Tests;

/// <summary>The base of tests that follow lists by what their comment Actions write to the log.</summary>
public abstract class ActionListTest : AdventureTest
{
    protected static ActionListManager Registry => Assert.IsType<ActionListManager>(RuviRarodiz.actionListManager);

    protected static ActionListAssetManager AssetRegistry => RuviRarodiz.actionListAssetManager;

    /// <summary>The comments logged so far, with a space between them.</summary>
    protected string Trace => string.Join(' ', Host.Logged.Where(IsComment).Select(entry => entry.Message.Split('\n')[0]));

    /// <summary>A scene object that holds a cutscene with these fields, as an entry of a scene's objects.</summary>
    protected static string CutsceneObject(string name, string fields, int constantID = 0) => $$"""
        - name: {{name}}
          components:
            {{(constantID == 0 ? "" : $"- ConstantID: {{ constantID: {constantID} }}")}}
            - Cutscene:
        {{Indent(fields, 8)}}

        """;

    protected static ActionList List(string name) => Named<ActionList>(name);

    protected static ActionListAsset ListAsset(string name) => Assets.Require<ActionListAsset>($"lists/{name}");

    protected static SceneObject Object(string name) => Named<Transform>(name).Owner;

    protected void WriteList(string name, string fields) => WriteContent($"lists/{name}.yaml", $"ActionListAsset:\n{Indent(fields, 2)}");

    /// <summary>Plays a scene that holds the cutscene "Story" beside any other objects, and starts that cutscene.</summary>
    protected void PlayStory(string fields, string objects = "", string engine = "")
    {
        Play(CutsceneObject("Story", fields) + objects, engine);
        List("Story").Interact();
    }

    protected void StepToGameplay() => StepUntil(() => State == GameState.Normal);

    // Saving and loading write to the log as well.
    private static bool IsComment(LogEntry entry) =>
        entry.Level == LogLevel.Info && !entry.Message.StartsWith("File ") && !entry.Message.StartsWith("Keyshelf ");
}
