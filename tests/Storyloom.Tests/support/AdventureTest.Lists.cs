namespace Tal.Tests;

public abstract partial class AdventureTest
{
    /// <summary>YAML for an object that holds a list of Actions.</summary>
    protected static string ListOf(string name, params string[] actions) =>
        $"- {{ name: {name}, components: [Cutscene: {{ actions: [{string.Join(", ", actions)}] }}] }}\n";

    /// <summary>Starts the list on the named object and steps until it has ended. Gives the seconds that it took.</summary>
    protected float RunToEnd(string listName)
    {
        ActionList list = Named<ActionList>(listName);
        list.Interact();
        return SecondsUntil(() => !list.AreActionsRunning());
    }

    /// <summary>Starts the list on the named object and skips it as a player would.</summary>
    protected void Skip(string listName)
    {
        Named<ActionList>(listName).Interact();
        Step(2);
        Tap(Key.Escape);
        StepUntil(() => State == GameState.Normal, limit: 0.5f);
    }
}
