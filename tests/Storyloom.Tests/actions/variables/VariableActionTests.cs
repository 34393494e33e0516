/*
 * Checks how actions on variables change, copy, compare and branch on global, local and component
 * values. The constructor sets the YAML for the global variables and one animator graph, and each
 * test then plays a story built from that YAML. Results are read back through a text token,
 * through Trace, which holds the comments a story reached, or through Global. Many expected values
 * rest on the starting values in the constructor, such as the 3 in integer variable 1, so changing
 * one there can break cases far below.
 */
using System.Globalization;

namespace Tal.Tests;

public sealed class VariableActionTests : ActionListTest
{
    /// <summary>
    /// Gate's 8 is above both the 3 in global variable 1 and the last index, 3, of pop-up variable
    /// 4. Comparing it with the former and copying it into the latter therefore give telling
    /// results.
    /// </summary>
    private const string Objects = """
        - { name: Gate, components: [Variables: { vars: [{ id: 0, type: Integer, val: 8 }] }] }
        - { name: Well, components: [Animator: { graph: Winch }] }
        """;

    /// <summary>
    /// Copied to an integer, -3.7 must become -3, which tells dropping the fraction from rounding
    /// down to -4. The preset has ID 0 because the local preset case names no ID.
    /// </summary>
    private const string Locals = """
        - LocalVariables:
            localVars: [{ id: 0, type: String, textVal: "-3.7" }]
            varPresets: [{ ID: 0, presetValues: [{ id: 0, textVal: reset }] }]
        """;

    public VariableActionTests()
    {
        // ID 99 must stay undefined for the cases about missing variables. Variable 7 is a pop-up
        // without options, and preset 1 leaves out variable 2, which must keep its 1.5 when the
        // preset is applied.
        VariablesYaml = """
            vars:
              - { id: 0, type: Boolean }
              - { id: 1, type: Integer, val: 3 }
              - { id: 2, type: Float, floatVal: 1.5 }
              - { id: 3, type: String, textVal: Monkey }
              - { id: 4, type: PopUp, popUps: [North, East, South, West], val: 2 }
              - { id: 5, type: Vector3, vector3Val: [3, 4, 0] }
              - { id: 6, type: GameObject, ignorePresets: true }
              - { id: 7, type: PopUp }
            varPresets: [{ ID: 1, presetValues: [{ id: 1, val: 40 }, { id: 3, textVal: Owl }] }]
            """;
        // Turns gets no starting value, so the case that copies it expects 0. That differs from
        // the 3 variable 1 starts with, so the copy can be seen.
        WriteContent("Winch.yaml", "AnimatorGraph: { parameters: { Turns: Int }, states: { Idle: {} } }");
    }

