/*
 * Feeds key presses to quick-time events, input checks and active inputs, and checks which way the
 * action list goes. Keys are pressed and released through Input.Feed, with steps between so that
 * the running list sees them. Results are read from a global variable, from Mark or from the state
 * of a menu.
 */
namespace Tal.Tests;

public sealed class InputActionTests : ActionTest
{
    [Theory]
    [InlineData("inputName: Jump", 1, true)]
    [InlineData("inputName: Jump", 0, false)]
    [InlineData("inputName: Jump, qteType: ButtonMash, targetPresses: 3", 3, true)]
    [InlineData("inputName: Jump, qteType: ButtonMash, targetPresses: 3", 2, false)]
    [InlineData("inputName: Jump, qteType: HoldKey, holdDuration: 0.1", 1, true)]
    [InlineData("inputName: Jump, qteType: HoldKey, holdDuration: 0.5", 3, false)]
    [InlineData("inputName: Horizontal, qteType: SingleAxis", 1, true)]
    [InlineData("inputName: ''", 1, false)]
    public void AWonAndALostQuickTimeEventTakeDifferentBranches(string fields, int presses, bool wins)
    {
        // Winning sets 1 and stops there; losing jumps to the step that sets 2. The variable thus
        // also shows that just one branch ran.
        PlayList($$"""
            - ActionQTE: { duration: 2, {{fields}}, endings: [Continue, lost] }
            - ActionVarSet: { intValue: 1, endings: [Stop] }
            - ActionVarSet: { step: lost, intValue: 2 }
            """);
        var key = fields.Contains("Axis") ? Key.D : Key.Space;

        TheList.Interact();
        for (int press = 0; press < presses; press++)
        {
            // The steps before each press let the event start listening and separate the presses.
            // Each key is held for 15 steps, enough for a hold of 0.1 seconds but not for 0.5, and
            // three short holds do not add up.
            Step(5);
            Input.Feed.Press(key);
            Step(15);
            Input.Feed.Release(key);
        }
        StepUntil(() => State == GameState.Normal);

        Assert.Equal(wins ? 1 : 2, Global(0).IntegerValue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AQuickTimeEventTurnsItsMenuOffOnlyIfThatWasOnAlready(bool startsOn)
    {
        MenusYaml = $"menus: [{{ title: Prompt, appearType: Manual, enabledOnStart: {startsOn} }}]";
        PlayList("- ActionQTE: { inputName: Jump, duration: 0.5, menuName: Prompt }");

        RunList();
        StepSeconds(1);

        // A menu that was on ends up off, while one that was off has been turned on and stays on.
        Assert.Equal(!startsOn, PlayerMenus.GetMenuWithName("Prompt")?.IsOn());
    }

    [Theory]
    [InlineData("inputName: Jump", true)]
    [InlineData("inputName: Run", false)]
    [InlineData("checkType: Axis, inputName: Horizontal, axisCondition: MoreThan", true)]
    [InlineData("checkType: SingleTapOrClick", false)]
    public void InputIsCheckedAFrameLater(string fields, bool holds)
    {
        PlayList($"- ActionInputCheck: {{ {fields} }}\n- {Mark}");
        // Both keys go down before the list starts and are not released, so they are still held
        // when the check looks a frame later. No click is fed, so the tap case fails.
        Input.Feed.Press(Key.Space);
        Input.Feed.Press(Key.D);

        RunList();

        Assert.Equal(holds, HasReachedMark);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASimulatedButtonFiresAnActiveInputThatIsOn(bool isOn)
    {
        // The input starts in the opposite state to the one the action sets, so the result depends
        // on the action and not on the starting value. The text is appended to keep the settings
        // already there.
        SettingsYaml += $"\nactiveInputs: [{{ ID: 1, inputName: Jump, enabledOnStart: {!isOn}, actionListAsset: [{Mark}] }}]";
        PlayList($"- ActionInputActive: {{ activeInputID: 1, newState: {isOn} }}\n- ActionInputSimulate: {{ inputAxis: Jump }}");

        RunList();
        Step(5);

        Assert.Equal(isOn, HasReachedMark);
    }
}
