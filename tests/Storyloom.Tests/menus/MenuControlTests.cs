/*
 * Works the sliders, toggles, cycles, input boxes and drag handles of menus with mouse and keys,
 * and checks the values they set. Many tests run once for each menu source, so drawn and canvas
 * menus have to behave alike. Buttons and controls given the action list Count raise Runs, which
 * shows whether a change acted and how often. Settings, speech and menus must be in place before
 * PlayMenus; after it, elements are found by title and variables by ID.
 */
namespace Tal.Tests;

public sealed class MenuControlTests : MenuTest
{
    private const string Handle = "MenuDrag Handle: dragRect: [-50, -50, 150, 150]";

    [Theory, MemberData(nameof(Sources))]
    public void OptionsSetTheVolumeTheSubtitlesAndTheLanguageOfEveryMenu(MenuSource source)
    {
        // Latin is disabled, so one click on the cycle goes from language 0 to 2. The translations
        // leave out the first language, so Bonjour belongs to index 2.
        SpeechYaml = """
            Languages: [{ name: English }, { name: Latin, isDisabled: true }, { name: Français }]
            lines: [{ lineID: 1, translationText: [Salve, Bonjour] }]
            """;
        AddMenu("Banner", Drawn, $"{StartsOn}, positionType: Aligned, alignment: UpperLeft", "MenuLabel Greeting: label: Hello, lineID: 1");
        AddMenu("Options", source, $"{StartsOn}, pauseWhenEnabled: true",
            $"MenuSlider Music: sliderType: Music, useFullWidth: true, actionListOnChange: {Count}",
            "MenuToggle Subtitles: toggleType: Subtitles",
            "MenuCycle Language: label: Language, cycleType: Language");
        PlayMenus();
        // Filling the slider with the stored volume at the start must not count as a change by the
        // player.
        Assert.Equal(0, Runs);

        // Ending the drag at the slider's centre gives half the volume.
        Drag(At("Music") + new Vector2(100f, 0f), At("Music"));
        Assert.Equal(0.5f, Options.GetMusicVolume(), 0.02f);

        StepSeconds(0.6f);
        // The state is read first, so the test doesn't depend on whether subtitles start on.
        bool wereOn = Options.AreSubtitlesOn();
        ClickOn("Subtitles");
        Assert.NotEqual(wereOn, Options.AreSubtitlesOn());

        ClickOn("Language");
        Assert.Equal(2, Options.GetLanguage());
        AssertShown("Bonjour", "Language : Français");
    }

    [Theory, MemberData(nameof(Sources))]
    public void ControlsFollowTheirVariablesAndOnlyThePlayersChangesAct(MenuSource source)
    {
        AddMenu("Panel", source, StartsOn,
            $"MenuToggle Flag: label: Flag, toggleType: Variable, varID: 1, actionListOnClick: {Count}",
            $"MenuSlider Depth: sliderType: FloatVariable, varID: 2, actionListOnChange: {Count}",
            $"MenuCycle Tide: label: Tide, cycleType: Variable, varID: 3, rightClickGoesBack: true, actionListOnClick: {Count}",
            "MenuLabel Ship: labelType: GlobalVariable, variableID: 4",
            "MenuLabel Token: label: 'Aboard [var:4]'");
        PlayMenus();
        (Global(1).BooleanValue, Global(2).FloatValue, Global(3).IntegerValue) = (true, 7f, 2);
        // Changes made by code reach the controls without running their action lists. Depth's 7
        // lies beyond the slider's range and is written back to the variable as 1.
        Step(2);
        AssertShown("Flag : On", "Tide : High", "Petrel", "Aboard Petrel");
        Assert.Equal((0, 1f), (Runs, Global(2).FloatValue));

        ClickOn("Flag");
        // Tide is at its last option, 2, so going on wraps to 0, and the right click afterwards
        // wraps back to 2.
        ClickOn("Tide");
        Assert.Equal((2, false, 0), (Runs, Global(1).BooleanValue, Global(3).IntegerValue));

        ClickOn("Tide", button: MouseButton.Right);
        Assert.Equal((3, 2), (Runs, Global(3).IntegerValue));
    }

    [Fact]
    public void LinkingACanvasAgainLeavesOneHandlerOnEachWidget()
    {
        AddMenu("Panel", MenuSource.KilnUiInScene, StartsOn,
            $"MenuButton Add: actionList: {Count}",
            $"MenuToggle Flag: actionListOnClick: {Count}",
            $"MenuCycle Tide: cycleType: Variable, varID: 3, cycleUIBasis: Dropdown, actionListOnClick: {Count}",
            "MenuInput Name: linkedButton: Add");
        PlayMenus();
        // Links the canvas to its elements a second time. A handler left over from the first link
        // would make one click count twice.
        MenuNamed("Panel").AfterSceneChange();
        Step(2);

        ClickOn("Add");
        ClickOn("Flag");
        // Return in the input box presses its linked button Add, which makes the third run after
        // Add and Flag themselves.
        ClickOn("Name");
        Tap(Key.Return);
        Assert.Equal(3, Runs);

        StepSeconds(0.6f);
        // The first click opens the dropdown and the second picks High, option 2; together they
        // must count as one run.
        ClickOn("Tide");
        Click(AtText("High"));
        Assert.Equal((4, 2), (Runs, Global(3).IntegerValue));
    }