    /// <summary>
    /// The formula case gives (3 + 1) * 1.5 = 6, and a division by zero ends as the lowest integer
    /// instead of an exception. Adding 3 to pop-up 4, which stands at 2, gives 5: with four
    /// options, looping wraps that to 1, East, while otherwise it stops at 3, West. The nine-digit
    /// text must arrive digit for digit, since a float would turn it into 123456792. Copying from
    /// the unknown variable 99 leaves the target as it was.
    /// </summary>
    [Theory]
    [InlineData("ActionVarSet: { variableID: 0, boolValue: True }", "[var:0]", "True")]
    [InlineData("ActionVarSet: { variableID: 1, setVarMethod: Formula, formula: '([var:1] + 1) * [var:2]' }", "[var:1]", "6")]
    [InlineData("ActionVarSet: { variableID: 1, setVarMethod: Formula, formula: 1 / 0 }", "[var:1]", "-2147483648")]
    [InlineData("ActionVarSet: { variableID: 1, setVarMethod: SetAsRandom, intValue: 1 }", "[var:1]", "0")]
    [InlineData("ActionVarSet: { variableID: 1, setVarMethodIntBool: SetAsKinetraParameter, animator: Well, parameterName: Turns }",
        "[var:1]", "0")]
    [InlineData("ActionVarSet: { variableID: 2, setVarMethod: IncreaseByValue, floatValue: 1 }", "[var:2]", "2.5")]
    [InlineData("ActionVarSet: { variableID: 3, setVarMethodString: CombinedWithOtherString, stringValue: '[var:1]' }",
        "[var:3]", "Monkey3")]
    [InlineData("ActionVarSet: { variableID: 4, setVarMethod: IncreaseByValue, intValue: 3, doLoop: true }", "[var:4]", "East")]
    [InlineData("ActionVarSet: { variableID: 4, setVarMethod: IncreaseByValue, intValue: 3 }", "[var:4]", "West")]
    [InlineData("ActionVarSet: { variableID: 7, setVarMethod: IncreaseByValue, intValue: 3, doLoop: true }", "[var:7]", "")]
    [InlineData("ActionVarSet: { variableID: 5, setVarMethodVector: MultiplyByValue, floatValue: 0.5 }", "[var:5]", "(1.5, 2, 0)")]
    [InlineData("ActionVarSet: { variableID: 6, gameObjectValue: Gate }", "[var:6]", "Gate")]
    [InlineData("ActionVarSet: { location: Local, stringValue: here }", "[localvar:0]", "here")]
    [InlineData("ActionVarCopy: { oldLocation: Local, newVariableID: 1 }", "[var:1]", "-3")]
    [InlineData("ActionVarSet: { variableID: 3, stringValue: '123456789' }, ActionVarCopy: { oldVariableID: 3, newVariableID: 1 }",
        "[var:1]", "123456789")]
    [InlineData("ActionVarCopy: { oldLocation: Component, oldVariables: Gate, newVariableID: 4 }", "[var:4]", "West")]
    [InlineData("ActionVarCopy: { oldVariableID: 4, newVariableID: 3 }", "[var:3]", "South")]
    [InlineData("ActionVarCopy: { oldVariableID: 99, newVariableID: 3 }", "[var:3]", "Monkey")]
    [InlineData("ActionVarPreset: { presetID: 1 }", "[var:1] [var:2] [var:3]", "40 1.5 Owl")]
    [InlineData("ActionVarPreset: { location: Local }", "[localvar:0]", "reset")]
    public void AnActionChangesWhatATokenShows(string action, string token, string expected)
    {
        PlayStory($"actions: [{action}]", Objects, Locals);

        Assert.Equal(expected, AdvGame.ConvertTokens(token));
    }

    /// <summary>
    /// An empty expectation means that neither branch ran, which is the rule when either variable
    /// is missing. Comparing integer 3 with float 1.5 is unmet even for NotEqualTo, though the
    /// numbers differ. The vector (3, 4, 0) has a length of exactly 5, so it is not greater than 5.
    /// </summary>
    [Theory]
    [InlineData("variableID: 0, boolCondition: NotEqualTo", "met")]
    [InlineData("variableID: 1, intValue: 3, intCondition: LessThan", "unmet")]
    [InlineData("variableID: 1, getVarMethod: ComponentVariable, compareVariables: Gate, intCondition: LessThan", "met")]
    [InlineData("variableID: 1, getVarMethod: GlobalVariable, compareVariableID: 2, intCondition: NotEqualTo", "unmet")]
    [InlineData("variableID: 2, floatValue: 1.5000001", "met")]
    [InlineData("variableID: 3, stringValue: KEY, stringCondition: Contains, checkCase: false", "met")]
    [InlineData("variableID: 3, stringValue: Monkey, boolCondition: NotEqualTo", "unmet")]
    [InlineData("variableID: 5, vectorCondition: MagnitudeGreaterThan, floatValue: 5", "unmet")]
    [InlineData("variableID: 6, gameObjectValue: Gate, boolCondition: NotEqualTo", "met")]
    [InlineData("variableID: 99", "")]
    [InlineData("variableID: 1, getVarMethod: LocalVariable, compareVariableID: 99", "")]
    public void CheckBranchesOnAVariable(string fields, string expected)
    {
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // YAML. The endings are action indexes: 1 is the met comment, which stops the list so that
        // the unmet one at 2 cannot follow.
        PlayStory($$"""
            actions:
              - ActionVarCheck: { {{fields}}, endings: [1, 2] }
              - ActionComment: { commentText: met, endings: [Stop] }
              - ActionComment: unmet
            """, Objects, Locals);

        Assert.Equal(expected, Trace);
    }

