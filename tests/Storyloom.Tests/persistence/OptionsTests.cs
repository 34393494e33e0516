/*
 * Checks player options and the profiles that hold them: creating, switching, renaming and
 * deleting profiles, and reading back options that were damaged, edited by hand or out of range.
 * The constructor sets up a game with profiles, two languages and a music volume of 0.5, which
 * later tests recognise as the default. Most tests change options, then launch again or call
 * LoadPrefs, so that the values checked come from storage and not from memory.
 */
namespace Tal.Tests;

public sealed class OptionsTests : PersistenceTest
{
    /// <summary>
    /// ID of the variable linked to OptionsData, whose value is therefore kept with the profile and
    /// not in a save.
    /// </summary>
    private const int Difficulty = 1;

    public OptionsTests()
    {
        AddSettings("useProfiles: true\ndefaultMusicVolume: 0.5");
        // Variable 2 supplies the text Ben wherever an Action below takes a profile's name from a
        // variable.
        VariablesYaml += "\n  - { id: 1, type: Integer, link: OptionsData }\n  - { id: 2, type: String, textVal: Ben }";
        SpeechYaml = "separateVoiceAndTextLanguages: true\ntranslateAudio: true\nLanguages: [{ name: English }, { name: French }]";
    }

    private static Options Profiles => RuviRarodiz.options;

    /// <summary>
    /// Names are listed by index, which runs without gaps even when the profile IDs do not.
    /// </summary>
    private static string[] ProfileNames =>
        [.. Enumerable.Range(0, Profiles.GetNumProfiles()).Select(index => Profiles.GetProfileName(index))];

    [Fact]
    public void TwoProfilesKeepSeparateOptionsAndSaves()
    {
        PlayRooms();
        Global(Difficulty).IntegerValue = 1;
        Save(1, "Ada's game");

        // The new profile becomes the active one, which is why the list of saves is empty straight
        // after.
        Run(ActionManageProfiles.CreateNew_CreateProfile(labelGlobalStringVariableID: 2));
        Assert.Empty(Saves.foundSaveFiles);
        Global(Difficulty).IntegerValue = 2;
        // The music volume of 1.5 is above the range and is expected back as 1. The language is
        // set for text only, so the voice has to stay English.
        Run(
            ActionOptionSet.CreateNew_MusicVolume(1.5f),
            ActionOptionSet.CreateNew_SFXVolume(0.2f),
            ActionOptionSet.CreateNew_SpeechVolume(0.3f),
            ActionOptionSet.CreateNew_Subtitles(true),
            ActionOptionSet.CreateNew_Language(1, SplitLanguageType.TextOnly));
        Save(1, "Ben's game");
        Launch();

        Assert.Equal(["Profile 1", "Ben"], ProfileNames);
        Assert.Equal(("Ben's game", 2, 1f, true, "French"), Describe());
        Assert.Equal((0.2f, 0.3f, "English"), (Options.GetSFXVolume(), Options.GetSpeechVolume(), Options.GetVoiceLanguageName()));
        // Ada's value is read from profile 0 while Ben's is still active, so it must come from her
        // stored options and not from the live variable, which is 2.
        Assert.Equal(1, Options.GetProfileVariable(0, Difficulty)?.IntegerValue);

        Run(ActionManageProfiles.CreateNew_SwitchActiveProfile(DeleteProfileType.SetSlotIndex, "", "", 0));
        Assert.Equal(("Ada's game", 1, 0.5f, false, "English"), Describe());

        static (string, int, float, bool, string) Describe() => (
            Assert.Single(Saves.foundSaveFiles).label, Global(Difficulty).IntegerValue,
            Options.GetMusicVolume(), Options.AreSubtitlesOn(), Options.GetLanguageName());
    }

    /// <summary>
    /// Runs once with the options in the preferences and once with them in files of their own, as
    /// deleting a profile has to work for both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ProfilesAreRenamedAndDeletedWithTheirSavesAndOneAlwaysRemains(bool inFiles)
    {
        PlayRooms();
        if (inFiles) KeepOptionsInFiles();
        Save();
        Profiles.CreateProfile();
        Save();

        // The two renames take different routes: the Action renames profile 0 by its ID, with the
        // text of variable 2, and the direct call renames the active profile, which is 1.
        Run(ActionManageProfiles.CreateNew_RenameProfile(2, DeleteProfileType.SetProfileID, "", "", 0));
        Profiles.RenameProfile("Cy");
        Saves.DeleteProfile(-1);
        ExpectWarning("Invalid profile index: -1");
        Assert.Equal(["Ben", "Cy"], ProfileNames);
        Assert.True(Holds(ActionSaveCheck.DoesProfileNameExist(2)));
        Assert.True(Holds(ActionSaveCheck.CreateNew_NumberOfProfiles(2)));

        // Deleting the active profile, Cy, hands over to profile 0, whose single save must still
        // be there.
        Run(ActionManageProfiles.CreateNew_DeleteProfile(DeleteProfileType.ActiveProfile, "", "", 0));
        Assert.Equal((0, 1), (Options.GetActiveProfileID(), Saves.GetNumSaves()));
        Assert.False(Holds(ActionSaveCheck.CreateNew_DoesProfileExist(1)));

        // This deletes the last profile, Ben. One must remain, so a profile 0 with the default
        // label takes its place, and no save file of the deleted one may be left.
        Saves.DeleteProfile();
        Assert.Equal(["Profile 1"], ProfileNames);
        Assert.Empty(Directory.GetFiles(DataFolder, "Test_1_*"));
    }

