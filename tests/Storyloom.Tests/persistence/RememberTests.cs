/*
 * Checks that the Remember components bring scene objects back as the player left them. The usual
 * pattern is to build a room from YAML, change its objects, call Travel and look the objects up
 * again by name, since a reloaded scene has new ones. Travel covers both ways that state is
 * carried: between scenes in one run, and through a save file into a fresh launch. The last two
 * tests instead load into the running game, for objects that outlive their scene.
 */
namespace Tal.Tests;

public sealed class RememberTests : PersistenceTest
{
    public RememberTests()
    {
        WritePicture("sheet");
        // Ten seconds leave room for the tests that play a few seconds and then travel, so the
        // clip does not end or loop before its time is read.
        WriteSound("hum", seconds: 10f);
        WriteSound("drone", seconds: 10f);
    }

    /// <summary>
    /// The start states switch everything off on the first visit. If they were applied again on
    /// return, they would undo what the test switched on.
    /// </summary>
    [Fact]
    public void StartStatesHoldOnlyOnTheFirstVisit()
    {
        PlayRooms("""
            - name: Hatch
              components:
                - SpriteRenderer: { sprite: sheet }
                - BoxCollider2D
                - Hotspot
                - RememberHotspot: { constantID: 1, startState: Off }
                - RememberVisibility: { constantID: 1, startState: Off, affectChildren: true }
                - RememberCollider: { constantID: 1, startState: Off }
              children: [{ name: Ring, components: [SpriteRenderer] }]
            - name: Trap
              components:
                - BoxCollider2D: { isTrigger: true }
                - Tal_Trigger
                - RememberTrigger: { constantID: 2, startState: Off }
            """);
        Assert.DoesNotContain(true, Switches());

        Named<Hotspot>("Hatch").TurnOn();
        // Ring is not enabled here. It has to come back on because affectChildren passes the
        // restored state of Hatch down to it.
        Named<SpriteRenderer>("Hatch").Enabled = Named<BoxCollider2D>("Hatch").Enabled = true;
        Named<Tal_Trigger>("Trap").TurnOn();
        Travel();

        Assert.DoesNotContain(false, Switches());

        // Collects the five switches by name at each call, so after travelling it reads the
        // reloaded objects.
        static bool[] Switches() =>
        [
            Named<Hotspot>("Hatch").IsOn(), Named<SpriteRenderer>("Hatch").Enabled, Named<SpriteRenderer>("Ring").Enabled,
            Named<BoxCollider2D>("Hatch").Enabled, Named<Tal_Trigger>("Trap").IsOn(),
        ];
    }

    [Fact]
    public void InteractionsOptionsContentsAndVariablesAreKept()
    {
        PlayRooms("""
            - name: Chest
              components:
                - BoxCollider2D
                - Hotspot: { useButtons: [{}, {}, {}] }
                - Container: { items: [{ linkedID: 1, count: 1 }] }
                - Variables: { vars: [{ id: 0, type: Integer }] }
                - Conversation: { options: [{ ID: 1, label: Hello, lineID: 5 }, { ID: 2, label: Bye }] }
                - RememberHotspot: { constantID: 1 }
                - RememberContainer: { constantID: 1 }
                - RememberVariables: { constantID: 1 }
                - RememberConversation: { constantID: 1 }
            - name: Errand
              components: [Cutscene: { parameters: [{ ID: 0, parameterType: String }] }, RememberActionListParameters: { constantID: 2 }]
            """);
        // Disabling the middle of three buttons shows that the states return to the right places
        // and not merely in the right number.
        Named<Hotspot>("Chest").useButtons[1].isDisabled = true;
        Named<Hotspot>("Chest").SetName("Open chest", -1);
        // The scene file puts one key in the chest, so an empty container must be restored as
        // empty and not refilled from the scene.
        Named<Container>("Chest").InvCollection.DeleteAll();
        Named<Variables>("Chest").vars[0].IntegerValue = 4;
        // The colon and the bar are characters that ConstantID.ArrayToString replaces when it
        // joins texts, so a label holding both must come back unchanged.
        Options()[0].label = "Well: yes|no";
        (Options()[0].hasBeenChosen, Options()[1].isOn) = (true, false);
        Named<Cutscene>("Errand").parameters[0].stringValue = "To: Ada";

        Travel();

        Assert.Equal([false, true, false], Named<Hotspot>("Chest").useButtons.Select(button => button.isDisabled));
        Assert.Equal("Open chest", Named<Hotspot>("Chest").GetName(0));
        Assert.Empty(Named<Container>("Chest").InvCollection.InvItems);
        Assert.Equal(4, Named<Variables>("Chest").vars[0].IntegerValue);
        Assert.Equal(
            [("Well: yes|no", true, true), ("Bye", false, false)],
            Options().Select(each => (each.label, each.isOn, each.hasBeenChosen)));
        Assert.Equal("To: Ada", Named<Cutscene>("Errand").parameters[0].stringValue);

        // Looks the conversation up afresh each time, as the list taken before travelling belongs
        // to an object that is gone.
        static List<ButtonDialog> Options() => Named<Conversation>("Chest").options;
    }

