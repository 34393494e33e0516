/*
 * Checks what is kept for each player when a game lets the user switch between two of them. The
 * constructor writes three rooms with the same furniture, numbered 0 to 2 in the order first room,
 * Hall, Cellar. Tests move a player, switch with SwitchTo and compare the result through
 * ActivePlayer, which gathers ID, scene, position, camera and inventory in one tuple.
 */
namespace Tal.Tests;

public sealed class PlayerRecordTests : PersistenceTest
{
    private const string Furniture = """
        - { name: Side, position: [2, 0, -10], components: [Camera, GameCamera2D, ConstantID: { constantID: 2 }] }
        - { name: Porch, position: [5, 1], components: [PlayerStart: { previousScene: 9 }, ConstantID: { constantID: 3 }] }
        """;

    /// <summary>
    /// Rooms are written here and not through PlayRooms, so a test can add settings before it calls
    /// Launch.
    /// </summary>
    public PlayerRecordTests()
    {
        AddSettings("""
            playerSwitching: Allow
            players: [{ ID: 0, playerOb: Hero, isDefault: true }, { ID: 1, playerOb: Hero, startingSceneIndex: 1 }]
            """);
        WriteRoom(FirstScene, Furniture);
        WriteRoom(Hall, Furniture);
        WriteRoom("Cellar", Furniture);
    }

    private static (int, string, float, string?, string) ActivePlayer => (
        ThePlayer.ID, SceneName, MathF.Round(PlayerPosition.X), TheCamera.attachedCamera?.Name,
        string.Join(',', RuviRarodiz.runtimeInventory.localItems.Select(item => item.label)));

    /// <summary>
    /// Runs with scenes stored the default way and by name, since a player's record has to lead
    /// back to the right scene in both.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("referenceScenesInSave: Name")]
    public void PlayersInDifferentScenesEachKeepTheirPlaceCameraAndInventory(string settings)
    {
        AddSettings(settings);
        Launch();
        ThePlayer.Teleport(new Vector3(-4, 0, 0));
        TheCamera.SetGameCamera(Named<GameCamera2D>("Side"));
        RuviRarodiz.runtimeInventory.Add(1);

        SwitchTo(1);
        Assert.Equal((1, Hall, 0, "Camera", ""), ActivePlayer);
        ThePlayer.Teleport(new Vector3(6, 0, 0));
        RuviRarodiz.runtimeInventory.Add(2);
        // Player 1 is in charge at this point, so player 0's place, camera and key survive only if
        // the save holds the inactive player's record.
        SaveAndLoadAfresh();

        SwitchTo(0);
        Assert.Equal((0, FirstScene, -4, "Side", "Key"), ActivePlayer);
        SwitchTo(1);
        Assert.Equal((1, Hall, 6, "Camera", "Rope"), ActivePlayer);
        Assert.Single(World.FindAll<Player>());
    }

    [Fact]
    public void AnInactivePlayerSentToAClosedSceneWaitsThereAtItsStart()
    {
        Launch();
        // Brings player 1 into the open scene beside player 0, so the later move has a visible
        // object to take away.
        Saves.MoveInactivePlayerToCurrentScene(1, TeleportPlayerStartMethod.SceneDefault, null);
        Step(2);
        Assert.Equal(2, World.FindAll<Player>().Count);
        Assert.True(Holds(new ActionSceneCheck
        {
            playerID = 1,
            chooseSceneByPlayerSwitching = ActionSceneCheck.ChooseSceneByPlayerSwitching.CurrentMain,
        }));

        // Start 3 is the Porch at x = 5, which is where player 1 must appear once the Cellar
        // opens.
        Saves.MoveInactivePlayer(1, 2, TeleportPlayerStartMethod.EnteredHere, playerStartID: 3);
        // Player 0 is the active one, so this call is refused with a warning.
        Saves.MoveInactivePlayer(0, 2, TeleportPlayerStartMethod.SceneDefault, playerStartID: 0);
        Step(2);
        ExpectWarning("Cannot update position of player 0");
        Assert.Single(World.FindAll<Player>());
        Assert.True(Holds(new ActionSceneCheck { playerID = 1, sceneNumber = 2 }));

        SwitchTo(1);
        Assert.Equal((1, "Cellar", 5, "Camera", ""), ActivePlayer);
    }

    [Fact]
    public void ASwitchToASceneThatIsMissingLeavesThePlayerInCharge()
    {
        Launch();

        // No scene called Attic was written. The save that follows shows that the failed switch
        // does not leave the game blocked.
        Saves.SwitchToPlayerInDifferentScene(1, "Attic", doOverlay: false);
        Save();

        Assert.Equal((0, "saved 1"), (Saves.CurrentPlayerID, Heard[^1]));
    }

    private void SwitchTo(int playerID)
    {
        Run(new ActionPlayerSwitch { playerID = playerID });
        Settle();
    }
}