    /// <summary>
    /// With the active profile hidden the list is Ben, Cy, Di, and shifted by one its two slots
    /// show Cy and Di. Slot 1 is thus Di. Forgetting the shift, or counting the hidden profile,
    /// would delete Cy instead.
    /// </summary>
    [Fact]
    public void AProfilesSlotIsCountedAsItsListShowsIt()
    {
        MenusYaml = "menus: [{ title: Who, elements: [MenuProfilesList: { title: List, showActive: false, maxSlots: 2 }] }]";
        PlayRooms();
        foreach (string name in new[] { "Ben", "Cy", "Di" }) Profiles.CreateProfile(name);
        Options.SwitchProfileID(0);
        PlayerMenus.GetElementWithName("Who", "List")?.Shift(Tal_ShiftInventory.ShiftNext, 1);

        Run(ActionManageProfiles.CreateNew_DeleteProfile(DeleteProfileType.SetSlotIndex, "Who", "List", 1));

        Assert.Equal(["Profile 1", "Ben", "Cy"], ProfileNames);
    }

    [Fact]
    public void NoProfileIsCreatedOnceEveryIDIsTaken()
    {
        PlayRooms();
        // Profile 0 exists already, so filling 1 to maxProfiles - 1 leaves no ID free.
        for (int id = 1; id < Options.maxProfiles; id++) Options.SavePrefsToID(id, new OptionsData(id));

        Assert.Equal(-1, Profiles.CreateProfile("One too many"));
        Assert.Equal("Profile 1", Profiles.GetProfileName());
    }

