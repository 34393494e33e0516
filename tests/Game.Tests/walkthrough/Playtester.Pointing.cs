using Tal;

namespace Game.Tests;

public sealed partial class Playtester
{
    private const int MostStrides = 6;

    /// <summary>Where a text is on the screen, in pixels from the bottom left.</summary>
    public Vector2 FindText(string text) =>
        Drawing.Items.LastOrDefault(item => item.Text == text)?.Area.Center ?? throw Stuck($"Nothing says \"{text}\"");

    /// <summary>Where a menu shows an item's picture.</summary>
    private Vector2 FindItem(string label)
    {
        var picture = RuviRarodiz.inventoryManager.items.Single(item => item.label == label).tex;
        var shown = Drawing.Items.LastOrDefault(item => item.Texture == picture && item.Source is not SpriteRenderer);
        return shown?.Area.Center ?? throw Stuck($"No menu shows the item {label}");
    }

    private Hotspot FindHotspot(string name) =>
        World.FindAll<Hotspot>().SingleOrDefault(hotspot => hotspot.Name == name) ?? throw Stuck($"There is no hotspot {name}");

    private void ClickHotspot(string name, MouseButton button)
    {
        Hotspot hotspot = FindHotspot(name);
        BringIntoView(hotspot);
        Input.Feed.MovePointer(hotspot.GetIconScreenPosition());
        Step(3);
        if (RuviRarodiz.playerInteraction?.GetActiveHotspot() != hotspot) throw Stuck($"Pointing at {name} does not select it");

        Click(hotspot.GetIconScreenPosition(), button);
    }

    /// <summary>Walks along the front of the room until the view has scrolled to a hotspot.</summary>
    private void BringIntoView(Hotspot hotspot)
    {
        for (int stride = 0; stride < MostStrides; stride++)
        {
            float across = hotspot.GetIconScreenPosition().X / Screen.Width;
            if (across is > 0.05f and < 0.95f) return;

            Click(new Vector2(Math.Clamp(across, 0.05f, 0.95f), 0.05f) * Screen.Size);
            Settle();
        }
        throw Stuck($"{hotspot.Name} never comes into view");
    }

    private void Click(Vector2 pixel, MouseButton button = MouseButton.Left)
    {
        Input.Feed.MovePointer(pixel);
        Step(2);
        Input.Feed.Click(pixel, button);

        // Long enough for the next click not to make a double click.
        Wait(0.4f);
    }
}
