/*
 * Works a toggle, a slider, an input field and a dropdown in code, by pointer and by keys. The
 * constructor sends their events into one list of mixed types, so each test can compare the exact
 * values and their order, and an event too many fails it. The stack puts the widgets in the order
 * written, which is the way the up and down arrows walk. Each test gets a fresh form and list.
 */
namespace Kiln.Tests;

public sealed class UiWidgetTests : CanvasTest
{
    private readonly List<object> changes = [];

    public UiWidgetTests()
    {
        Show("""
            - name: Form
              components: [UiRect: { anchor: Top }, UiStack]
              children:
                - { name: Toggle, components: [UiToggle: { label: Lights }] }
                - { name: Slider, components: [UiSlider: { value: 15, min: 10, max: 20 }] }
                - { name: Field, components: [UiInputField: { text: Ad, maxLength: 40 }] }
                - { name: Dropdown, components: [UiDropdown: { value: 1, visibleRows: 3, options: [a, b, c, d, e, f] }] }
            """);
        Toggle.ValueChanged += value => changes.Add(value);
        // Rounded so that values worked out from pixels can be compared exactly.
        Slider.ValueChanged += value => changes.Add(MathF.Round(value, 2));
        Dropdown.ValueChanged += value => changes.Add(value);
        Field.EditEnded += changes.Add;
        Step();
    }

    private UiToggle Toggle => Find<UiToggle>("Toggle");

    private UiSlider Slider => Find<UiSlider>("Slider");

    private UiDropdown Dropdown => Find<UiDropdown>("Dropdown");

    private UiInputField Field => Find<UiInputField>("Field");

    [Fact]
    public void SettingAValueFiresAtOnceOnARealChangeUnlessSilent()
    {
        // The first assignment repeats the present values and fires nothing. The second is limited
        // to 20 and to the last option, 5; the third ends at the same limits, so it is no change.
        Field.ValueChanged += changes.Add;

        (Toggle.IsOn, Slider.Value, Dropdown.Value, Field.Text) = (false, 15, 1, "Ad");
        (Toggle.IsOn, Slider.Value, Dropdown.Value, Field.Text) = (true, 99, 99, "Bo");
        (Slider.Value, Dropdown.Value) = (100, 100);
        Toggle.SetSilently(false);
        Slider.SetSilently(10);
        Dropdown.SetSilently(0);
        Field.SetSilently("Cy");
        Step();

        Assert.Equal([true, 20f, 5, "Bo"], changes);
        Assert.Equal(["Lights", "Cy", "a", "▼"], Drawing.Texts);
    }