    /// <summary>
    /// Four steps over a range of 1 make each key press worth 0.25, up or down from 0.5. The arrows
    /// that act are those along the slider's orientation.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", Key.RightArrow, 0.75f)]
    [InlineData("Horizontal", Key.LeftArrow, 0.25f)]
    [InlineData("Vertical", Key.UpArrow, 0.75f)]
    [InlineData("Vertical", Key.DownArrow, 0.25f)]
    public void KeysStepASlider(string orientation, Key key, float expected)
    {
        MenuSettingsYaml = "hasUpgraded: true";
        AddMenu("Panel", Drawn, $"{StartsOn}, pauseWhenEnabled: true",
            $"MenuSlider Level: amount: 0.5, numberOfSteps: 4, sliderOrientation: {orientation}, sliderDisplayType: MoveableBlock");
        PlayMenus();
        Tap(key);
        Assert.Equal(expected, Element<MenuSlider>("Level").amount);
    }

    /// <summary>
    /// A sideways part of 0.000001 still counts as along the slider and moves it one step, while
    /// 0.0001 is turned down and leaves the amount alone.
    /// </summary>
    [Theory]
    [InlineData(1e-6f, true, 0.75f)]
    [InlineData(1e-4f, false, 0.5f)]
    public void ASliderTakesADirectionAllButAlongItAsAlongIt(float across, bool isTaken, float expected)
    {
        AddMenu("Panel", Drawn, StartsOn, "MenuSlider Level: amount: 0.5, numberOfSteps: 4, sliderDisplayType: MoveableBlock");
        PlayMenus();
        StepSeconds(0.5f);
        var level = Element<MenuSlider>("Level");

        Assert.Equal(isTaken, level.KeyboardControl(new Vector2(1f, across)));
        Assert.Equal(expected, level.amount);
    }

    /// <summary>
    /// A range of 0 leaves nothing to divide by and an empty cycle has no option to wrap to, so
    /// clicks in either direction must leave both at 0.
    /// </summary>
    [Fact]
    public void ASliderWithNoRangeAndACycleWithNoOptionsStayAtZero()
    {
        AddMenu("Panel", Drawn, StartsOn, "MenuSlider Level: amount: 0, maxValue: 0", "MenuCycle Choice: rightClickGoesBack: true");
        PlayMenus();
        ClickOn("Level");
        ClickOn("Choice");
        ClickOn("Choice", button: MouseButton.Right);
        Assert.Equal((0f, 0), (Element<MenuSlider>("Level").amount, Element<MenuCycle>("Choice").selected));
    }

    /// <summary>
    /// The default type drops spaces and punctuation, and a numeric box drops a second decimal
    /// point. A limit of 1 replaces the character instead of refusing the next, so "abc" leaves
    /// "c". The shell is one character made of two UTF-16 units: a backspace removes both, and
    /// after "a" it no longer fits a limit of 2, so it is left out whole, never cut in half.
    /// </summary>
    [Theory]
    [InlineData("characterLimit: 10", "Ab 1!", "Ab1")]
    [InlineData("allowSpaces: true", "a b", "a b")]
    [InlineData("characterLimit: 3", "abcd", "abc")]
    [InlineData("characterLimit: 1", "abc", "c")]
    [InlineData("inputType: NumbericOnly, allowDecimals: true", "1.a2.", "1.2")]
    [InlineData("inputType: AllowSpecialCharacters", "é\t!\n", "é!")]
    [InlineData("inputType: AllowSpecialCharacters", "a🐚b\b\b", "a")]
    [InlineData("inputType: AllowSpecialCharacters, characterLimit: 2", "a🐚", "a")]
    [InlineData("inputType: AllowSpecialCharacters, characterLimit: 1", "🐚", "🐚")]
    public void AnInputBoxTakesTheKeysOfItsType(string fields, string typed, string expected)
    {
        // The box is never clicked: in a drawn menu that starts on, it takes the keys at once.
        AddMenu("Form", Drawn, StartsOn, $"MenuInput Name: label: '', {fields}");
        PlayMenus();
        Input.Feed.Type(typed);
        Step(3);
        Assert.Equal(expected, Element<MenuInput>("Name").GetContents());
    }