    /// <summary>
    /// The values cover a wrong type, a fraction, an array, null, a number that no profile has, and
    /// one just below the smallest int.
    /// </summary>
    [Theory]
    [InlineData("true")]
    [InlineData("1.5")]
    [InlineData("[0]")]
    [InlineData("null")]
    [InlineData("99")]
    [InlineData("-2147483649")]
    public void AHandEditedActiveProfileLeavesEveryProfilesOptionsAsTheyWere(string active)
    {
        PlayRooms();
        Options.SetMusicVolume(0.25f);
        Profiles.CreateProfile("Ben");
        Options.SetMusicVolume(0.75f);
        Options.SwitchProfileID(0);
        string file = Path.Join(DataFolder, "preferences.json");
        string edited = File.ReadAllText(file).Replace("\"Tal_ActiveProfile\": 0", $"\"Tal_ActiveProfile\": {active}");
        Assert.Contains(active, edited);
        // The three leading bytes are the UTF-8 byte order mark, which some text editors add and
        // which the reader has to accept.
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(edited)]);

        Launch();

        Assert.Equal(["Profile 1", "Ben"], ProfileNames);
        Assert.Equal((0, 0.25f), (Options.GetActiveProfileID(), Options.GetMusicVolume()));
        // Profile 1 is read without switching to it, to show that the bad entry did not cost the
        // inactive profile its options.
        Assert.Equal(0.75f, Options.LoadPrefsFromID(1, doSave: false).musicVolume);
    }

    [Theory]
    [InlineData("Binary")]
    [InlineData("Json")]
    [InlineData("XML")]
    public void DamagedOptionsAreRebuiltFromTheDefaults(string format)
    {
        PlayRooms();
        UseFormat(format);
        KeepOptionsInFiles();
        Options.SetMusicVolume(0.25f);
        string path = Assert.Single(Directory.GetFiles(DataFolder, "Test_ProfileData_0.*"));
        string text = File.ReadAllText(path);
        // The untouched file has to give 0.25 first; otherwise the 0.5 below could come from a
        // file that was never readable.
        Options.LoadPrefs();
        Assert.Equal(0.25f, Options.GetMusicVolume());

        // The change is kept small enough to leave plausible text: binary has the lowest bit of
        // one character flipped, the others get 0.35 for 0.25. The default of 0.5 is expected even
        // so, so a changed value must be noticed and not just broken syntax.
        string flipped = format == "Binary" ? text.Remove(40, 1).Insert(40, $"{(char)(text[40] ^ 1)}") : text.Replace("0.25", "0.35");
        foreach (string damaged in new[] { flipped, text[..^9], "", "Dear diary" })
        {
            File.WriteAllText(path, damaged);
            Options.LoadPrefs();
            Assert.Equal(0.5f, Options.GetMusicVolume());
        }
        ExpectWarning("Error retrieving OptionsData for profile #0");
    }

    [Theory]
    [InlineData("""Json{"language":1,"musicVolume":0.25}""")]
    [InlineData("""Json{"language":1,"showSubtitles":null,"sfxVolume":null,"musicVolume":0.25,"label":null}""")]
    public void AFieldThatHandEditedJsonOptionsLeaveOutOrEmptyTakesTheGamesDefault(string stored)
    {
        AddSettings("defaultShowSubtitles: true\ndefaultSfxVolume: 0.4\ndefaultSpeechVolume: 0.7");
        PlayRooms();
        UseFormat("Json");
        Profiles.CreateProfile("Ben");

        // The text goes straight to the handler as profile 1, which CreateProfile has just made
        // active, so LoadPrefs reads it next.
        Assert.True(Options.OptionsFileHandler.SaveOptions(1, stored, showLog: false));
        Options.LoadPrefs();

        Assert.Equal(("French", true), (Options.GetLanguageName(), Options.AreSubtitlesOn()));
        Assert.Equal((0.4f, 0.25f, 0.7f), (Options.GetSFXVolume(), Options.GetMusicVolume(), Options.GetSpeechVolume()));
        // With no usable label or ID in the text, both come from the slot: ID 1 gives the label
        // Profile 2.
        Assert.Equal(("Profile 2", 1), (Options.optionsData?.label, Options.optionsData?.ID));
    }

    [Theory]
    [InlineData("Binary")]
    [InlineData("Json")]
    [InlineData("XML")]
    public void AStoredVolumeIsKeptWithinZeroToOne(string format)
    {
        PlayRooms();
        UseFormat(format);
        SaveSystem.OptionsFileFormatHandler = SaveSystem.FileFormatHandler;
        List<float> announced = [];
        EventManager.OnChangeVolume += (_, volume) => announced.Add(volume);
        (float stored, float music, float effects, float speech)[] cases =
        [
            (float.NaN, 0.5f, 0.9f, 1f), (float.NegativeInfinity, 0.5f, 0.9f, 1f), (-1f, 0f, 0f, 0f), (5f, 1f, 1f, 1f), (0.3f, 0.3f, 0.3f, 0.3f),
        ];

        foreach (var (stored, music, effects, speech) in cases)
        {
            var data = new OptionsData(Options.optionsData!, 0) { musicVolume = stored, sfxVolume = stored, speechVolume = stored };
            Options.SavePrefsToID(0, data);
            // Drops whatever was announced before the load, so the check sees one announcement per
            // volume, in the order music, effects, speech.
            announced.Clear();
            Options.LoadPrefs();

            Assert.Equal((music, effects, speech), (Options.GetMusicVolume(), Options.GetSFXVolume(), Options.GetSpeechVolume()));
            Assert.Equal([music, effects, speech], announced);
        }
        // Four of the five cases are out of range, with three volumes each, which makes 12.
        Assert.Equal(12, Warnings.Count(warning => warning.Contains("lies outside 0 to 1")));
    }

    [Fact]
    public void AStoredLanguageThatIsGoneGivesWayToTheOriginal()
    {
        PlayRooms();
        // Two languages give the indices 0 and 1, so the second Action is refused and French stays
        // chosen for both text and voice.
        Run(ActionOptionSet.CreateNew_Language(1), ActionOptionSet.CreateNew_Language(2));
        ExpectWarning("Could not set language to index: 2");
        Assert.Equal((1, 1), (Options.GetLanguage(), Options.GetVoiceLanguage()));

        SpeechYaml = SpeechYaml.Replace(", { name: French }", "");
        Launch();

        Assert.Equal((0, 0), (Options.GetLanguage(), Options.GetVoiceLanguage()));
        ExpectWarning("Voice language set to an invalid index");
    }

    /// <summary>
    /// Loading again after the handler is swapped makes the options in memory come from the new
    /// storage.
    /// </summary>
    private static void KeepOptionsInFiles()
    {
        Options.OptionsFileHandler = new OptionsFileHandler_SystemFile();
        Options.LoadPrefs();
    }
}
