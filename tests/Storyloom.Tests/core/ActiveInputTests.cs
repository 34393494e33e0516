/*
 * Checks the bindings that tie an input to an action list: when they fire, how they are labelled
 * and how their switches are stored. Bindings are written into the settings before Play, and the
 * tests then press keys or call the save methods directly. Lists that should still be running when
 * a test looks at them end in a pause of 60 seconds.
 */
namespace Tal.Tests;

public sealed class ActiveInputTests : ActionListTest
{
    private static List<ActiveInput> Bindings => RuviRarodiz.settingsManager.activeInputs;

    [Theory]
    [InlineData("inputName: Jump", Key.Space, "fired")]
    [InlineData("inputName: Jump, buttonType: OnButtonUp", Key.Space, "")]
    [InlineData("inputName: Jump, gameStateFlags: [Cutscene, Paused]", Key.Space, "")]
    [InlineData("inputName: Jump, hasUpgraded: false, gameState: Paused", Key.Space, "")]
    [InlineData("inputName: Jump, ID: 1, enabledOnStart: false", Key.Space, "")]
    [InlineData("inputName: Horizontal, inputType: Axis, axisThreshold: -0.5", Key.LeftArrow, "fired")]
    [InlineData("inputName: Horizontal, inputType: Axis, axisThreshold: -0.5", Key.RightArrow, "")]
    [InlineData("inputName: Horizontal, inputType: Axis, axisThreshold: 0", Key.RightArrow, "")]
    public void AHeldKeyRunsTheListOnceIfTheBindingAllowsIt(string binding, Key key, string trace)
    {
        // The long pause keeps the list running while the key is held for a second, so a second
        // start would show as a second word in the trace.
        WriteList("Fire", "actionListType: RunInBackground\nactions: [ActionComment: fired, ActionPause: 60]");
        SettingsYaml += $"\nactiveInputs: [{{ {binding}, actionListAsset: lists/Fire }}]";
        Play();

        Input.Feed.Press(key);
        StepSeconds(1);

        Assert.Equal(trace, Trace);
    }

    [Fact]
    public void ABindingTakesItsInputsNameAsItsLabelOnceAndKeepsIt()
    {
        SettingsYaml += "\nactiveInputs: [{ inputName: Jump }]";
        Play();

        Assert.Equal("Jump", Bindings[0].Label);
        // The label was already taken from the input name when it was read above, so renaming the
        // input no longer changes it.
        Bindings[0].inputName = "Run";
        Assert.Equal(("Jump", "Jump"), (Bindings[0].Label, Bindings[0].label));
    }

    [Fact]
    public void OnlyTheFirstBindingFiresAndItRunsTwiceAtOnceIfItsAssetAllows()
    {
        WriteList("Fire", "actionListType: RunInBackground\ncanRunMultipleInstances: true\nactions: [ActionPause: 60]");
        SettingsYaml += "\nactiveInputs: [{ inputName: Jump, actionListAsset: lists/Fire }, { inputName: Jump }]";
        Play();
        List<int> fired = [];
        EventManager.OnActiveInputFire += binding => fired.Add(binding.ID);

        Tap(Key.Space);
        Tap(Key.Space);

        // Both bindings listen to Jump, yet each tap reports the first one. The second tap starts
        // another instance beside the paused first.
        Assert.Equal([1, 1], fired);
        Assert.Equal(["Fire", "Fire 1"], World.FindAll<RuntimeActionList>().Select(list => list.Name));
    }

    [Fact]
    public void StoredSwitchesReachOnlyTheBindingsThatTheyName()
    {
        SettingsYaml += "\nactiveInputs: [{ ID: 4, inputName: Jump }, { ID: 7, inputName: Run }, { ID: 9 }]";
        Play();

        ActiveInput.LoadSaveData("4|7:0|8:0");
        Bindings[2].IsEnabled = true;

        // Entry 4 has no value and stays on, 7 is switched off, and 8 matches no binding and is
        // ignored. Binding 9 has no input name, so switching it on has no effect and it is stored
        // as 0.
        Assert.Equal("4:1|7:0|9:0", ActiveInput.CreateSaveData(Bindings));
        ExpectWarning("Active input 9 has no input name!");
    }
}
