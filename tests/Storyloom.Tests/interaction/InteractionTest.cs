namespace Tal.Tests;

/// <summary>A room with a door, three verbs and three items, for the tests of pointing and clicking.</summary>
public abstract class InteractionTest : AdventureTest
{
    protected const int UseIcon = 0, TalkIcon = 1, LookIcon = 2;
    protected const int KeyItem = 1, CoinItem = 2, RopeItem = 3;
    protected const string VerbFirst = "interactionMethod: ChooseInteractionThenHotspot";
    protected const string HotspotFirst = "interactionMethod: ChooseHotspotThenInteraction";

    protected static readonly Vector2 Nowhere = new(100, 100);

    protected InteractionTest()
    {
        foreach (string picture in (string[])["door", "pointer", "use", "talk", "look", "key", "key-lit"]) WritePicture($"art/{picture}");

        CursorYaml = """
            allowMainCursor: true
            allowInteractionCursor: true
            addHotspotPrefix: true
            inventoryHandling: ChangeCursorAndHotspotLabel
            pointerIcon: { texture: art/pointer }
            lookCursor_ID: 2
            cursorIcons:
              - { id: 0, label: Use, texture: art/use }
              - { id: 1, label: Talk to, texture: art/talk }
              - { id: 2, label: Look at, texture: art/look }
            """;
        InventoryYaml = """
            items:
              - { id: 1, label: Key, carryOnStart: true, tex: art/key, activeTex: art/key-lit }
              - { id: 2, label: Coin, carryOnStart: true }
              - { id: 3, label: Rope }
            """;
    }

    /// <summary>The door's interactions. The rope is not carried, and the coin is to be given.</summary>
    protected static string EveryInteraction => $$"""
        useButtons:
          - { iconID: 0, interaction: {{Notes("used")}} }
          - { iconID: 1, interaction: {{Notes("talked")}} }
        lookButton: { iconID: 2, interaction: {{Notes("examined")}} }
        invButtons:
          - { invID: 3, interaction: {{Notes("tied")}} }
          - { invID: 1, interaction: {{Notes("unlocked")}} }
          - { invID: 2, selectItemMode: Give, interaction: {{Notes("bribed")}} }
        """;

    protected static PlayerInput Controls => Assert.IsType<PlayerInput>(RuviRarodiz.playerInput);
    protected static PlayerInteraction Interactions => Assert.IsType<PlayerInteraction>(RuviRarodiz.playerInteraction);
    protected static PlayerCursor Cursor => Assert.IsType<PlayerCursor>(RuviRarodiz.playerCursor);
    protected static RuntimeInventory Inventory => RuviRarodiz.runtimeInventory;
    protected static Hotspot TheDoor => Named<Hotspot>("Door");
    protected static Vector2 AtDoor => OnScreen("Door");
    protected static string Label => Interactions.InteractionLabel;

    /// <summary>The names of the pictures on the screen, bottom to top.</summary>
    protected static string[] Pictures => [.. Drawing.Items.Select(item => item.Texture?.Name).OfType<string>()];

    /// <summary>What the lists made by <see cref="Notes"/> have noted so far, joined by commas.</summary>
    protected string Noted => string.Join(", ",
        Host.Logged.Where(entry => entry.Message.StartsWith("Note ")).Select(entry => entry.Message.Split('\n')[0]["Note ".Length..]));

    protected static string Note(string text) => $$"""{ ActionComment: { commentText: "Note {{text}}" } }""";

    /// <summary>A list, written in place, that notes a text.</summary>
    protected static string Notes(string text, string type = "Interaction") => $$"""{ {{type}}: { actions: [{{Note(text)}}] } }""";

    /// <summary>A hotspot two units square, with a picture and a highlight.</summary>
    protected static string Spot(
        string name, string position, string fields, string collider = "BoxCollider2D", string highlight = "") => $$"""
        - name: {{name}}
          position: {{position}}
          components:
            - SpriteRenderer: { sprite: art/door }
            - {{collider}}: { size: 2, isTrigger: true }
            - Highlight: { {{highlight}} }
            - Hotspot:
        {{Indent(fields, 8)}}

        """;

    protected static string Door(string? fields = null) => Spot("Door", "[3, 0]", fields ?? EveryInteraction);

    /// <summary>Adds settings to the game's; several are separated by semicolons.</summary>
    protected void Configure(string settings = "", string cursor = "")
    {
        SettingsYaml += $"\n{settings.Replace("; ", "\n")}";
        CursorYaml += $"\n{cursor.Replace("; ", "\n")}";
    }

    protected void WriteList(string name, string text, string fields = "") =>
        WriteContent($"lists/{name}.yaml", $"ActionListAsset:\n  actions: [{Note(text)}]\n{Indent(fields, 2)}");

    /// <summary>Clicks once the last click is too long ago to make this a double one.</summary>
    protected void ClickAfresh(Vector2 pixel, MouseButton button = MouseButton.Left)
    {
        StepSeconds(0.3f);
        Click(pixel, button);
    }

    /// <summary>Puts a finger down for a while and lifts it, then waits out the double-tap window.</summary>
    protected void Touch(Vector2 pixel, float seconds = 0.1f)
    {
        Input.Feed.TouchDown(0, pixel);
        StepSeconds(seconds);
        Input.Feed.TouchUp(0, pixel);
        StepSeconds(0.3f);
    }

    protected void Hold(int itemID)
    {
        Inventory.SelectItemByID(itemID);
        Step(2);
    }
}
