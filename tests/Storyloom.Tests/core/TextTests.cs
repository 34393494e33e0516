/*
 * Covers text handling: token replacement, formulas, text effects, log messages and unique names.
 * The constructor prepares global variables, so tests that call Play find them loaded. Most cases
 * go through AdvGame's static helpers, while effects are checked on what was drawn and logging on
 * what the host received.
 */
namespace Tal.Tests;

public sealed class TextTests : AdventureTest
{
    /// <summary>
    /// Variable 5 holds a token of its own, which tests nested replacement, and variable 6 holds
    /// itself twice, which would grow without end.
    /// </summary>
    public TextTests() => VariablesYaml = """
        vars:
          - { id: 3, type: Integer, val: 7 }
          - { id: 4, type: Integer, val: 10 }
          - { id: 5, type: String, textVal: "[localvar:2]!" }
          - { id: 6, type: String, textVal: "[var:6][var:6]" }
        """;

    /// <summary>
    /// Spaces, a plus sign and capitals are tolerated inside a token, while unknown or unfinished
    /// ones stay as written. For parameter 1, param gives the variable's ID, 3, and paramval its
    /// value, 7. In the last row the first score token is replaced wherever it recurs, and the
    /// other one stays.
    /// </summary>
    [Theory]
    [InlineData("[var:3] of [var: +4 ] or [Var:3]", "7 of 10 or 7")]
    [InlineData("[var:99] and [var:3]", "[var:99] and [var:3]")]
    [InlineData("[var:5]", "Ahoy!")]
    [InlineData("[compvar:8:1] [var:", "12 [var:")]
    [InlineData("[compvar:0:1] [var:]", "[compvar:0:1] [var:]")]
    [InlineData("[param:1] [paramval:1] [paramlabel:2]", "3 7 Rope")]
    [InlineData("[score:high] [score:low] [score:high]", "HIGH [score:low] HIGH")]
    public void TokensGiveWayToTheirValues(string text, string expected)
    {
        Play(
            "- { name: Safe, components: [ConstantID: { constantID: 8 }, Variables: { vars: [{ id: 1, type: Integer, val: 12 }] }] }",
            "- LocalVariables: { localVars: [{ id: 2, type: String, textVal: Ahoy }] }");
        RuviRarodiz.runtimeVariables.TextEventTokenKeys = ["score"];
        EventManager.OnRequestTextTokenReplacement += (_, value) => value.ToUpperInvariant();
        List<ActionParameter> parameters =
        [
            new() { ID = 1, parameterType = ParameterType.GlobalVariable, intValue = 3 },
            new() { ID = 2, parameterType = ParameterType.String, stringValue = "Rope" },
        ];

        Assert.Equal(expected, AdvGame.ConvertTokens(text, 0, null, parameters));
    }

    [Fact]
    public void AValueThatDoublesItselfStopsGrowing()
    {
        Play();

        // 14 is the length of two "[var:6]" tokens, so at least one replacement took place; the
        // upper bound shows that the doubling stops.
        Assert.InRange(AdvGame.ConvertTokens("[var:6]").Length, 14, 200_000);
    }

    /// <summary>
    /// Null marks a refused formula, which returns 0 and logs a warning. Infinity counts as a
    /// result, so 1/0 brings no warning while 0/0 does. The third row adds 1, 4 and 2.
    /// </summary>
    [Theory]
    [InlineData("2+3*4", 14.0)]
    [InlineData("-(1 - 8) / 2", 3.5)]
    [InlineData("7%2 + 9 mod 5 + 6 div 3", 7.0)]
    [InlineData("1/0", double.PositiveInfinity)]
    [InlineData("2^3", null)]
    [InlineData("0/0", null)]
    [InlineData("count(//*)", null)]
    [InlineData("", null)]
    public void AFormulaIsArithmeticAndNothingElse(string formula, double? expected)
    {
        Assert.Equal(expected ?? 0, AdvGame.CalculateFormula(formula));
        Assert.Equal(expected == null, Warnings.Any(warning => warning.StartsWith("Cannot compute formula")));
    }

    /// <summary>
    /// A stack overflow cannot be caught in .NET and would end the whole test run.
    /// </summary>
    [Fact]
    public void EndlessBracketsDoNotOverflowTheStack() => Assert.Equal(0, AdvGame.CalculateFormula(new string('(', 1_000_000)));

    [Theory]
    [InlineData("Outline", 8)]
    [InlineData("Shadow", 2)]
    [InlineData("OutlineAndShadow", 10)]
    public void AnEffectIsShiftedCopiesUnderTheText(string effect, int copies)
    {
        MenusYaml = $$"""
            menus:
              - { title: Sign, appearType: DuringGameplay, elements: [MenuLabel: { label: Hi, textEffects: {{effect}} }] }
            """;
        Play();
        Step(2);

        // The real text is drawn last, on top, so items whose area differs from the last one are
        // the copies.
        DrawnItem[] drawn = [.. Drawing.Items.Where(item => item.Text == "Hi")];
        Assert.Equal(copies, drawn.Count(item => item.Area != drawn[^1].Area));
    }

    [Theory]
    [InlineData("Always", 2)]
    [InlineData("OnlyWarningsOrErrors", 1)]
    [InlineData("Never", 0)]
    public void TheLogIsFilteredAfterTheLastSubscriberHasRewrittenEachMessage(string filter, int written)
    {
        SettingsYaml += $"\nshowDebugLogs: {filter}";
        Play("- { name: Intro, components: [Cutscene: { actions: [ActionPause: 1] }] }");
        Cutscene list = Named<Cutscene>("Intro");
        int earlier = Host.Logged.Count;
        List<bool> displayed = [];
        // Both handlers run, but a multicast delegate returns only the last result, so "overruled"
        // is dropped.
        EventManager.OnDebugLog += (_, _, _, isDisplayed) =>
        {
            displayed.Add(isDisplayed);
            return "overruled";
        };
        EventManager.OnDebugLog += (message, _, _, _) => $"{message}!";

        TalDebug.LogWarning("Mind", list, list.actions[0]);
        var worker = new Thread(() => TalDebug.Log("Note"));
        worker.Start();
        // Waiting for the worker ensures that its message has been handled before the log is read.
        worker.Join();

        string[] lines = ["Mind!\n(From Action #0 in ActionList 'Intro')" + TalDebug.hr, "Note!" + TalDebug.hr];
        Assert.Equal(lines[..written], Host.Logged.Skip(earlier).Select(entry => entry.Message));
        // Subscribers hear both messages even when nothing is written, and the flag tells them
        // whether each one will be.
        Assert.Equal([written > 0, written > 1], displayed);
    }

    [Theory]
    [InlineData("Buoy", "Buoy")]
    [InlineData("Marker", "Marker3")]
    [InlineData("Post", "Post19")]
    public void ANewNameTakesTheFirstFreeNumber(string name, string expected)
    {
        // Range(2, 18) makes Post2 to Post19. The expected Post19 is thus a name in use: the
        // search ends at 19 and returns it regardless.
        string posts = string.Join('\n', Enumerable.Range(2, 18).Select(number => $"- name: Post{number}"));
        Play($"- name: Marker\n- name: Marker2\n- name: Post\n{posts}");

        Assert.Equal(expected, AdvGame.UniqueName(name));
    }
}
