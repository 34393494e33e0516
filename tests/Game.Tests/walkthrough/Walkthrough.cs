/*
 * Drives a Playtester through the whole story as a fixed list of chapters, naming buttons,
 * hotspots and items by the text the game shows. Play runs the chapters in order on one player,
 * and each starts from the scene and inventory that the one before it left. The player's methods
 * return only when the game is idle again, so an ExpectScene straight after a click sees the scene
 * that the click led to. A step that can't be done throws and ends the run.
 */
namespace Game.Tests;

/// <summary>The Last Light from its title to its ending and back, with a few of the wrong turns that a player would take.</summary>
public static class Walkthrough
{
    public static IReadOnlyList<Action<Playtester>> Chapters { get; } =
        [Begin, AskMarrow, WinTheKey, SearchTheCottage, LightTheLamp, BringHerHome];

    public static void Play(Playtester player)
    {
        foreach (Action<Playtester> chapter in Chapters) chapter(player);
    }

    public static void Begin(Playtester player)
    {
        player.Choose("New game");
        player.ExpectScene("MainGame");
    }

    private static void AskMarrow(Playtester player)
    {
        // The door must not open yet: the scene stays MainGame until WinTheKey uses the key on it.
        player.Use("Cottage door");
        player.ExpectScene("MainGame");
        player.Use("Marrow");
        player.Choose("What happened to the light?");
        player.Choose("What have you done to your ankle?");
        player.Choose("You were chasing a gull.");
        player.Choose("Stay there.");
        player.Use("Marrow");
        player.Choose("Where is the key, Marrow?");
        player.Choose("What should I do now?");
        player.Choose("Stay there.");
    }

    private static void WinTheKey(Playtester player)
    {
        player.Use("Rope");
        // The rope alone doesn't end the gull's part; the Grapple made from Hook and Rope below is
        // tried on it next, before the key is picked up.
        player.UseItem("Rope", on: "Gull");
        player.Use("Hook");
        player.Combine("Hook", "Rope");
        player.UseItem("Grapple", on: "Gull");
        player.Use("Key");
        player.UseItem("Key", on: "Cottage door");
        player.ExpectScene("Cottage");
    }

    private static void SearchTheCottage(Playtester player)
    {
        player.Use("Logbook");
        player.Choose("Close");
        player.Use("Sea chest");
        // LightTheLamp needs this can at the barrel, and the biscuit for the cat also comes from
        // the chest.
        player.Take("Empty can");
        player.Choose("Take all");
        player.UseItem("Ship's biscuit", on: "Cat");
        player.Use("Door");
        player.ExpectScene("MainGame");
    }

    private static void LightTheLamp(Playtester player)
    {
        player.UseItem("Empty can", on: "Barrel");
        player.Use("Lighthouse");
        player.ExpectScene("LampRoom");
        // Tried before there is oil, so the matches must still be in the inventory for the second
        // try below.
        player.UseItem("Matches", on: "Lamp");
        player.UseItem("Can of oil", on: "Lamp");
        player.UseItem("Matches", on: "Lamp");
    }

    private static void BringHerHome(Playtester player)
    {
        player.Use("Signal wheel");
        // Red leaves the game running, with the wheel usable again; green below leads back to the
        // title.
        player.Choose("Show red.");
        player.Use("Stairs");
        player.Examine("Tide post");
        player.Use("Lighthouse");
        player.Use("Signal wheel");
        player.Choose("Show green.");
        player.ExpectScene("Title");
    }
}
