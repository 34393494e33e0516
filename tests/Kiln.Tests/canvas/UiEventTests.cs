/*
 * Drives pointer, touch and key input at a column of four buttons, one of them locked, and checks
 * which clicks arrive and what is selected or lit. The constructor shows the menu and makes each
 * button add its name to one list. The test framework creates a new instance for each test, so
 * list and menu start fresh. Game time is stopped unless a test sets it, so input has to work in a
 * paused game.
 */
namespace Kiln.Tests;

public sealed class UiEventTests : CanvasTest
{
    private readonly List<string> clicks = [];

    public UiEventTests()
    {
        Show("""
            - name: Menu
              components: [UiRect, UiStack: { stretches: false }, CanvasGroup]
              children:
                - { name: Wide, components: [UiRect: { size: [400, 40] }, UiButton: { label: Wide }] }
                - { name: Short, components: [UiButton: { label: S }] }
                - { name: Locked, components: [UiButton: { label: Locked, interactable: false }] }
                - { name: Last, components: [UiRect: { size: [400, 40] }, UiButton] }
            """);
        foreach (var button in Root.GetAllInChildren<UiButton>()) button.Clicked += () => clicks.Add(button.Name);
        Clock.Scale = 0;
    }

    [Fact]
    public void AClickFiresOnReleaseOverTheWidgetThatWasPressed()
    {
        Input.Feed.MovePointer(AreaOf("Wide").Center);
        Input.Feed.Press(MouseButton.Left);
        Step();
        Assert.Empty(clicks);
        Assert.True(Events.IsPointerOverUi);

        Input.Feed.Release(MouseButton.Left);
        Step();
        // None of these may click: a release over another widget, the right button, a locked
        // button, and a corner where there is no widget.
        Drag(AreaOf("Short").Center, AreaOf("Last").Center);
        Click(AreaOf("Short").Center, MouseButton.Right);
        Click("Locked");
        Click(Vector2.One);

        Assert.Equal(["Wide"], clicks);
        Assert.False(Events.IsPointerOverUi);
    }

    [Fact]
    public void TwoFingersPressTwoWidgetsAndLeaveNoHoverBehind()
    {
        Input.Feed.TouchDown(0, AreaOf("Wide").Center);
        Input.Feed.TouchDown(1, AreaOf("Last").Center);
        Step();
        Input.Feed.TouchUp(0, AreaOf("Wide").Center);
        Input.Feed.TouchUp(1, AreaOf("Last").Center);
        // The extra frame shows that a lifted finger leaves no hover on the widget it touched.
        Step(2);

        Assert.Equal(["Wide", "Last"], clicks);
        Assert.Equal(UiState.Normal, Find<UiButton>("Wide").State);
    }

    [Fact]
    public void KeysWalkAColumnPastLockedWidgetsAndSubmit()
    {
        Find<UiButton>("Wide").Select();

        // Down reaches Short, which Return clicks. The next Down passes Locked and lands on Last,
        // where another Down and a Left find nowhere to go, so the second Return clicks Last.
        Tap(Key.DownArrow, Key.Return, Key.DownArrow, Key.DownArrow, Key.LeftArrow, Key.Return);

        Assert.Equal(["Short", "Last"], clicks);
    }

