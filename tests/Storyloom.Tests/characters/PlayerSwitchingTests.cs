/*
 * Runs a game with two players, hero with ID 0 and friend with ID 1, and checks what passes
 * between them when control changes: camera, position, name, portrait, items and followers.
 * PlayPair writes two scenes, the yard at index 0 and Lane at index 1, and its first argument
 * decides where the friend begins. The action lists "To hero" and "To friend" are part of the yard
 * in those tests. The last test leaves PlayPair out and gives the scene a player of its own.
 */
namespace Tal.Tests;

public sealed class PlayerSwitchingTests : CharacterTest
{
    /// <summary>
    /// Goes into the yard and Lane alike, so the friend's start with ID 77 can be found in
    /// whichever scene it begins.
    /// </summary>
    private const string Corner = """
        - name: Far view
          position: [3, 0, -10]
          components: [Camera: { isOrthographic: true }, GameCamera2D, ConstantID: { constantID: 2 }]
        - name: Corner
          position: [5, -2]
          components: [PlayerStart: { cameraOnStart: Far view, previousScene: 7 }, ConstantID: { constantID: 77 }]

        """;

    private static readonly string Switches = ListOf("To hero", "ActionPlayerSwitch: { playerID: 0 }")
        + ListOf("To friend", "ActionPlayerSwitch: { playerID: 1 }");

    private static Player Friend => Named<Player>("Friend");

    /// <summary>
    /// Gives an empty name while no camera is attached, so it can be polled from the first frame.
    /// </summary>
    private static string CameraName => TheCamera.attachedCamera.OrNull()?.Name ?? "";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchingHandsOverControlAndCamera(bool loadsByKey)
    {
        PlayPair("startingSceneIndex: 0", settings: $"savePlayerReferencesWithVaultables: {loadsByKey}");
        // Control and camera must both be in place first, or the hero fetched next could be
        // missing.
        StepUntil(() => RuviRarodiz.player != null && CameraName == "View");
        Player hero = ThePlayer;

        RunToEnd("To friend");
        // The friend stands at Corner, whose start names Far view, so the camera changes along
        // with the player.
        Assert.Equal((Friend, "Far view"), (ThePlayer, CameraName));
        Click(OnScreen(new Vector3(5f, 1f, 0f)));
        StepUntilStill(Friend);
        AssertNear(new Vector3(5f, 1f, 0f), At(Friend), 0.3f);
        // The click was made after the switch, so the hero must not have moved.
        AssertNear(new Vector3(-4f, -2f, 0f), At(hero));

        RunToEnd("To hero");
        Assert.Equal((hero, "View"), (ThePlayer, CameraName));
        Assert.True(ActionPlayerCheck.CreateNew(0).CheckCondition());
    }

    [Fact]
    public void SwitchingToAnAbsentPlayerOpensItsSceneWithWhatChangedMeanwhile()
    {
        WritePicture("art/frown");
        PlayPair("startingSceneIndex: 1", ListOf(
            "Gossip",
            "ActionCharRename: { isPlayer: true, playerID: 1, newName: Traitor }",
            "ActionCharPortrait: { isPlayer: true, playerID: 1, newPortraitGraphic: art/frown }"));
        // The friend is in Lane and not loaded, so the new name and portrait have to be kept until
        // that scene opens.
        RunToEnd("Gossip");

        // The switch leaves the yard that holds this list, so the test waits for the scene and the
        // player instead of the list's end.
        Named<Cutscene>("To friend").Interact();
        StepUntil(() => SceneChanger.CurrentSceneName == "Lane" && RuviRarodiz.player?.ID == 1);
        StepSeconds(1f);

        Assert.Equal(Friend, Assert.Single(World.FindAll<Player>()));
        Assert.Equal(("Traitor", "frown"), (Friend.GetName(), Friend.portraitIcon.texture?.Name));
        AssertNear(new Vector3(5f, -2f, 0f), At(Friend));
    }

    [Fact]
    public void AReplacedPlayerIsNowhereAndARefusedSwitchLeavesItsItemsAlone()
    {
        InventoryYaml = "items: [{ id: 0, label: Key }]";
        PlayPair("startingSceneIndex: 1", ListOf("Replace", "ActionPlayerSwitch: { playerID: 1, takeOldPlayerPosition: true }")
            + ListOf("Back", "ActionPlayerSwitch: { playerID: 0, keepInventory: true }"));
        // The hero is in control here, so the key becomes the hero's.
        RuviRarodiz.runtimeInventory.Add(0);

        RunToEnd("Replace");
        StepSeconds(0.5f);
        Assert.Equal(Friend, Assert.Single(World.FindAll<Player>()));
        // This is the hero's old place; the friend's own start would be (5, -2).
        AssertNear(new Vector3(-4f, -2f, 0f), At(ThePlayer));
        Assert.Equal("View", CameraName);

        RunToEnd("Back");
        ExpectWarning("Cannot switch to Player ID 0 because their current scene index = -1");
        // keepInventory would carry items over on a switch. As the switch was refused, the hero
        // must still own its one key.
        Assert.Equal(1, RuviRarodiz.saveSystem.GetItemsFromPlayer(0).GetCount(0));
    }

