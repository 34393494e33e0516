namespace Tal.Tests;

/// <summary>One index runs over a hotspot's use interactions, disabled ones included, and then over its matching item ones.</summary>
public sealed class CyclingTests : AdventureTest
{
    /// <summary>In the buttons, '+' is an enabled use interaction and '-' a disabled one; "one click" hotspots have one.</summary>
    [Theory]
    [InlineData("+-+", 0, true, 0, 2)]
    [InlineData("+-+", 0, true, 2, 0)]
    [InlineData("+-+", 0, true, -1, 0)]
    [InlineData("+-+", 2, true, 2, 3)]
    [InlineData("+-+", 2, true, 4, 0)]
    [InlineData("-++", 0, true, 2, 1)]
    [InlineData("one click", 1, true, 0, 1)]
    [InlineData("one click", 0, true, 0, 0)]
    [InlineData("+-+", 2, false, 4, 3)]
    [InlineData("+-+", 2, false, 3, 2)]
    [InlineData("+-+", 2, false, 0, 4)]
    [InlineData("+-+", 0, false, 0, 2)]
    [InlineData("+-+", 0, false, 2, 0)]
    [InlineData("+-+", 0, false, -1, 0)]
    [InlineData("-++", 0, false, 1, 2)]
    [InlineData("-++", 0, false, -1, 2)]
    [InlineData("", 0, false, 0, 0)]
    public void CyclingStepsOverDisabledInteractionsAndWrapsRound(string buttons, int items, bool forward, int from, int expected)
    {
        bool isOneClick = buttons == "one click";
        IEnumerable<string> useButtons = (isOneClick ? "+" : buttons).Select((mark, i) => $"{{ iconID: {i}, isDisabled: {mark == '-'} }}");
        Play($"- {{ name: Door, components: [Hotspot: {{ oneClick: {isOneClick}, useButtons: [{string.Join(", ", useButtons)}] }}] }}");
        Hotspot door = Named<Hotspot>("Door");

        Assert.Equal(expected, forward ? door.GetNextInteraction(from, items) : door.GetPreviousInteraction(from, items));
    }
}
