/*
 * Show writes a template, instantiates it and keeps the result as the root; the look-ups by name
 * search from there, so Show has to come first. The input helpers step the engine themselves, so
 * their effects can be checked as soon as they return.
 */
namespace Kiln.Tests;

/// <summary>The base of tests that put objects, written as in a content file, on an overlay canvas with an event system.</summary>
public abstract class CanvasTest : EngineTest
{
    private SceneObject? root;

    protected SceneObject Root => root ?? throw new InvalidOperationException("Nothing has been shown.");

    protected UiEventSystem Events => Find<UiEventSystem>("Canvas");

    protected void Show(string children, string canvas = "Canvas")
    {
        // The canvas text goes into a list, so it may name several components. The children must
        // be list items starting at the first column.
        WriteContent("Ui.template.yaml", $"components: [{canvas}, UiEventSystem]\nchildren:\n{children}");
        root = Assets.Require<SceneObject>("Ui").Instantiate();
        // Find reaches the root by this name too, and Events depends on it.
        root.Name = "Canvas";
    }

    protected T Find<T>(string name) where T : class => Assert.IsType<T>(Root.Transform.FindDescendant(name)?.Get<T>(), exactMatch: false);

    protected Rect AreaOf(string name) => Find<UiRect>(name).ScreenArea;

    protected void AssertArea(Rect expected, string name)
    {
        AssertNear(expected.Position, AreaOf(name).Position, 0.1f);
        AssertNear(expected.Size, AreaOf(name).Size, 0.1f);
    }

    protected void Click(string name) => Click(AreaOf(name).Center);

    protected void Click(Vector2 point, MouseButton button = MouseButton.Left)
    {
        Input.Feed.Click(point, button);
        Step(3);
    }

    protected void Drag(Vector2 from, Vector2 to)
    {
        Input.Feed.MovePointer(from);
        Input.Feed.Press(MouseButton.Left);
        // Press, move and release each get a frame, so none is merged with the next.
        Step();
        Input.Feed.MovePointer(to);
        Step();
        Input.Feed.Release(MouseButton.Left);
        Step();
    }

    protected void Tap(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Input.Feed.Tap(key);
            // Each key acts on the selection that the one before it left.
            Step(3);
        }
    }
}