    /// <summary>
    /// A saved sequence counts from one: variable 1 starts at 3, so the first output is c, and
    /// looping then wraps to a. A pop-up switch counts from zero, so a value of 2 gives c as well.
    /// The random pattern wants nine characters, five letters and four spaces, with no letter
    /// repeated right after itself.
    /// </summary>
    [Theory]
    [InlineData("ActionVarSequence", "doLoop: false", "^a b c c c$")]
    [InlineData("ActionVarSequence", "doLoop: true, saveToVariable: true, variableID: 1", "^c a b c a$")]
    [InlineData("ActionVarPopup", "variableID: 4", "^c c c c c$")]
    [InlineData("ActionVarPopup", "variableID: 1", "^$")]
    [InlineData("ActionRandomCheck", "disallowSuccessive: true, variableID: 1", @"^(?!.*(\w) \1).{9}$")]
    public void ASwitchPicksAnOutputEachTime(string action, string fields, string pattern)
    {
        PlayStory($$"""
            actions:
              - {{action}}: { {{fields}}, endings: [1, 2, 3] }
              - ActionComment: { commentText: a, endings: [Stop] }
              - ActionComment: { commentText: b, endings: [Stop] }
              - ActionComment: c
            """);
        // PlayStory has already run the list once, so four more runs make the five letters the
        // patterns expect.
        for (int run = 1; run < 5; run++) RunToEnd("Story");

        Assert.Matches(pattern, Trace);
    }

    [Fact]
    public void APopUpSwitchWarnsOfAWrongVariableBeforeItsMissingOutputs()
    {
        PlayStory("actions: [ActionVarPopup: { variableID: 1, numSockets: 0 }]");

        // Comparing lists checks the order of the warnings as well as their text. Only the first
        // line of each counts, and the filter drops unrelated warnings.
        Assert.Equal(
            ["Variable: Pop Up switch Action is referencing a Variable that is not a PopUp!",
                "Could not compute Random check because no values were possible!"],
            Warnings.Select(warning => warning.Split('\n')[0]).Where(warning => warning.Contains("Pop Up") || warning.Contains("check")));
    }

    [Fact]
    public void ASkippedSequenceAdvancesOnce()
    {
        // Variable 1 holds 3, so the sequence takes its third output, the only one that continues,
        // and stores 4. The pause keeps the list running long enough for Escape to skip it.
        PlayStory("""
            actions:
              - ActionVarSequence: { saveToVariable: true, variableID: 1, endings: [Stop, Stop, Continue, Stop, Stop] }
              - ActionPause: 1
              - ActionComment: third
            """);

        Tap(Key.Escape);

        // A second advance during the skip would store 5. Choosing again from the stored 4 would
        // take the fourth output, Stop, and the comment would be missing.
        Assert.Equal(("third", 4), (Trace, Global(1).IntegerValue));
    }

    /// <summary>
    /// Text that is no plain sum gives 0 and a warning: a function call, a token that leads back to
    /// the variable holding it, or 5000 open brackets, which must not bring the parser down.
    /// </summary>
    [Theory]
    [InlineData("2 * (3 + 4)", 1, 14)]
    [InlineData("document('/etc/passwd')", 1, 0)]
    [InlineData("[var:3]", 1, 0)]
    [InlineData("(", 5000, 0)]
    public void AFormulaTypedByThePlayerIsOnlyEverArithmetic(string typed, int repeats, int expected)
    {
        MenusYaml = "menus: [{ title: Sum, enabledOnStart: true, elements: [MenuInput: { title: Answer }] }]";
        Play(CutsceneObject("Story", """
            actions:
              - ActionVarSet: { variableID: 3, setVarMethodString: SetAsMenuElementText, menuName: Sum, elementName: Answer }
              - ActionVarSet: { variableID: 1, setVarMethod: Formula, formula: "[var:3]" }
            """));
        // The label can only be set once the menu exists and must be set before the story reads
        // it, which is why the story is placed first and run separately.
        Assert.IsType<MenuInput>(PlayerMenus.GetElementWithName("Sum", "Answer")).label = string.Concat(Enumerable.Repeat(typed, repeats));

        RunToEnd("Story");

        Assert.Equal(expected, Global(1).IntegerValue);
        if (expected == 0) ExpectWarning("Cannot compute formula");
    }

    [Fact]
    public void AFormulaReadsFloatsWhateverTheCulture()
    {
        Play(CutsceneObject("Story", "actions: [ActionVarSet: { variableID: 2, setVarMethod: Formula, formula: '[var:2] * 3' }]"));
        CultureInfo original = CultureInfo.CurrentCulture;
        // The comma is put in place after loading, so it affects only the run. Were the float
        // written by the current culture, 1.5 would enter the formula as 1,5.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };

        RunToEnd("Story");

        // Restored before the assertion, so that a failing one does not leave the comma behind for
        // later tests.
        CultureInfo.CurrentCulture = original;
        Assert.Equal(4.5f, Global(2).FloatValue);
    }
}