    /// <summary>
    /// Shelf has a plain ConstantID so that it can be named as a parent. Ghost has saving
    /// prevented, and Nameless has no ID to be saved under.
    /// </summary>
    [Fact]
    public void PosesParentsAndPresenceAreKept()
    {
        PlayRooms("""
            - { name: Shelf, position: [2, 2], components: [ConstantID: { constantID: 1 }] }
            - { name: Jar, components: [RememberTransform: { constantID: 2, saveParent: true, transformSpace: Local }] }
            - { name: Cake, components: [RememberTransform: { constantID: 3, saveScenePresence: true }] }
            - { name: Torch, components: [RememberTransform: { constantID: 4, saveParent: true }] }
            - { name: Ghost, components: [RememberTransform: { constantID: 5, savePrevented: true }] }
            - { name: Nameless, components: [RememberTransform] }
            - name: Guard
              components:
                - Paths
                - NPC: { animationEngine: Custom, attachmentPoints: [{ ID: 1, transform: Fist }] }
                - RememberNPC: { constantID: 6 }
              children: [name: Fist]
            """);
        var jar = Named<Transform>("Jar");
        // The pose is set after the parent because it is local. One unit along x from Shelf at (2,
        // 2) puts Jar at (3, 2) in the world, the position checked at the end.
        jar.SetParent(Named<Transform>("Shelf"));
        (jar.LocalPosition, jar.LocalEulerAngles, jar.LocalScale) = (Vector3.UnitX, new Vector3(0, 0, 30), new Vector3(2, 2, 1));
        Named<Transform>("Cake").Owner.Destroy();
        // Fist has no ConstantID of its own, but is attachment point 1 of Guard, who has one. The
        // link has to be stored by way of the character.
        Named<Transform>("Torch").SetParent(Named<Transform>("Fist"));
        Named<Transform>("Ghost").Position = Vector3.One;
        Step();

        // The two halves of Travel are called separately here, so the warning about Nameless can
        // be checked after the scene change and before the restart.
        LeaveAndReturn();
        ExpectWarning("GameObject Nameless was not saved");
        SaveAndLoadAfresh();

        jar = Named<Transform>("Jar");
        AssertNear(new Vector3(3, 2, 0), jar.Position);
        AssertNear(new Vector3(0, 0, 30), jar.EulerAngles);
        AssertNear(new Vector3(2, 2, 1), jar.LocalScale);
        // Cake was destroyed and its presence is remembered, so the copy in the scene file must
        // not return.
        Assert.Null(ConstantID.GetComponent(3));
        Assert.Equal("Fist", Named<Transform>("Torch").Parent?.Name);
        // Ghost was moved to (1, 1, 1), and returning to the origin shows that nothing was stored
        // for it.
        AssertNear(Vector3.Zero, Named<Transform>("Ghost").Position);
    }

