namespace Tal.Tests;

public abstract partial class AdventureTest
{
    /// <summary>Where a point of the world is on the screen.</summary>
    protected static Vector2 OnScreen(Vector3 point) => Assert.IsType<Camera>(RuviRarodiz.CameraMain).WorldToScreen(point).XY;

    /// <summary>Where the named object is on the screen.</summary>
    protected static Vector2 OnScreen(string name) => OnScreen(Named<Transform>(name).Position);

    /// <summary>Where the last frame drew a text, such as a button's label.</summary>
    protected static Vector2 AtText(string text)
    {
        Assert.Contains(text, Drawing.Texts);
        return Drawing.Items.Last(item => item.Text == text).Area.Center;
    }

    protected void Hover(Vector2 pixel)
    {
        Input.Feed.MovePointer(pixel);
        Step(2);
    }

    /// <summary>Points, presses and releases. A second click straight after it makes a double click.</summary>
    protected void Click(Vector2 pixel, MouseButton button = MouseButton.Left)
    {
        Hover(pixel);
        Input.Feed.Click(pixel, button);
        Step(3);
    }

    protected void Tap(Key key)
    {
        Input.Feed.Tap(key);
        Step(3);
    }

    /// <summary>Presses at one place, moves evenly to another and, unless told to hold on, releases.</summary>
    protected void Drag(Vector2 from, Vector2 to, int frames = 30, bool release = true)
    {
        Hover(from);
        Input.Feed.Press(MouseButton.Left);
        Step(2);
        for (int frame = 1; frame <= frames; frame++)
        {
            Input.Feed.MovePointer(Vector2.Mix(from, to, (float)frame / frames));
            Step();
        }

        if (release) Input.Feed.Release(MouseButton.Left);
        Step(2);
    }

    /// <summary>Puts a finger down, moves it evenly, lifts it, and waits out the double-tap window.</summary>
    protected void Swipe(Vector2 from, Vector2 to, int frames = 30)
    {
        Input.Feed.TouchDown(0, from);
        Step();
        for (int frame = 1; frame <= frames; frame++)
        {
            Input.Feed.TouchMove(0, Vector2.Mix(from, to, (float)frame / frames));
            Step();
        }

        Input.Feed.TouchUp(0, to);
        StepSeconds(0.4f);
    }
}
