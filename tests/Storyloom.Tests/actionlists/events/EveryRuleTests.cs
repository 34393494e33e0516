/*
 * Checks every kind of event rule against one table, in which a row gives a rule's name, its
 * conditions and the runs expected from it. The main test plays a scene with that single rule,
 * gives the Answer cutscene parameters to match the rule's values, and writes down each start of a
 * list as text. NotifyAll then sends the whole round through the event manager, or through the
 * objectives and variables themselves, once with the runner enabled and once disabled. A change to
 * any call in the round can therefore alter the expected text of several rows. A second test
 * compares the table with the rule classes found by reflection.
 */
namespace Tal.Tests;

/// <summary>Each rule hears the same round of notifications, and must answer just its own, with the right values.</summary>
public sealed class EveryRuleTests : AdventureTest
{
    /// <summary>A rule, its conditions, and the values of each run that the round gives it.</summary>
    public static TheoryData<string, string, string> Rules => new()
    {
        { nameof(EventBeginGame), "", "()" },
        { nameof(EventSceneSwitch), "", "(Next)" },
        { nameof(EventSceneSwitch), "beforeAfter: After", "" },
        { nameof(EventSceneSwitch), "beforeAfter: After, dueToLoadingSave: Yes", "(Main)" },
        { nameof(EventSceneCompletePreload), "", "(Later)" },
        { nameof(EventCameraShake), "", "(2)" },
        { nameof(EventCameraShake), "camera: B", "" },
        { nameof(EventCameraSplitScreen), "camera: B", "" },
        { nameof(EventCameraSplitScreen), "camera: B, startStop: Stop", "(B)" },
        { nameof(EventCameraSplitScreen), "", "(A)" },
        { nameof(EventCameraSwitch), "camera: B", "(B 3)" },
        { nameof(EventCharacterHoldObject), "isPlayer: true, character: Cook", "(Hero A 1)" },
        { nameof(EventCharacterHoldObject), "character: Cook, holdDrop: Drop", "(Cook B 2)" },
        { nameof(EventPlayerSet), "", "(Hero)" },
        { nameof(EventPointClick), "", "(0,0,1 1)" },
        { nameof(EventSpeechStart), "", "(Cook)" },
        { nameof(EventSpeechStart), "speakerType: Narrator", "" },
        { nameof(EventSpeechStart), "speakerType: Narrator, startStop: Stop", "()" },
        { nameof(EventConversationClick), "conversation: A", "(A)" },
        { nameof(EventConversationStart), "", "(A)" },
        { nameof(EventConversationStart), "startEnd: End", "(B)" },
        { nameof(EventHotspotFlash), "", "()" },
        { nameof(EventHotspotInteract), "hotspot: A", "(A 6)(A -1)" },
        { nameof(EventHotspotInteract), "filterByType: true, hotspotInteractionType: Inventory", "(B 4)" },
        { nameof(EventHotspotSelect), "onSelect: true", "(A)" },
        { nameof(EventHotspotSelect), "", "(B)" },
        { nameof(EventDraggableSnap), "dragTrack: B", "(A B 0)" },
        { nameof(EventDraggableSnap), "draggable: B", "" },
        { nameof(EventMoveableGrab), "", "(A)" },
        { nameof(EventMoveableGrab), "grabDrop: Dropped", "(B)" },
        { nameof(EventQTE), "", "()" },
        { nameof(EventQTE), "qteCondition: Win", "()()" },
        { nameof(EventQTE), "qteCondition: Lose", "()" },
        { nameof(EventInventoryAddRemove), "", "(3 5)" },
        { nameof(EventInventoryAddRemove), "addRemove: Remove", "(3 2)" },
        { nameof(EventInventoryCombine), "itemID: 3", "(3 4)" },
        { nameof(EventInventoryCombine), "itemID: 4", "" },
        { nameof(EventInventoryInteract), "", "(4 6)" },
        { nameof(EventInventorySelect), "", "(3)" },
        { nameof(EventInventorySelect), "selectDeselect: Deselect", "(4)" },
        { nameof(EventInventorySelect), "selectDeselect: Hover", "(3)" },
        { nameof(EventInventorySpawn), "", "(4 A)" },
        { nameof(EventContainerAddRemove), "", "(A 4)" },
        { nameof(EventContainerAddRemove), "addRemove: Remove, container: A", "(A 4)" },
        { nameof(EventContainerOpenClose), "", "(A)" },
        { nameof(EventContainerOpenClose), "openClose: Close", "(B)" },
        { nameof(EventDocumentAddRemove), "documentID: 7", "(7)" },
        { nameof(EventDocumentAddRemove), "addRemove: Remove", "(8)" },
        { nameof(EventDocumentOpenClose), "documentID: 7", "" },
        { nameof(EventDocumentOpenClose), "openClose: Close", "(7)" },
        { nameof(EventObjectiveSelect), "", "(2)" },
        { nameof(EventObjectiveUpdate), "objectiveID: 1", "(1)(1)(1)" },
        { nameof(EventObjectiveUpdate), "objectiveStateCondition: Started", "(1)" },
        { nameof(EventObjectiveUpdate), "objectiveStateCondition: Updated", "(1)" },
        { nameof(EventObjectiveUpdate), "objectiveStateCondition: Completed", "(1)" },
        { nameof(EventObjectiveUpdate), "objectiveStateCondition: Failed", "(2)" },
        { nameof(EventMenuClick), "elementName: Other", "(Book Pages 2)" },
        { nameof(EventMenuClick), "menuName: Book, elementName: Other", "" },
        { nameof(EventMenuElementShift), "menuName: Book", "(Book Pages 1)" },
        { nameof(EventMenuElementShift), "", "" },
        { nameof(EventMenuHover), "menuName: Book", "(Book  0)" },
        { nameof(EventMenuJournalPage), "", "()" },
        { nameof(EventMenuJournalPage), "addRemove: Remove", "" },
        { nameof(EventMenuTurnOnOff), "menuName: Book", "(Book)" },
        { nameof(EventMenuTurnOnOff), "onOff: Off", "" },
        { nameof(EventOptionsLanguage), "", "(0)" },
        { nameof(EventOptionsSubtitles), "", "(1)" },
        { nameof(EventOptionsVolume), "volumeType: SFX", "(1)" },
        { nameof(EventOptionsVolume), "", "" },
        { nameof(EventSaveSave), "", "(1)" },
        { nameof(EventSaveSave), "fileAccessState: After", "(2)" },
        { nameof(EventSaveLoad), "", "(4)" },
        { nameof(EventSaveLoad), "fileAccessState: After", "(5)" },
        { nameof(EventSaveLoad), "fileAccessState: Fail", "(6)" },
        { nameof(EventSaveProfile), "", "(2)" },
        { nameof(EventVariableChange), "", "(1)" },
        { nameof(EventVariableChange), "varID: -2", "" },
        { nameof(EventVariableChange), "variableLocation: Local", "(2)" },
        { nameof(EventVariableChange), "variableLocation: Component, variables: B", "(B:3)" },
    };