    [Fact]
    public void LooksAreKeptAndAFadersRangeDoesNotShiftItsOpacity()
    {
        WriteContent("Gold.yaml", "Material: {}");
        PlayRooms("""
            - name: Mist
              components:
                - SpriteRenderer: { sprite: sheet }
                - SpriteFader: { minAlpha: 0.2, maxAlpha: 0.6 }
                - RememberVisibility: { constantID: 1, saveColour: true }
            - name: Cup
              components:
                - MeshRenderer: { mesh: shapes#Cube, materials: [{ name: Tin }] }
                - RememberMaterial: { constantID: 2 }
            - { name: Map, components: [Camera, GameCamera2DDrag, RememberGameCamera2DDrag: { constantID: 3 }] }
            """);
        Named<SpriteRenderer>("Mist").Color = new Color(1, 0, 0);
        // The fader maps 0.5 into its range of 0.2 to 0.6, which gives 0.2 + 0.5 × 0.4 = 0.4.
        Named<SpriteFader>("Mist").SetAlpha(0.5f);
        // Gold is an asset that can be found again by name, whereas Tin is described inside the
        // scene.
        Named<MeshRenderer>("Cup").SetMaterial(0, Assets.Require<Material>("Gold"));
        Named<GameCamera2DDrag>("Map").SetPosition(new Vector2(1.5f, 2));

        Travel();

        var colour = Named<SpriteRenderer>("Mist").Color;
        // The third number is the opacity, not the blue. It must still be 0.4; passing the stored
        // value through the fader's range again would give 0.2 + 0.4 × 0.4 = 0.36.
        AssertNear(new Vector3(1, 0, 0.4f), new Vector3(colour.R, colour.G, colour.A));
        Assert.Equal("Gold", Named<MeshRenderer>("Cup").Materials[0]?.Name);
        AssertNear(new Vector2(1.5f, 2), Named<GameCamera2DDrag>("Map").GetPosition());
    }

    /// <summary>
    /// Runs with both values of the setting for how saved asset references are made, as the clip,
    /// the controller and the timeline all have to be found again.
    /// </summary>
    [Theory]
    [InlineData("false")]
    [InlineData("true")]
    public void WhatIsPlayingGoesOnFromWhereItWas(string byKey)
    {
        AddSettings($"saveAssetReferencesWithVaultables: {byKey}");
        // The clip moves its object 10 units in 10 seconds, so the x position of whatever it
        // animates equals the seconds played.
        WriteContent("Swing.yaml", "AnimationClip: { keys: [{ position: { 0: [0, 0, 0], 10: [10, 0, 0] } }] }");
        WriteContent("Gate.yaml", """
            AnimatorGraph:
              parameters: { Speed: Float, Count: Int, IsOpen: Bool, Bang: Trigger }
              states: { Shut: {}, Open: { clip: Swing } }
              layers: [{ states: { Rest: {} } }]
            """);
        WriteContent("Parade.yaml", "Timeline: { duration: 10, tracks: [AnimationTrack: { name: Float, clips: [{ clip: Swing }] }] }");
        PlayRooms("""
            - name: Gate
              components:
                - Animator: { graph: Gate }
                - RememberAnimator:
                    constantID: 1
                    saveController: true
                    setDefaultParameterValues: true
                    defaultAnimParameters: [{}, { intValue: 3 }]
            - { name: Radio, components: [AudioSource: { clip: hum, playOnWake: false }, Sound, RememberSound: { constantID: 2 }] }
            - name: Parade
              components:
                - TimelineDirector: { timeline: Parade }
                - RememberTimeline: { constantID: 3, saveBindings: true, saveTimelineAsset: true }
            - { name: Cart, components: [Animator, ConstantID: { constantID: 4 }] }
            - { name: Smoke, components: [ParticleEmitter: { playOnWake: false }, RememberParticleSystem: { constantID: 5 }] }
            """);
        // Count is left alone on purpose: its value of 3 comes from the second entry of
        // defaultAnimParameters and must survive along with the parameters set below.
        var (gate, parade) = (Named<Animator>("Gate"), Named<TimelineDirector>("Parade"));
        gate.SetFloat("Speed", 0.5f);
        gate.SetBool("IsOpen", true);
        gate.SetLayerWeight(1, 0.25f);
        gate.Play("Open");
        // The scene file gives the radio hum, so finding drone afterwards proves that the clip
        // itself was saved.
        Named<AudioSource>("Radio").Clip = Assets.Require<AudioClip>("drone");
        Named<Sound>("Radio").Play(true);
        // The track has no target in the scene file. Cart has a ConstantID, by which the saved
        // binding can find it again.
        parade.SetBinding(Assets.Require<Timeline>("Parade").Tracks[0], Named<Transform>("Cart").Owner);
        parade.Play();
        Named<ParticleEmitter>("Smoke").Play();
        StepSeconds(3f);

        Travel();

        gate = Named<Animator>("Gate");
        Assert.Equal((0.5f, 3, true), (gate.GetFloat("Speed"), gate.GetInt("Count"), gate.GetBool("IsOpen")));
        Assert.Equal(0.25f, gate.GetLayerWeight(1));
        Assert.Equal("drone", Named<AudioSource>("Radio").Clip?.Name);
        // Gate and Cart give their x positions, which count seconds, so the four readings can
        // share one range.
        float[] seconds =
        [
            gate.Transform.Position.X, Named<AudioSource>("Radio").Time,
            Named<Transform>("Cart").Position.X, Named<ParticleEmitter>("Smoke").Time,
        ];
        // Anything that started over would read well under 3. The extra 0.6 allows for the time
        // that runs while scenes open and the game loads.
        Assert.All(seconds, time => Assert.InRange(time, 3f, 3.6f));
    }

