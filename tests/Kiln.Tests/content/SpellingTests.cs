/*
 * Checks that Spelling.Suggest gives either an empty string or a phrase with its own leading
 * space, ready to follow an error message.
 */
namespace Kiln.Tests.Content;

public sealed class SpellingTests
{
    /// <summary>
    /// 'Attic' is a candidate beside each non-empty name, so 'At' begins two names and gets no
    /// suggestion, while 'Bool' begins one.
    /// </summary>
    [Theory]
    [InlineData("Lmap", "Lamp", " Did you mean 'Lamp'?")]
    [InlineData("Defualt", "Default", " Did you mean 'Default'?")]
    [InlineData("art/rooom", "art/room", " Did you mean 'art/room'?")]
    [InlineData("art/room", "EmptySlot", "")]
    [InlineData("Cellar", "Hall", "")]
    [InlineData("x", "", "")]
    [InlineData("Bool", "Boolean", " Did you mean 'Boolean'?")]
    [InlineData("At", "Atlas", "")]
    public void OnlyANameNearWhatWasWrittenIsSuggested(string written, string valid, string suggestion) =>
        Assert.Equal(suggestion, Spelling.Suggest(written, valid == "" ? [] : ["Attic", valid]));

    [Fact]
    public void AShortenedNameIsSuggestedOnlyWhenItBeginsOneName() =>
        Assert.Equal("", Spelling.Suggest("Inte", ["Integer", "Interval"]));
}
