/*
 * Tests scenes opened on top of the main one: what they keep when closed, saved and loaded, which
 * opening cutscene runs, and what happens when the main scene goes. The constructor writes the
 * rooms and the crate template, and a test that needs other settings or another first room writes
 * them before it calls Launch. Hall's opening pays 100 coins and the Annex's pays 1, so the Coins
 * total tells which openings ran and how often.
 */
namespace Tal.Tests;

public sealed class SubSceneTests : PersistenceTest
{
    private const string Annex = "Annex";

    public SubSceneTests()
    {
        WriteContent("SaveableData/Prefabs/Crate.template.yaml", """
            components:
              - RememberTransform:
                  constantID: 50
                  saveScenePresence: true
                  linkedPrefabID: 50
                  vaultableName: SaveableData/Prefabs/Crate
              - RememberName: { constantID: 50 }
            """);
        WriteRoom(FirstScene);
        WriteRoom(Hall, ListOf("HallOpening", AddCoins(100)), "cutsceneOnStart: HallOpening");
        WriteRoom(
            Annex,
            ListOf("Opening", AddCoins(1))
            + "- { name: Hatch, components: [Hotspot, RememberHotspot: { constantID: 1, startState: Off }] }",
            "cutsceneOnStart: Opening",
            "- LocalVariables: { localVars: [{ id: 0, type: Integer }] }");
    }

    /// <summary>
    /// Looked up on each use, so it still fits after the Annex has been closed and reopened. It
    /// fails the test if the Annex is not open as a sub-scene.
    /// </summary>
    private static SubScene TheAnnex => Assert.IsType<SubScene>(Changer.GetSubScene(Annex));

    private static GVar AnnexVariable => Assert.IsType<LocalVariables>(TheAnnex.LocalVariables).localVars[0];

    [Theory]
    [InlineData("")]
    [InlineData("referenceScenesInSave: Name\nuseAsyncLoading: true")]
    [InlineData("saveAssetReferencesWithVaultables: true")]
    public void ObjectsSpawnedInASubSceneComeBackToItEachWithItsOwnRecords(string settings)
    {
        AddSettings(settings);
        Launch();
        Run(ActionSceneAdd.CreateNew_Add(Annex, runCutsceneOnStart: true));
        SpawnCrate("Apples", new Vector3(1, 1, 0));
        SpawnCrate("Pears", new Vector3(2, 2, 0));
        AnnexVariable.IntegerValue = 7;

        Run(ActionSceneAdd.CreateNew_Remove(Annex));
        Assert.Empty(World.FindAll<RememberTransform>());

        Run(ActionSceneAdd.CreateNew_Add(Annex, runCutsceneOnStart: false));
        AssertCratesAreBack();

        Save();
        Load();
        AssertCratesAreBack();

        // Launching again means the Annex cannot be left over from play and has to come from the
        // save. Coins still at 1 shows that neither reopening nor loading played Opening a second
        // time.
        Launch();
        Load();
        AssertCratesAreBack();
        Assert.Equal(1, Global(Coins).IntegerValue);

        void AssertCratesAreBack()
        {
            Step(10);
            // Two expected entries catch a lost or doubled crate as well as one that came back in
            // the wrong scene.
            Assert.Equal([TheAnnex.Scene, TheAnnex.Scene], World.FindAll<RememberTransform>().Select(crate => crate.Owner.Scene));
            AssertNear(new Vector3(1, 1, 0), Named<Transform>("Apples").Position);
            AssertNear(new Vector3(2, 2, 0), Named<Transform>("Pears").Position);
            Assert.Equal(7, AnnexVariable.IntegerValue);
        }
    }

    [Fact]
    public void ASubScenesStartStatesHoldUntilItHasBeenStored()
    {
        Launch();
        Run(ActionSceneAdd.CreateNew_Add(Annex, runCutsceneOnStart: false));
        Assert.False(Named<Hotspot>("Hatch").IsOn());

        Named<Hotspot>("Hatch").TurnOn();
        Run(ActionSceneAdd.CreateNew_Remove(Annex), ActionSceneAdd.CreateNew_Add(Annex, runCutsceneOnStart: false));

        Assert.True(Named<Hotspot>("Hatch").IsOn());
    }

    [Fact]
    public void RemovingTheMainSceneMakesASubSceneTheMainOne()
    {
        WriteRoom(FirstScene, ListOf("Errand", "ActionPause: 1", AddCoins(1)));
        Launch();
        Named<Cutscene>("Errand").Interact();
        Assert.False(Changer.RemoveScene(FirstScene));
        ExpectWarning("as it is the only one open");
        // Errand would pay its coin after a one-second pause, so 0 after two seconds shows that
        // even the refused removal ended the running list.
        StepSeconds(2f);
        Assert.Equal(0, Global(Coins).IntegerValue);
        Assert.True(Changer.AddSubScene(Annex));
        Step(2);
        Assert.False(Changer.AddSubScene(Annex));

        Assert.True(Changer.RemoveScene(FirstScene));
        Settle();

        Assert.Equal((Annex, Annex, Annex), (SceneName, RuviRarodiz.sceneSettings?.Owner.Scene?.Name, TheCamera.Owner.Scene?.Name));
        Assert.False(Changer.SubScenesAreOpen());
        SaveAndLoadAfresh();
        Assert.Equal(Annex, SceneName);
    }

    [Fact]
    public void AnAddThatWasKilledPlaysOnlyItsOwnScenesCutscene()
    {
        WriteRoom(FirstScene, ListOf("Add", "ActionSceneAdd: { sceneNumber: 2, runCutsceneOnStart: true }"));
        Launch();

        // Kill follows with no step between, so the add is cut off while under way. The Annex must
        // still open and pay its 1 coin, while Hall, added without asking for a cutscene, must not
        // inherit the request: that would make the total 101.
        Named<Cutscene>("Add").Interact();
        Named<Cutscene>("Add").Kill();
        Step(3);
        Changer.AddSubScene(Hall);
        Step(3);
        Assert.Equal(1, Global(Coins).IntegerValue);

        Run(new ActionSceneAdd { sceneNumber = 2, runCutsceneOnStart = true, runCutsceneIfAlreadyOpen = true });
        Assert.Equal(2, Global(Coins).IntegerValue);
    }

    [Fact]
    public void ASceneOutsideTheTableIsOpenedByKeyAndMayRegisterItself()
    {
        AddSettings("referenceScenesInSave: Name\nloadScenesFromVaultable: true");
        WriteContent("Weather.scene.yaml", "objects: [{ name: Rain, components: [SubScene: { selfInitialise: true }] }]");
        Launch();

        Run(ActionSceneAdd.CreateNew_Add("Weather", runCutsceneOnStart: true));
        SaveAndLoadAfresh();

        // Rain's SubScene registers itself and the action adds the scene too, yet only one entry
        // may result, even after a load.
        Assert.Equal("Weather", Assert.Single(Changer.SubScenes).SceneName);
    }

    private static void SpawnCrate(string name, Vector3 position)
    {
        var crate = Assets.Require<SceneObject>("SaveableData/Prefabs/Crate").Instantiate();
        crate.MoveTo(TheAnnex.Scene);
        // Both crates carry the template's ID 50, so each needs its OnSpawn call to be remembered
        // apart from the other.
        crate.GetAll<ConstantID>().ForEach(id => id.OnSpawn());
        (crate.Name, crate.Transform.Position) = (name, position);
    }
}
