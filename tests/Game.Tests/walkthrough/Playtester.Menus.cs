namespace Game.Tests;

public sealed partial class Playtester
{
    /// <summary>Where the last frame drew a picture, once for each time.</summary>
    public static List<Rect> PlacesOf(string picture) =>
        [.. Drawing.Items.Where(item => item.Texture == Assets.Require<Texture>(picture)).Select(item => item.Area)];

    /// <summary>Clicks a button that shows only an icon; of several, the last.</summary>
    public void ChooseIcon(string icon) => ClickAt(PlacesOf($"art/interface/{icon}")[^1].Center);

    public void ClickAt(Vector2 pixel) => Finish(() => Click(pixel));

    /// <summary>Rests the pointer on a pixel, long enough for what it points at to show its label.</summary>
    public void PointAt(Vector2 pixel)
    {
        Input.Feed.MovePointer(pixel);
        Step(3);
    }

    public void Press(Key key) => Finish(() => Input.Feed.Tap(key));

    public void Type(string text) => Finish(() => Input.Feed.Type(text));
}
