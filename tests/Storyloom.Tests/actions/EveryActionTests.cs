/*
 * Finds the concrete Action classes by reflection and plays each as the only entry of a cutscene,
 * first run and then skipped, so a new Action is covered without being listed.
 */
namespace Tal.Tests;

/// <summary>No Action may throw or hang when a designer has assigned it nothing.</summary>
public sealed class EveryActionTests : AdventureTest
{
    public static TheoryData<string> ActionNames =>
    [
        .. typeof(Action).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Action)) && !type.IsAbstract)
            .Select(type => type.Name),
    ];

    [Theory]
    [MemberData(nameof(ActionNames))]
    public void ItLoadsByNameAndCanBeRunAndSkipped(string name)
    {
        Play($"- {{ name: List, components: [Cutscene: [{name}]] }}");
        var action = Assert.Single(Named<ActionList>("List").actions);
        Assert.Equal(name, action?.GetType().Name);
        Assert.NotEqual("Untitled", action?.Title);

        Finish(list => list.Interact());
        Finish(list => list.Skip());
    }

    private void Finish(Action<ActionList> start)
    {
        start(Named<ActionList>("List"));
        // Looks at the lists of the whole scene, since an Action may start another one. The five
        // steps after it let late errors surface.
        StepUntil(() => World.FindAll<ActionList>().TrueForAll(list => !list.AreActionsRunning()) && State == GameState.Normal);
        Step(5);
    }
}