    [Fact]
    public void AToggleFlipsByItsLabelAndBySubmit()
    {
        Click("Label");
        Assert.True(Find<UiImage>("Mark").Enabled);
        // Clicking the label has also selected the toggle, so Space reaches it and switches it off
        // again.
        Tap(Key.Space);

        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void ASliderFollowsADragBeyondItsEndsAndStepsByKeys()
    {
        var track = AreaOf("Track");

        // A quarter along a range from 10 to 20 is 12.5. The drag then leaves the track far to the
        // right and stops at 20.
        Drag(track.Center with { X = track.X + track.Width / 4 }, new Vector2(2000, 0));
        Tap(Key.LeftArrow, Key.UpArrow);

        Assert.Equal([12.5f, 20f, 19f], changes);
        // The left arrow took one step to 19, nine tenths of the range. The up arrow changes no
        // value and moves on to the toggle.
        Assert.Equal(track.Width * 0.9f, AreaOf("Fill").Width, 0.1f);
        Assert.True(Toggle.IsSelected);
    }

    [Fact]
    public void ADropdownIsWorkedByKeysAndScrollsToTheSelection()
    {
        Dropdown.Select();
        // Return opens the list, the arrow only moves inside it, and Escape closes it without
        // choosing.
        Tap(Key.Return, Key.DownArrow, Key.Escape);
        Assert.Empty(changes);

        Tap(Key.Return, Key.DownArrow, Key.DownArrow, Key.DownArrow);
        // From option 1 three steps lead to option 4. Only three rows are visible, so the list
        // must have scrolled for the hit test to find it.
        Assert.Equal("Option 4", UiEventSystem.HitTest(AreaOf("Option 4").Center)?.Name);
        Tap(Key.Return);

        Assert.Equal([4], changes);
        Assert.True(Dropdown is { IsOpen: false, IsSelected: true });
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ADropdownIsWorkedByThePointerAndAClickOutsideOnlyClosesIt(float timeScale)
    {
        Clock.Scale = timeScale;
        Click("Dropdown");
        // This click closes the list and goes no further: a flipped toggle would appear among the
        // changes.
        Click("Toggle");
        Assert.False(Dropdown.IsOpen);

        Click("Dropdown");
        // Neither a drag that starts on an option nor the wheel chooses anything; only the click
        // on option 5 does.
        Drag(AreaOf("Option 2").Center, AreaOf("Option 1").Center);
        Input.Feed.Scroll(new Vector2(0, -9));
        Step();
        Click("Option 5");

        Assert.Equal([5], changes);
    }

    [Fact]
    public void TypingEditsAtTheCaretWithoutMovingTheSelection()
    {
        Field.Select();

        Input.Feed.Press(Key.W);
        Input.Feed.Type("wa");
        // Holding a letter for this long must not be taken for navigation, as the field has to be
        // selected still at the end.
        Step(40);
        Input.Feed.Release(Key.W);
        // From Adwa, Left puts the caret before the last a and Backspace removes the w. Home and
        // Delete then take the A, and Return ends the edit with da.
        Tap(Key.LeftArrow, Key.Backspace, Key.Home, Key.Delete, Key.Return);

        Assert.Equal(["da"], changes);
        Assert.True(Field is { IsEditing: false, IsSelected: true });
    }

    [Fact]
    public void EscapeUndoesTypingAndPassingThroughAFieldEndsNoEdit()
    {
        Field.Select();
        Input.Feed.Type("xyz");
        // Escape brings back Ad. The arrows go up to the slider, back down through the field and
        // on to the dropdown, and none of this may report an ended edit.
        Tap(Key.Escape, Key.UpArrow, Key.DownArrow, Key.DownArrow);

        Assert.Equal("Ad", Field.Text);
        Assert.True(Dropdown.IsSelected);
        Assert.Empty(changes);
    }

    [Fact]
    public void ALongTextStopsAtItsLimitAndKeepsTheCaretInView()
    {
        Click("Field");
        Input.Feed.Type(new string('m', 60));
        Step(2);

        // Ad and 38 of the 60 letters fill the limit of 40.
        Assert.Equal(40, Field.Text.Length);
        Assert.True(AreaOf("Field").Contains(AreaOf("Caret").Center));
    }

    /// <summary>
    /// The shell takes two UTF-16 units. After Ad and 36 letters just two of the 40 are free, so
    /// one shell fits. After 37 only one is free, and half a character must not go in.
    /// </summary>
    [Theory]
    [InlineData(36, "🐚")]
    [InlineData(37, "")]
    public void ACharacterOfTwoHalvesGoesInWholeOrNotAtAll(int letters, string shells)
    {
        Click("Field");
        Input.Feed.Type(new string('m', letters) + "🐚🐚");
        Step(2);

        Assert.Equal("Ad" + new string('m', letters) + shells, Field.Text);
    }

    [Fact]
    public void ACopyOfLiveWidgetsBuildsNoSecondSetOfParts()
    {
        var form = Find<UiRect>("Form").Owner;

        var copy = form.Instantiate();

        // The copy already contains the parts that the widgets built for themselves, so building
        // them again would raise its component count.
        Assert.Equal(form.GetAllInChildren<Component>().Count, copy.GetAllInChildren<Component>().Count);
    }
}
