/*
 * Checks that records built from the IDs already in use get the expected ID, and that they then
 * serve a running game. Each scenario writes its YAML, starts the game with Play, builds a record
 * and adds it to a live manager or scene list. It then acts on the game by key, action list or
 * engine call, using the new ID. Starting the game comes first because Play loads the managers
 * that the records join. The last test covers which EventManager members can be assigned from
 * outside.
 */
namespace Tal.Tests;

/// <summary>Records that a designer adds to a running game take the next ID after those in use, and then work like the others.</summary>
public sealed class NewRecordTests : ActionListTest
{
    /// <summary>
    /// The candidate starts at 1 and rises by one at each match during a single pass in the order
    /// given. For 3, 1, 2 it skips 3, matches 1 and becomes 2, then matches 2 and becomes 3. The
    /// order therefore matters: 2, 1 gives 2, as the 2 has gone by before the candidate reaches it.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1, 2, 4 }, 3)]
    [InlineData(new[] { 2, 1 }, 2)]
    [InlineData(new[] { 3, 1, 2 }, 3)]
    public void ANewBindingCountsFromOneAndFiresUnderItsID(int[] inUse, int id)
    {
        WriteList("Fire", "actionListType: RunInBackground\nactions: [ActionComment: fired]");
        Play();
        ActiveInput binding = new(inUse) { inputName = "Jump", actionListAsset = ListAsset("Fire") };
        binding.SetDefaultState();
        RuviRarodiz.settingsManager.activeInputs.Add(binding);
        List<int> fired = [];
        EventManager.OnActiveInputFire += input => fired.Add(input.ID);

        Tap(Key.Space);

        Assert.Equal("fired", Trace);
        Assert.Equal([id], fired);
        Assert.Equal($"{id}:1", ActiveInput.CreateSaveData(RuviRarodiz.settingsManager.activeInputs));
    }

    [Fact]
    public void ANewSharedLabelListAndVariableServeThePopUpOfAScene()
    {
        VariablesYaml = "popUpLabelData: [{ id: 1, labels: [Low, High] }]";
        Play(
            ListOf("Turn", "ActionVarSet: { location: Local, variableID: 2, intValue: 1 }"),
            "- LocalVariables: { localVars: [{ id: 0, label: Tide }, { id: 1, label: Wind }] }");
        // The one ID in use is 1, so this list becomes 2, the value that popUpID takes over below.
        PopUpLabelData shared = new([1], ["Ebb", "Flood"], lineID: 12);
        RuviRarodiz.variablesManager.popUpLabelData.Add(shared);
        // The type check also yields the list the scene itself works with. Adding to it makes
        // variable 2 visible to the action list, which a copy would not do.
        List<GVar> locals = Assert.IsType<List<GVar>>(LocalVariables.GetAllVars());
        GVar current = new([.. locals.Select(variable => variable.id)]) { type = VariableType.PopUp, popUpID = shared.ID };
        locals.Add(current);

        RunToEnd("Turn");

        // The list stored 1 in variable 2, and index 1 of the shared labels is Flood. Unnamed
        // variables are labelled one above their ID, hence Variable 3 for ID 2.
        Assert.Equal((2, 12, "Flood"), (shared.ID, shared.LineID, LocalVariables.GetPopupValue(2)));
        Assert.Equal((2, "Variable 3", "Flood"), (current.id, current.label, current.GetValue()));
    }

    /// <summary>
    /// These records count from 0, not 1. For 0, 2, 1 the candidate becomes 1, passes over 2, then
    /// matches 1 and ends at 2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1 }, 2)]
    [InlineData(new[] { 1, 0 }, 1)]
    [InlineData(new[] { 0, 2, 1 }, 2)]
    public void ANewRecordTakesItsIDInOnePassOverTheIDsInTheirOrder(int[] inUse, int id)
    {
        Play();
        GVar variable = new();

        // The tuple is evaluated left to right, so the call has already stored the ID when
        // variable.id is read.
        Assert.Equal((id, id), (variable.AssignUniqueID(inUse), variable.id));
        int[] made =
        [
            new MusicStorage(inUse).ID, new Surface(inUse).ID, new Timer(inUse).ID, new VarPreset(inUse).ID, new ActionParameter(inUse).ID,
            new ShapeGroup(inUse).ID, new ShapeKey(inUse).ID, new SpeechTag(inUse).ID, new Recipe(inUse).id, new Document(inUse).ID,
        ];
        Assert.All(made, madeID => Assert.Equal(id, madeID));
    }