    private static EventManager Hub => Assert.IsType<EventManager>(RuviRarodiz.eventManager);

    /// <summary>
    /// Both sides are sorted, and the names in the table are made distinct because a rule may have
    /// several rows. A new subclass of EventBase makes this fail until it has a row.
    /// </summary>
    [Fact]
    public void TheTableHasEveryRule() => Assert.Equal(
        typeof(EventBase).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(EventBase))).Select(type => type.Name).Order(),
        Rules.Select(row => (string)row[0]).Distinct().Order());

    [Theory]
    [MemberData(nameof(Rules))]
    public void ARuleAnswersItsOwnNotificationsWhileItsRunnerIsEnabled(string name, string conditions, string expected)
    {
        // Three parameter IDs are enough for the longest rows, and rules with fewer values leave
        // the rest unused. Where the conditions are empty, the comma before them stays, which YAML
        // allows at the end of a flow mapping.
        PlayRule($"{name}: {{ cutscene: Answer, parameterIDs: [0, 1, 2], {conditions} }}");
        var runner = Named<EventRunner>("Answer");
        var answer = Named<Cutscene>("Answer");
        answer.useParameters = true;
        // Each value gets a parameter of its own type whose ID is its position, so that it fits
        // the parameterIDs 0, 1 and 2 of the rule. The types must come from the loaded rule, since
        // they differ between rules.
        answer.parameters =
            [.. runner.events[0].ParameterReferences.Select((value, id) => new ActionParameter { ID = id, parameterType = value.Type })];
        string runs = "";
        // Each start adds one pair of brackets, in the order of the notifications, so an empty
        // text means that the rule did not run. A run without values and a run whose single value
        // is empty both read "()".
        EventManager.OnBeginActionList += (list, _, _, _) => runs += $"({string.Join(' ', list.parameters.Select(Describe))})";

        // The scene loads with the runner disabled, so notifications sent during loading do not
        // reach the rule. The second round, after it is disabled again, must add nothing, and so
        // the expected text covers one round.
        runner.Enabled = true;
        NotifyAll();
        runner.Enabled = false;
        NotifyAll();

        Assert.Equal(expected, runs);
    }

    /// <summary>
    /// Missing objects become empty text rather than an error. A hover over no element thus reads
    /// "(Book  0)", with two spaces around the empty name. Types without a case of their own are
    /// read from intValue, as items, integers and IDs are.
    /// </summary>
    private static string Describe(ActionParameter parameter) => parameter.parameterType switch
    {
        ParameterType.GameObject => $"{parameter.gameObject?.Name}",
        ParameterType.String => parameter.stringValue,
        ParameterType.Float => $"{parameter.floatValue}",
        ParameterType.Vector3 => $"{parameter.vector3Value.X},{parameter.vector3Value.Y},{parameter.vector3Value.Z}",
        ParameterType.ComponentVariable => $"{parameter.variables?.Name}:{parameter.intValue}",
        _ => $"{parameter.intValue}",
    };

    /// <summary>
    /// A and B carry the same components, so a rule that filters by object must tell them apart by
    /// the object itself and not by what it has.
    /// </summary>
    private static T A<T>() where T : Component => Named<T>("A");

    private static T B<T>() where T : Component => Named<T>("B");

    private static void NotifyAll()
    {
        NotifyOfScenesAndCameras();
        NotifyOfCharacters();
        NotifyOfInteraction();
        NotifyOfInventory();
        NotifyOfDocumentsAndObjectives();
        NotifyOfMenus();
        NotifyOfStoredState();
    }

    private static void NotifyOfScenesAndCameras()
    {
        Hub.Call_OnBeginGame();
        Hub.Call_OnBeforeChangeScene("Next");
        // InNewScene counts as loading a save. A rule for After alone therefore stays silent,
        // while one with dueToLoadingSave: Yes answers with "Main", the scene being played, as no
        // name is passed here.
        Hub.Call_OnAfterChangeScene(LoadingGame.InNewScene);
        Hub.Call_OnCompleteScenePreload("Later");
        // The two numbers differ to show which one is handed on: the rule answers with the second,
        // 2.
        Hub.Call_OnShakeCamera(1, 2);
        Hub.Call_OnCameraSplitScreenStart(A<_Camera>(), CameraSplitOrientation.Vertical, 0.5f, 0.5f, true);
        Hub.Call_OnCameraSplitScreenStop(B<_Camera>());
        // This switch to A must be filtered out by the row for camera B, which expects the next
        // call alone, as "(B 3)".
        Hub.Call_OnSwitchCamera(null, A<_Camera>(), 0);
        Hub.Call_OnSwitchCamera(A<_Camera>(), B<_Camera>(), 3);
    }

    private static void NotifyOfCharacters()
    {
        var cook = Named<NPC>("Cook");
        // The row with isPlayer: true also names Cook, yet expects this call for Hero: isPlayer
        // wins over the character.
        Hub.Call_OnCharacterHoldObject(ThePlayer, A<Transform>().Owner, 1);
        Hub.Call_OnCharacterHoldObject(cook, B<Transform>().Owner, 2);
        Hub.Call_OnCharacterDropObject(cook, B<Transform>().Owner, 2);
        Hub.Call_OnSetPlayer(ThePlayer);
        Hub.Call_OnPointAndClick([Vector3.Up], false);
        // The answer holds the end of the path, not its start: Forward is 0,0,1, and true is
        // written as 1. The click before it, with one point and false, gives the default rule no
        // run.
        Hub.Call_OnPointAndClick([Vector3.Up, Vector3.Forward], true);
        Hub.Call_OnStartSpeech(new Speech(cook, "Soup."), cook, "Soup.", -1);
        // A speech without a speaker is the narrator's. The only speech that starts is Cook's, so
        // the narrator row for starting expects nothing, and the one for stopping expects a run
        // with an empty name.
        Hub.Call_OnStopSpeech(new Speech(null, "It was soup."), null);
        Hub.Call_OnStartConversation(A<Conversation>());
        Hub.Call_OnClickConversation(A<Conversation>(), 1);
        Hub.Call_OnClickConversation(B<Conversation>(), 1);
        Hub.Call_OnEndConversation(B<Conversation>());
    }

    private static void NotifyOfInteraction()
    {
        Hub.Call_OnHotspotsFlash();
        Hub.Call_OnInteractHotspot(A<Hotspot>(), A<Hotspot>().useButtons[0]);
        // With no button the rule still runs for its hotspot and gives -1 in place of an icon,
        // hence "(A 6)(A -1)".
        Hub.Call_OnInteractHotspot(A<Hotspot>(), null);
        // An inventory button gives the ID of its item, 4, where a use button gives its icon, 6.
        // Its type is also what the row filtered by Inventory looks for.
        Hub.Call_OnInteractHotspot(B<Hotspot>(), B<Hotspot>().invButtons[0]);
        Hub.Call_OnInteractHotspot(null, null);
        Hub.Call_OnChangeHotspot(A<Hotspot>(), true);
        Hub.Call_OnChangeHotspot(B<Hotspot>(), false);
        Hub.Call_OnDraggableSnap(A<DragBase>(), B<DragTrack>(), new TrackSnapData(0));
        Hub.Call_OnGrabMoveable(A<DragBase>());
        Hub.Call_OnDropMoveable(B<DragBase>());
        Hub.Call_OnQTEBegin(QTEType.HoldKey, "Jump", 1);
        // Two wins and one loss give the Win row two runs and the Lose row one, so the outcomes
        // cannot be swapped unnoticed.
        foreach (bool wasWon in new[] { true, false, true }) Hub.Call_OnQTEEnd(QTEType.HoldKey, wasWon);
    }

    private static void NotifyOfInventory()
    {
        // The rules for the player's inventory and for containers hear the same kind of call and
        // are told apart by the collection passed. Adding to stored must be answered for container
        // A, and not by the inventory rule.
        var (carried, stored) = (RuviRarodiz.runtimeInventory.PlayerInvCollection, A<Container>().InvCollection);
        var (coins, key) = (new InvInstance(3, 5), new InvInstance(4));
        Hub.Call_OnChangeInventory(carried, coins, InventoryEventType.Add);
        // The amount in the call counts here, not the 5 of the instance, so the rule answers "(3
        // 2)".
        Hub.Call_OnChangeInventory(carried, coins, InventoryEventType.Remove, 2);
        Hub.Call_OnChangeInventory(stored, key, InventoryEventType.Add);
        Hub.Call_OnChangeInventory(stored, key, InventoryEventType.Remove);
        Hub.Call_OnChangeInventory(carried, coins, InventoryEventType.Select);
        Hub.Call_OnChangeInventory(carried, key, InventoryEventType.Deselect);
        Hub.Call_OnInventoryHover(carried, coins);
        // Hovering over nothing must not start the Hover rule, which expects a single run for item
        // 3.
        Hub.Call_OnInventoryHover(carried, null);
        // The rule filters by the first item of the pair: itemID: 3 answers with both, and itemID:
        // 4 stays silent although the key takes part.
        Hub.Call_OnCombineInventory(coins, key);
        Hub.Call_OnUseInventory(key, 6);
        Hub.Call_OnInventorySpawn(key, A<SceneItem>());
        Hub.Call_OnContainerOpenClose(A<Container>(), true);
        Hub.Call_OnContainerOpenClose(B<Container>(), false);
    }

    private static void NotifyOfDocumentsAndObjectives()
    {
        Hub.Call_OnAddRemoveDocument(new DocumentInstance(7), true);
        Hub.Call_OnAddRemoveDocument(new DocumentInstance(8), false);
        // Document 8 is opened and 7 is closed, so a rule for opening 7 must stay silent even
        // though 7 appears in the round.
        Hub.Call_OnHandleDocument(new DocumentInstance(8), true);
        Hub.Call_OnHandleDocument(new DocumentInstance(7), false);
        // States 0, 1 and 2 are set in turn and answer Started, Updated and Completed, so a rule
        // for objective 1 without a state condition runs three times.
        for (int state = 0; state < 3; state++) RuviRarodiz.runtimeObjectives.SetObjectiveState(1, state);
        // Going straight to a failed state answers Failed but not Started. It also selects the
        // objective, which is the run that the EventObjectiveSelect row expects.
        RuviRarodiz.runtimeObjectives.SetObjectiveState(2, ObjectiveStateType.Fail, selectAfter: true);
    }

    private static void NotifyOfMenus()
    {
        var menu = Assert.IsType<Menu>(PlayerMenus.GetMenuWithName("Book"));
        var journal = Assert.IsType<MenuJournal>(menu.elements[0]);
        // An element name has effect only together with a menu name: "Other" alone still lets this
        // click through, but with menuName: Book it blocks it.
        Hub.Call_OnMenuElementClick(menu, journal, 2, 1);
        // Unlike a click, a shift is not answered by a rule that names no menu.
        Hub.Call_OnMenuElementShift(journal, Tal_ShiftInventory.ShiftNext);
        Hub.Call_OnMouseOverMenuElement(menu, null, 0);
        Hub.Call_OnModifyJournalPage(journal, new JournalPage(), 0, true);
        Hub.Call_OnMenuTurnOn(menu, false);
    }

    private static void NotifyOfStoredState()
    {
        Hub.Call_OnChangeLanguage(0);
        Hub.Call_OnChangeSubtitles(true);
        Hub.Call_OnChangeVolume(SoundType.SFX, 1);
        // The default volume rule matches neither SFX nor Other, so its row expects no run from
        // these two calls.
        Hub.Call_OnChangeVolume(SoundType.Other, 0);
        // The stages count 0, 1 and 2 for Before, After and Fail, so saves get the IDs 1 to 3 and
        // loads 4 to 6. An ID in the expected text thus tells both the operation and the stage;
        // "(5)" is a load that has finished.
        foreach (var stage in Enum.GetValues<FileAccessState>())
        {
            Hub.Call_OnSave(stage, 1 + (int)stage, new SaveFile(1 + (int)stage, 0, ""));
            Hub.Call_OnLoad(stage, 4 + (int)stage, new SaveFile(4 + (int)stage, 0, ""));
        }

        Hub.Call_OnSwitchProfile(2);
        // The variables are changed through their values instead of by a call on the hub, so this
        // also checks that a change is announced. The IDs 1, 2 and 3 stand for global, local and
        // component variables, which shows the rule that answered.
        Global(1).IntegerValue++;
        Assert.IsType<LocalVariables>(RuviRarodiz.localVariables).localVars[0].IntegerValue++;
        A<Variables>().vars[0].IntegerValue++;
        B<Variables>().vars[0].IntegerValue++;
    }

    /// <summary>
    /// The YAML anchor gives B the same components as A. The texts for variables, menus and
    /// inventory must be set before Play, which starts the game with them.
    /// </summary>
    private void PlayRule(string rule)
    {
        VariablesYaml = "vars: [{ id: 1, type: Integer }]";
        MenusYaml = "menus: [{ title: Book, appearType: Manual, elements: [MenuJournal: { title: Pages }] }]";
        InventoryYaml = """
            items: [{ id: 3, canCarryMultiple: true }, { id: 4 }]
            documents: [ID: 7, ID: 8]
            objectives: [{ ID: 1, states: [ID: 0, ID: 1, { ID: 2, stateType: Complete }] }, { ID: 2, states: [stateType: Fail] }]
            """;
        Play($$"""
            - { name: Answer, components: [Cutscene: [ActionComment], EventRunner: { enabled: false, events: [{{rule}}] }] }
            - { name: Hero, components: [Player] }
            - { name: Cook, components: [NPC] }
            - name: A
              components: &everything
                - Camera: { enabled: false }
                - GameCamera2D
                - Conversation
                - Container
                - SceneItem
                - DragTrack_Hinge
                - Moveable_Drag
                - Variables: { vars: [{ id: 3, type: Integer }] }
                - Hotspot: { useButtons: [iconID: 6], invButtons: [invID: 4] }
            - { name: B, components: *everything }
            """, "- LocalVariables: { localVars: [{ id: 2, type: Integer }] }");
    }
}
