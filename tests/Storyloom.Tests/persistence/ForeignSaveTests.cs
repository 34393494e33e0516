/*
 * Checks how loading treats a save that doesn't match the running game. The tests make the
 * mismatch themselves: they save under one set of names, variables, items or cameras, change
 * these, and then load or launch again. A save from another game is refused whole, while missing
 * pieces are left out with a warning and the rest still loads.
 */
namespace Tal.Tests;

/// <summary>Saves that another game wrote, or that name what this game lacks.</summary>
public sealed class ForeignSaveTests : PersistenceTest
{
    [Theory]
    [InlineData("Binary")]
    [InlineData("Json")]
    public void AnotherGamesSaveIsRefusedAndOneWrittenBeforeSavesNamedTheirGameLoads(string format)
    {
        PlayRooms();
        UseFormat(format);
        ProjectSettings project = ProjectSettings.Current;
        // The product name is swapped before saving, so save 1 names another game, save 2 names
        // none and save 3 names this one.
        string name = project.productName;
        (project.productName, Global(Coins).IntegerValue) = ("Another Game", 5);
        Save(1);
        (project.productName, Global(Coins).IntegerValue) = ("", 6);
        Save(2);
        (project.productName, Global(Coins).IntegerValue) = (name, 7);
        Save(3);
        Global(Coins).IntegerValue = 0;
        // The three saves were announced too, and the check below expects the refusal alone.
        Heard.Clear();

        SaveSystem.LoadGame(1);

        Assert.Equal(["not loaded 1"], Heard);
        Assert.Equal(0, Global(Coins).IntegerValue);
        ExpectWarning($"The save file '{SavePath(1)}' belongs to another game, 'Another Game'.");
        foreach (int id in new[] { 2, 3 })
        {
            Load(id);
            // Save 2 was made with 6 coins and save 3 with 7, hence id + 4.
            Assert.Equal((id + 4, $"loaded {id}"), (Global(Coins).IntegerValue, Heard[^1]));
        }
    }

    [Fact]
    public void WhatASaveNamesThatTheGameLacksIsWarnedOfByKindAndID()
    {
        (string variables, string items) = (VariablesYaml, InventoryYaml);
        // The variable, the lamp and camera 900 exist while the game is saved and are gone before
        // it starts again. The key is carried as well but still exists, so it must raise no
        // warning.
        VariablesYaml += "\n  - { id: 7, label: Gone, type: Integer }";
        InventoryYaml = "items: [{ id: 1, label: Key }, { id: 2, label: Rope }, { id: 3, label: Lamp }]";
        PlayRooms();
        RuviRarodiz.runtimeInventory.Add(1);
        RuviRarodiz.runtimeInventory.Add(3);
        Save();
        (VariablesYaml, InventoryYaml) = (variables, items);
        string scene = Path.Join(ContentFolder, $"scenes/{FirstScene}.scene.yaml");
        File.WriteAllText(scene, File.ReadAllText(scene).Replace("constantID: 900", "constantID: 901"));
        Launch();

        Load();

        Assert.Equal("loaded 1", Heard[^1]);
        Assert.Equal(
            [
                "The save names the inventory item 3, which this game lacks, so it is left out.",
                "The save names the global variable 7, which this game lacks, so it is left out.",
                "The save names the camera of constant ID 900, which this game lacks, so it is left out.",
            ],
            Warnings.Where(warning => warning.StartsWith("The save names")).Select(warning => warning.Replace(TalDebug.hr, "")));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void AnActiveProfileThatDoesNotExistGivesWayToOneThatDoes(int missing)
    {
        AddSettings("useProfiles: true");
        PlayRooms();
        Save(1, "Kept");
        // The ID is stored without a check that such a profile exists, so it is the next launch
        // that has to fall back to profile 0.
        Options.SetActiveProfileID(missing);

        Launch();

        Assert.Equal(0, Options.GetActiveProfileID());
        Assert.Equal("Kept", Assert.Single(Saves.foundSaveFiles).label);
        ExpectWarning($"The active profile, ID {missing}, does not exist, so profile 0 is used.");
    }
}