    [Fact]
    public void ANewTimerRunsAndANewPresetSetsTheVariablesOfAScene()
    {
        VariablesYaml = "timers: [{ id: 0, label: Clock }]";
        Play(
            ListOf("Wind", "ActionTimerSet: { timerID: 1 }"),
            "- LocalVariables: { localVars: [{ id: 0, label: Tide, type: Integer }], varPresets: [{ ID: 0 }] }");
        // With 0 in use the timer gets ID 1, the timerID that the Wind list starts. It must join
        // the manager before that list runs.
        Timer tide = new([0]) { label = "Tide" };
        RuviRarodiz.variablesManager.timers.Add(tide);
        VarPreset flood = new([0]) { presetValues = [new PresetValue { id = 0, val = 7 }] };
        LocalVariables scene = Assert.IsType<LocalVariables>(RuviRarodiz.localVariables);
        scene.varPresets.Add(flood);

        RunToEnd("Wind");
        scene.AssignFromPreset(flood.ID);

        Assert.Equal((1, true), (tide.ID, tide.IsRunning));
        Assert.Equal((1, "New preset", 7), (flood.ID, flood.label, LocalVariables.GetIntegerValue(0)));
    }

    [Fact]
    public void ANewTrackPlaysAndANewSurfaceIsWalkedOn()
    {
        WriteSound("sounds/tune", 2f);
        AddSettings("musicStorages: [{ ID: 0 }]\nsurfaces: [{ ID: 0, label: Planks }]");
        Play($"- {{ name: Feet, components: [AudioSource, FootstepSounds] }}\n{ListOf("Rug", "ActionFootstepSounds: { footstepSounds: Feet, surfaceID: 1 }")}");
        MusicStorage track = new([0]) { audioClip = Assets.Load<AudioClip>("sounds/tune") };
        Surface rug = new([0]);
        RuviRarodiz.settingsManager.musicStorages.Add(track);
        RuviRarodiz.settingsManager.surfaces.Add(rug);

        RuviRarodiz.stateHandler.GetMusicEngine().Play(track.ID, loop: false, isQueued: false, fadeTime: 0f);
        RunToEnd("Rug");

        // The track was given no label, so it reports the name of its clip.
        Assert.Equal((1, "tune"), (RuviRarodiz.stateHandler.GetMusicEngine().GetCurrentTrackID(), track.Label));
        Assert.Equal("Surface1", rug.label);
        Assert.Same(rug, Named<FootstepSounds>("Feet").CurrentSurface);
    }

    [Fact]
    public void AssignedOpenListsReplaceTheirSubscribersWhileClosedOnesStayEvents()
    {
        Play();
        // The delegate is static and would carry this test's handlers into later ones, so the
        // finally block puts the earlier value back even when a tap throws.
        var kept = EventManager.OnHotspotsFlash;
        string heard = "";
        try
        {
            EventManager.OnHotspotsFlash += () => heard += "old ";
            EventManager.OnHotspotsFlash = () => heard += "new ";
            Tap(Key.H);
            EventManager.OnHotspotsFlash = null;
            Tap(Key.H);
        }
        finally
        {
            EventManager.OnHotspotsFlash = kept;
        }

        // A single "new " shows two things: the assignment dropped the older subscriber, and the
        // tap after the null assignment reached nobody.
        Assert.Equal("new ", heard);
        // GetEvent finds only members declared with the event keyword, so null for OnHotspotsFlash
        // means that it is a plain delegate member, which outside code may assign.
        Assert.NotNull(typeof(EventManager).GetEvent(nameof(EventManager.OnSwitchCamera)));
        Assert.Null(typeof(EventManager).GetEvent(nameof(EventManager.OnHotspotsFlash)));
    }
}