    [Theory]
    [InlineData("Number")]
    [InlineData("Name")]
    public void AFollowingPlayerComesAlongToTheNextScene(string scenesBy)
    {
        PlayPair(
            "startingSceneIndex: 0",
            ListOf(
                "Leave",
                "ActionCharFollow: { movePlayer: true, movePlayerID: 1, followPlayer: true, followAcrossScenes: true }",
                "ActionScene: Lane"),
            $"referenceScenesInSave: {scenesBy}");

        Named<Cutscene>("Leave").Interact();
        StepUntil(() => SceneChanger.CurrentSceneName == "Lane");
        StepSeconds(1f);

        // Both players are rebuilt in Lane, so the link has to be made again with the new player
        // object.
        Assert.Equal(ThePlayer, Friend.GetFollowTarget());
    }

    [Fact]
    public void AFollowerOfThePlayerFollowsWhoeverIsInControlAndASaveKeepsOtherTargets()
    {
        PlayPair("startingSceneIndex: 0", GuardAt(0, -3)
            + "- { template: templates/Extra, name: Cat, components: [ConstantID: { constantID: 12 }] }\n");
        // No target is named: the player flag stands for whoever is in control, so the target
        // changes with the switch below.
        Guard.FollowAssign(null, targetIsPlayer: true, 1f, 1f, 5f);

        RunToEnd("To friend");
        Step();
        Assert.Equal(Friend, Guard.GetFollowTarget());

        // The hero is no longer in control and its target is not a player, so this link must be
        // saved by the target's own identity.
        Named<Player>("Hero").FollowAssign(Named<NPC>("Cat"), targetIsPlayer: false, 1f, 1f, 5f);
        SaveAndReload();
        Assert.Equal(Friend, ThePlayer);
        Assert.Equal(Named<NPC>("Cat"), Named<Player>("Hero").GetFollowTarget());
    }

    [Fact]
    public void AnInactivePlayerCanBeFetchedAndSentAway()
    {
        PlayPair(
            "startingSceneIndex: 1",
            ListOf("Fetch", "ActionPlayerTeleportInactive: { playerID: 1, teleportPlayerStartMethod: EnteredHere, newTransform: Corner }")
            + ListOf("Dismiss", "ActionPlayerTeleportInactive: { playerID: 1, moveToCurrentScene: false, newSceneIndex: 1 }"));

        RunToEnd("Fetch");
        AssertNear(new Vector3(5f, -2f, 0f), At(Friend));

        RunToEnd("Dismiss");
        StepSeconds(0.5f);
        Assert.Single(World.FindAll<Player>());
        // The dismissed friend is out of the world, yet the save data must still know that it is
        // in scene 1.
        Assert.Equal(1, RuviRarodiz.saveSystem.GetPlayerSceneIndex(1));
    }

    [Theory]
    [InlineData("Number", -2)]
    [InlineData("Name", -2 - 292583720)]
    public void AScenesOwnPlayerTakesOverWithAnIDThatIsTheSameInEveryRun(string scenesBy, int id)
    {
        PlayYard("- { template: templates/Hero, name: Local }", $"referenceScenesInSave: {scenesBy}");

        Assert.Equal(("Local", id), (ThePlayer.Name, ThePlayer.ID));
    }

    /// <summary>
    /// The friend's fields are pasted into its settings entry, so friendStart must be valid inside
    /// a YAML flow map. Lane has to be written before PlayYard starts the game.
    /// </summary>
    private void PlayPair(string friendStart, string objects = "", string settings = "")
    {
        WriteFigure("Friend", "Player");
        WriteYard("Lane", Corner);
        PlayYard(Corner + Switches + objects, $$"""
            {{settings}}
            playerSwitching: Allow
            players:
              - { ID: 0, playerOb: templates/Hero, playerAssetReference: templates/Hero, isDefault: true }
              - { ID: 1, playerOb: templates/Friend, playerAssetReference: templates/Friend, {{friendStart}},
                  useSceneDefaultPlayerStart: false, startingPlayerStartID: 77 }
            """);
    }
}
