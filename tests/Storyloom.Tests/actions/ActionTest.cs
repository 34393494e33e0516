namespace Tal.Tests;

/// <summary>The base of tests that run one list of Actions, named "List", in a 3D scene.</summary>
public abstract class ActionTest : AdventureTest
{
    /// <summary>An Action that <see cref="HasReachedMark"/> tells of.</summary>
    protected const string Mark = "ActionVarSet: { variableID: 0, intValue: 1 }";

    protected ActionTest()
    {
        SettingsYaml = "cameraPerspective: ThreeD";
        VariablesYaml = "vars: [{ id: 0, type: Integer }, { id: 1, type: Vector3, vector3Val: [0, 5, 0] }]";
    }

    protected static ActionList TheList => Named<ActionList>("List");

    protected static bool HasReachedMark => Global(0).IntegerValue == 1;

    /// <summary>Starts the game with the list in it. Its parameters are 0, an object; 1, a vector; and 2, a text.</summary>
    protected void PlayList(string actions, string objects = "") => Play($$"""
        - name: List
          components:
            - Cutscene:
                parameters: [{ ID: 0 }, { ID: 1, parameterType: Vector3 }, { ID: 2, parameterType: String }]
                actions:
        {{Indent(actions, 10)}}
        {{objects}}
        """);

    /// <summary>Runs the list to its end, and gives the seconds that it took.</summary>
    protected float RunList() => RunToEnd("List");

    /// <summary>Starts the list and, a moment later, skips it as a player would.</summary>
    protected void RunAndSkipList()
    {
        TheList.Interact();
        StepSeconds(0.5f);
        Assert.Equal(GameState.Cutscene, State);
        Tap(Key.Escape);
        StepUntil(() => State == GameState.Normal, limit: 0.5f);
    }
}
