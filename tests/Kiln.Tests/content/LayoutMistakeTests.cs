/*
 * Checks what YamlReader says of text whose layout is broken. The cases pass their text straight
 * to the reader, without an engine or files, and compare the message of the ContentException it
 * throws. A likely cause is explained in plain words at the line to mend; where none is
 * recognised, the parser's own words are passed on.
 */
namespace Kiln.Tests;

public sealed class LayoutMistakeTests
{
    private const string Chest = "objects:\n  - name: Chest\n    position: [0, 0]\n";

    [Theory]
    [InlineData(Chest + "     scale: 2\n", "4:6: 'scale: 2' lines up with no line above it. Is it indented like the one above it? "
        + "It is indented by 5 spaces, and 'position: [0, 0]' by 4.")]
    [InlineData(Chest + "   scale: 2\n    layer: 1\n", "4:4: 'scale: 2' lines up with no line above it.")]
    [InlineData("objects:\n  - name: Room\n     layer: 1\n", "3:6: 'layer: 1' lines up with no line above it. Is it indented like the one "
        + "above it? It is indented by 5 spaces, and 'name: Room' by 4.")]
    [InlineData(Chest + "\n  # the lid\n - name: Lid\n", "6:2: '- name: Lid' lines up with no line above it. Is it indented like the one "
        + "above it? It is indented by 1 space, and '- name: Chest' by 2.")]
    [InlineData(Chest + "    components:\n      - SpriteRenderer\n      BoxCollider2D: {}\n",
        "6:7: 'BoxCollider2D: {}' is among the items of a list but doesn't start with '- '.")]
    [InlineData("label: Pots: two\n", "1:12: A value in 'label: Pots: two' holds ': ', which only a field may. Put the value in quotes")]
    [InlineData("label: 'Pots\nscale: 2\n", "1:8: A quote opened here is never closed.")]
    [InlineData("position: [1, 2\nscale: 2\n", "Is a bracket or a quote opened here left open?")]
    public void ALayoutMistakeSaysWhatIsLikelyWrongAtTheLineToMend(string text, string message)
    {
        var error = Assert.Throws<ContentException>(() => YamlReader.Read("Room.scene.yaml", text));

        // Expected texts with ': ' in them begin with a line and column and must follow the file
        // name. The last case gives no place, so its words may stand anywhere.
        Assert.Contains(message.Contains(": ") ? $"Room.scene.yaml:{message}" : message, error.Message);
        Assert.DoesNotContain("While parsing", error.Message);
    }

    [Fact]
    public void AMistakeThatTheParserAloneCanNameIsToldInItsWords()
    {
        var error = Assert.Throws<ContentException>(() => YamlReader.Read("Room.scene.yaml", "overrides: { Spot: { position: 1 }\n"));

        Assert.Equal(
            "Room.scene.yaml:2:1: This is not valid YAML. While parsing a flow mapping, did not find expected ',' or '}'.", error.Message);
    }
}