    [Fact]
    public void AnExpressionASurfaceAndAPausedFilmAreKept()
    {
        WriteContent("Figure.glb", Workshop.Read("models/Figure.glb"));
        WriteContent("Gears.mp4", Workshop.Read("video/Gears.mp4"));
        AddSettings("surfaces: [{ ID: 3, label: Gravel }]");
        PlayRooms("""
            - template: Figure
              overrides:
                Face:
                  components:
                    - Shapeable: { shapeGroups: [{ ID: 0, shapeKeys: [{ ID: 4, index: 1 }] }] }
                    - RememberShapeable: { constantID: 1 }
            - { name: Boots, components: [FootstepSounds, RememberFootstepSounds: { constantID: 2 }] }
            - name: Film
              components: [VideoPlayer: { playOnWake: false }, RememberVideoPlayer: { constantID: 3, saveClipAsset: true }]
            """);
        // Shape key 4 drives blend shape index 1, which is why the weight is read from the
        // renderer at 1. A duration of 0 sets it at once.
        Named<Shapeable>("Face").shapeGroups[0].SetActive(4, 62.5f, 0f, MoveMethod.Linear, null);
        Named<FootstepSounds>("Boots").CurrentSurface = RuviRarodiz.settingsManager.GetSurface(3);
        var film = Named<VideoPlayer>("Film");
        film.Clip = Assets.Require<VideoClip>("Gears");
        film.Play();
        // Waits on the film's own clock and not for a number of steps, as the position of the film
        // is what gets saved.
        StepUntil(() => film.Time >= 1);
        film.Pause();

        Travel();

        film = Named<VideoPlayer>("Film");
        Assert.Equal(62.5f, Named<SkinnedMeshRenderer>("Face").GetBlendShapeWeight(1));
        Assert.Equal("Gravel", Named<FootstepSounds>("Boots").CurrentSurface?.label);
        Assert.Equal(("Gears", false), (film.Clip?.Name, film.IsPlaying));
        // A film that started again would be near 0, and one that played on while travelling would
        // pass 1.2.
        Assert.InRange(film.Time, 0.9, 1.2);
    }

    [Fact]
    public void ASoundThatOutlivesScenesIsRestoredOnlyByALoad()
    {
        PlayRooms("""
            - name: Radio
              components:
                - AudioSource: { clip: hum }
                - Sound: { surviveSceneChange: true }
                - RememberSound: { constantID: 1, retainInPrefab: true }
            """);
        Named<Sound>("Radio").Play(true);
        StepSeconds(2f);
        Save();
        // The radio is now at about 5 seconds, so a time near 2 after the load can only come from
        // the save.
        StepSeconds(3f);

        Load();

        Assert.InRange(Named<AudioSource>("Radio").Time, 2f, 2.3f);
    }

    [Fact]
    public void ThePlayersOwnObjectsAndThoseThatOutliveScenesAreKept()
    {
        // Replaces the player template from the base class with one that wears a hat, so there is
        // a remembered object inside the player.
        WriteContent("Hero.template.yaml", """
            components: [Paths, Player: { animationEngine: Custom }]
            children: [{ name: Hat, components: [SpriteRenderer, RememberVisibility: { constantID: 7, retainInPrefab: true }] }]
            """);
        PlayRooms("- { name: Diary, components: [RememberName: { constantID: 8, retainInPrefab: true }] }");
        var diary = Named<Transform>("Diary").Owner;
        diary.KeepAcrossScenes();
        Named<SpriteRenderer>("Hat").Enabled = false;
        Save();
        (diary.Name, Named<SpriteRenderer>("Hat").Enabled) = ("Ashes", true);

        // There is no restart before this load. Diary is the same object throughout, so its old
        // reference must show the restored name.
        Load();

        Assert.Equal(("Diary", false), (diary.Name, Named<SpriteRenderer>("Hat").Enabled));
    }

    /// <summary>
    /// Goes to the hall and back, then saves, launches and loads. State that is lost on either way
    /// fails the checks that follow.
    /// </summary>
    private void Travel()
    {
        LeaveAndReturn();
        SaveAndLoadAfresh();
    }
}
