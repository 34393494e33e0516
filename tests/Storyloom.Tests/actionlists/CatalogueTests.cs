/*
 * Checks how the catalogue of Action types makes the labels, of the form "Category: Title", that
 * logs and sorting use.
 */
namespace Tal.Tests;

/// <summary>The labels by which logged comments name their Actions.</summary>
public sealed class CatalogueTests
{
    /// <summary>
    /// The catalogue's only entry is for speech. A pause therefore borrows "Dialogue: Say" when
    /// entry 0 is the default, and uses its own category and title when -1 leaves no default.
    /// </summary>
    [Theory]
    [InlineData(nameof(ActionSpeech), -1, "Dialogue: Say")]
    [InlineData(nameof(ActionPause), -1, "Engine: Wait")]
    [InlineData(nameof(ActionPause), 0, "Dialogue: Say")]
    public void AnActionIsLabelledByItsEntryElseByTheDefaultEntryElseByItself(string className, int defaultClass, string label)
    {
        var catalogue = new ActionsManager { defaultClass = defaultClass };
        catalogue.AllActions.Add(new ActionType { fileName = "Tal.ActionSpeech", category = ActionCategory.Dialogue, title = "Say" });

        Assert.Equal(label, catalogue.GetActionTypeLabel(Action.CreateNew(className)));
    }

    [Fact]
    public void CustomEntriesSortLast()
    {
        var entry = new ActionType { category = ActionCategory.Custom, title = "X" };

        Assert.Equal(("ZZX", "Custom: X"), (entry.GetFullTitle(forSorting: true), entry.GetFullTitle()));
    }
}