    [Fact]
    public void AKeyBringsBackTheSelectionThatAClickOnNothingCleared()
    {
        Events.FirstSelected = Find<UiButton>("Last").Owner;
        Click(Vector2.One);
        Assert.Null(Events.Selected);

        Tap(Key.UpArrow);

        // The key only restores the selection. Had it moved as well, Up would have led from Last
        // to Short.
        Assert.Equal("Last", Events.Selected?.Name);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AHeldKeyRepeatsOnlyAfterAPause(float timeScale)
    {
        Clock.Scale = timeScale;
        Find<UiButton>("Wide").Select();
        Input.Feed.Press(Key.DownArrow);

        // After 15 frames, a quarter of a second, only the press itself has moved the selection.
        // By 45 frames a repeat has moved it on to Last, also with game time stopped.
        Step(15);
        Assert.Equal("Short", Events.Selected?.Name);
        Step(30);
        Assert.Equal("Last", Events.Selected?.Name);
    }

    [Fact]
    public void ALockedGroupSilencesTheWidgetsAndRelaysBelowIt()
    {
        // The relay sits on the button's own object, below the locked group, so it must stay as
        // silent as the button.
        Find<UiButton>("Wide").Owner.Add<UiEventRelay>().Listen(UiEventKind.PointerClick, _ => clicks.Add("relay"));
        Find<CanvasGroup>("Menu").Interactable = false;
        Find<UiButton>("Wide").Select();

        Tap(Key.Return);
        Click("Wide");

        Assert.Empty(clicks);
    }

    [Fact]
    public void ARelayTellsTheButtonAndOutlivesAListenerThatThrows()
    {
        var relay = Find<UiButton>("Wide").Owner.Add<UiEventRelay>();
        relay.Listen(UiEventKind.PointerDown, _ => throw new InvalidOperationException("Broken listener"));
        relay.Listen(UiEventKind.PointerClick, pointer => clicks.Add(pointer.Button.ToString()));
        // Listen returns what Remove needs to take that one listener off again.
        relay.Remove(relay.Listen(UiEventKind.PointerClick, _ => clicks.Add("removed")));

        Click(AreaOf("Wide").Center, MouseButton.Right);

        // The right button reaches the relay although it does not click the button, and the
        // exception thrown on the press is logged without stopping the click that follows.
        Assert.Equal(["Right"], clicks);
        ExpectError("Broken listener");
    }

    [Fact]
    public void TheCanvasDrawnOnTopTakesTheClick()
    {
        // The image added below has no rectangle of its own and fills the cover, so the menu gets
        // clicks only once the cover sorts behind it.
        var cover = new SceneObject("Cover").Add<Canvas>(canvas => canvas.SortingOrder = 1);
        cover.Owner.Add<UiImage>();
        Click("Wide");
        cover.SortingOrder = -1;
        Click("Last");

        Assert.Equal(["Last"], clicks);
    }

    [Fact]
    public void AnotherInputModuleDecidesWhereThePointerIs()
    {
        Root.Add<KeyPointer>().Place = AreaOf("Last").Center;

        Tap(Key.X);

        Assert.Equal(["Last"], clicks);
    }

    [Theory]
    [InlineData("Wide")]
    [InlineData("Menu")]
    public void AWidgetSwitchedOffAndOnUnderAStillPointerStaysLitAndClicks(string switched)
    {
        var wide = Find<UiButton>("Wide");
        // Otherwise the later click would select the button, and its state would not return to
        // normal when the pointer leaves.
        wide.SelectsOnPress = false;
        Input.Feed.MovePointer(AreaOf("Wide").Center);
        Step();

        // As a menu that is hidden for a photograph, or that ends fading out as it is called back, within one frame.
        SceneObject owner = Root.Transform.FindDescendant(switched)!.Owner;
        owner.IsActive = false;
        // No frame runs between off and on, and the pointer doesn't move, so the button has to
        // find its hover again by itself. It must also click exactly once afterwards.
        owner.IsActive = true;
        Step();
        Assert.Equal(UiState.Highlighted, wide.State);

        Click(AreaOf("Wide").Center);
        Input.Feed.MovePointer(Vector2.One);
        Step();
        Assert.Equal(["Wide"], clicks);
        Assert.Equal(UiState.Normal, wide.State);
    }

    /// <summary>
    /// Replaces the mouse: the pointer stays at Place, and the X key acts as its button.
    /// </summary>
    private sealed class KeyPointer : UiInputModule
    {
        public Vector2 Place { get; set; }

        protected override UiPointerInput ReadMouse() => new(Place, PressOf(Input.WasPressed(Key.X), Input.WasReleased(Key.X)));
    }
}
