/*
 * Tests how the event hub chooses which subscribers hear of a change, and how long subscriptions
 * live. Each handler appends a short text to a shared list, so the assertions cover both which
 * events were raised and their order. The hub's Call methods are used directly, so that a change
 * can be reported without playing it out in the game.
 */
namespace Tal.Tests;

public sealed class EventManagerTests : AdventureTest
{
    private readonly List<string> heard = [];

    private static EventManager Hub => Assert.IsType<EventManager>(RuviRarodiz.eventManager);

    /// <summary>
    /// The player's stack raises the specific event and then the general one, and a container
    /// raises its own event first. A collection without an owner raises just the general one.
    /// Without a collection an addition is silent, selecting raises one event and deselecting
    /// raises two.
    /// </summary>
    [Theory]
    [InlineData("player", InventoryEventType.Add, "add 2, any add 2")]
    [InlineData("player", InventoryEventType.Remove, "remove 2, any remove 2")]
    [InlineData("chest", InventoryEventType.Add, "into Chest, any add 2")]
    [InlineData("grid", InventoryEventType.Add, "any add 2")]
    [InlineData("none", InventoryEventType.Add, "")]
    [InlineData("none", InventoryEventType.Select, "select")]
    [InlineData("none", InventoryEventType.Deselect, "deselect, any deselect")]
    public void AChangeOfInventoryIsRoutedByWhoHoldsTheStack(string holder, InventoryEventType change, string expected)
    {
        InventoryYaml = "items: [{ id: 1, label: Coin, canCarryMultiple: true }]";
        Play("- { name: Chest, components: [Container] }");
        InvCollection? collection = holder switch
        {
            "player" => RuviRarodiz.runtimeInventory.PlayerInvCollection,
            "chest" => Named<Container>("Chest").InvCollection,
            "grid" => new InvCollection(),
            _ => null,
        };
        EventManager.OnInventoryAdd_Alt += (_, _, amount) => heard.Add($"any add {amount}");
        EventManager.OnInventoryAdd += (_, amount) => heard.Add($"add {amount}");
        EventManager.OnInventoryRemove_Alt += (_, _, amount) => heard.Add($"any remove {amount}");
        EventManager.OnInventoryRemove += (_, amount) => heard.Add($"remove {amount}");
        EventManager.OnContainerAdd += (container, _) => heard.Add($"into {container.Name}");
        EventManager.OnInventorySelect_Alt += (_, _) => heard.Add("any select");
        EventManager.OnInventorySelect += _ => heard.Add("select");
        EventManager.OnInventoryDeselect_Alt += (_, _) => heard.Add("any deselect");
        EventManager.OnInventoryDeselect += _ => heard.Add("deselect");

        Hub.Call_OnChangeInventory(collection, new InvInstance(1, 2), change);

        Assert.Equal(expected, string.Join(", ", heard));
    }

    [Fact]
    public void SubscribersOutliveASceneButNotTheEngineAndHearNothingOfTheDestroyed()
    {
        const string Door = "- { name: Door, components: [BoxCollider2D, Hotspot] }";
        WriteScene("Hall", Door);
        Play(Door);
        // Kept across the scene change so that the hub can later be told of a hotspot that no
        // longer exists.
        Hotspot oldDoor = Named<Hotspot>("Door");
        EventManager.OnHotspotSelect += hotspot => heard.Add($"selected in {hotspot.Owner.Scene}");
        // Subscribed after Play, so the registration of the first door has already passed unheard.
        EventManager.OnRegisterHotspot += hotspot => heard.Add($"registered in {hotspot.Owner.Scene}");

        RuviRarodiz.sceneChanger.ChangeScene("Hall");
        Step(5);
        Hub.Call_OnChangeHotspot(oldDoor, wasSelected: true);
        // Were the subscriptions still alive after this restart, the door registering again would
        // add another entry to the list.
        StartGame();

        Assert.Equal(["registered in Hall"], heard);
    }
}