    [Theory, MemberData(nameof(Sources))]
    public void EnterPressesOKWhereverThePointerRests(MenuSource source)
    {
        AddMenu("Form", source, $"{StartsOn}, pauseWhenEnabled: true",
            "MenuInput Name: label: '', linkedButton: OK",
            $"MenuButton OK: actionList: {Count}",
            "MenuButton Cancel: buttonClickType: TurnOffMenu");
        PlayMenus();
        ClickOn("Name");
        Input.Feed.Type("Wrenn");
        // Cancel would turn the menu off if Return pressed what lies under the pointer, so the
        // form still being on shows that OK was pressed instead.
        Hover(At("Cancel"));
        Tap(Key.Backspace);
        Tap(Key.Return);
        Assert.Equal(("Wren", 1, true), (Element<MenuInput>("Name").GetContents(), Runs, MenuNamed("Form").IsOn()));
    }

    [Theory, MemberData(nameof(Sources))]
    public void ANameTypedInARightToLeftLanguageIsReadInTheOrderItWasTyped(MenuSource source)
    {
        SpeechYaml = "languages: [Own]\nlanguageIsRightToLeft: [true]";
        // The action list copies what the input box holds into variable 4, so the check is on the
        // text a game would read, whatever order the box displays it in.
        WriteContent("lists/Read.yaml", """
            ActionListAsset:
              actionListType: RunInBackground
              actions: [ActionVarSet: { variableID: 4, setVarMethodString: SetAsMenuElementText, menuName: Form, elementName: Name }]
            """);
        AddMenu("Form", source, $"{StartsOn}, pauseWhenEnabled: true", "MenuInput Name: label: '', linkedButton: OK",
            "MenuButton OK: actionList: lists/Read");
        PlayMenus();
        ClickOn("Name");
        Input.Feed.Type("Wren");
        Tap(Key.Return);

        Assert.Equal("Wren", Global(4).TextValue);
    }

    [Fact]
    public void TheInputBoxOfAMenuThatWasForcedOffTakesNoMoreKeys()
    {
        AddMenu("Form", Drawn, StartsOn, "MenuInput Name: label: '', linkedButton: OK", $"MenuButton OK: actionList: {Count}");
        PlayMenus();
        // The 7 shows that the box was taking keys beforehand; otherwise the checks after ForceOff
        // would pass for a box that never worked.
        Tap(Key.Keypad7);

        MenuNamed("Form").ForceOff(ignoreActionList: true);
        Tap(Key.A);
        Tap(Key.Return);
        Assert.Equal(("7", 0), (Element<MenuInput>("Name").GetContents(), Runs));
    }

    [Fact]
    public void ADraggedWindowTakesItsHitAreaAndItsSliderAlong()
    {
        AddMenu("Window", Drawn, StartsOn, Handle, "MenuSlider Level: useFullWidth: true");
        PlayMenus();
        Vector2 start = At("Handle");
        Vector2 end = start + new Vector2(300f, 150f);

        Drag(start, end);
        AssertNear(end, AtText("Button"), 2f);
        // The old place must no longer count as part of the menu, so the hit area has moved with
        // the picture.
        Hover(start);
        Assert.False(RuviRarodiz.playerMenus.IsMouseOverMenu());

        StepSeconds(0.6f);
        // The slider is clicked at its centre in the new place; had its own area stayed behind,
        // the amount would not come to half.
        ClickOn("Level");
        Assert.True(RuviRarodiz.playerMenus.IsMouseOverMenu());
        Assert.Equal(0.5f, Element<MenuSlider>("Level").amount, 0.01f);
    }

    [Fact]
    public void ASecondDragOfAnElementGoesOnFromTheFirstWithinItsBounds()
    {
        AddMenu("Window", Drawn, $"{StartsOn}, sizeType: Manual, manualSize: [80, 80]",
            "MenuDrag Handle: dragType: SingleElement, elementName: Tag, dragRect: [0, 0, 40, 40]",
            "MenuLabel Tag: label: Tag, positionType: RelativeToMenuSize, relativePosition: [10, 50]");
        PlayMenus();
        Vector2 start = AtText("Tag");

        // Both distances are measured from the first position. The second drag adds to the first
        // but is stopped by the bounds at 128, short of 200; one that started over would end at
        // 100 again.
        foreach (float expected in new[] { 100f, 128f })
        {
            Drag(At("Handle"), At("Handle") + new Vector2(100f, 0f));
            StepSeconds(0.6f);
            Assert.Equal(start.X + expected, AtText("Tag").X, 1f);
        }
    }

    [Fact]
    public void AButtonCanBePressedByANamedInputAndCanStandInForOne()
    {
        AddMenu("Pause", Drawn, "appearType: OnInputKey, toggleKey: Menu");
        AddMenu("Bar", Drawn, StartsOn, "MenuButton Open: buttonClickType: SimulateInput, inputAxis: Menu, alternativeInputButton: Crouch");
        PlayMenus();
        // The key works in two steps: it is the Crouch input, which presses Open, and Open
        // simulates Menu, the input that toggles Pause.
        Tap(Key.LeftControl);
        Assert.True(MenuNamed("Pause").IsOn());
    }
}
