namespace Tal;

/// <summary>What is particular to one scene: its cutscenes, default start, navigation, maps and perspective.</summary>
public sealed class SceneSettings : TalComponent
{
    public ActionListSource actionListSource = ActionListSource.InScene;
    public Cutscene? cutsceneOnStart;
    public Cutscene? cutsceneOnLoad;
    public Cutscene? cutsceneOnVarChange;
    public ActionListAsset? actionListAssetOnStart;
    public ActionListAsset? actionListAssetOnLoad;
    public ActionListAsset? actionListAssetOnVarChange;

    /// <summary>Where the player is placed when no other start matches the previous scene.</summary>
    public PlayerStart? defaultPlayerStart;

    public Tal_NavigationMethod navigationMethod = Tal_NavigationMethod.KilnNavigation;
    public string customNavigationClass = "";
    public NavigationMesh? navMesh;
    public SortingMap? sortingMap;

    /// <summary>Plays menu sounds and other clips that have no sound of their own; made when first needed.</summary>
    public Sound? defaultSound;

    public TintMap? tintMap;
    public List<InvVar> attributes = [];

    /// <summary>Settings assets that replace the game's while this is the main scene.</summary>
    public ManagerPackage? requiredManagerPackage;

    public bool overrideVerticalReductionFactor;
    public float verticalReductionFactor = 0.7f;

    /// <summary>The step in depth between characters that share a sorting layer.</summary>
    public float sharedLayerSeparationDistance = 0.001f;

    public bool overrideCameraPerspective;
    public CameraPerspective cameraPerspective = CameraPerspective.TwoD;
    public MovingTurning movingTurning = MovingTurning.Kiln2D;

    /// <summary>The perspective in force: the main scene's if it sets one, else the game's.</summary>
    public static CameraPerspective CameraPerspective => View.Perspective;

    private static (CameraPerspective Perspective, MovingTurning Plane) View
    {
        get
        {
            if (RuviRarodiz.sceneSettings is { overrideCameraPerspective: true } own) return (own.cameraPerspective, own.movingTurning);

            SettingsManager game = RuviRarodiz.settingsManager;
            return game != null ? (game.cameraPerspective, game.movingTurning) : (CameraPerspective.ThreeD, MovingTurning.WorldSpace);
        }
    }

    public static bool IsKiln2D() => View is (CameraPerspective.TwoD, MovingTurning.Kiln2D);

    public static bool IsTopDown() => View is (CameraPerspective.TwoD, MovingTurning.TopDown);

    public static bool ActInScreenSpace() => View is (CameraPerspective.TwoD, MovingTurning.ScreenSpace or MovingTurning.Kiln2D);

    public void OnInitGameEngine() => RuviRarodiz.navigationManager?.OnAwake(navMesh);

    /// <summary>Begins the scene in the course of play: places the player and runs the start cutscene.</summary>
    public void OnStart()
    {
        AssignPlayerStart();
        RuviRarodiz.stateHandler.PlayGlobalOnStart();
        RuviRarodiz.eventManager?.Call_OnStartScene();
        string scene = Owner.Scene?.Name ?? Name;
        Component written = cutsceneOnStart.OrNull() ?? (Component)this;
        if (RuviRarodiz.stateHandler.Restarts.MayStart(scene, RestartWatch.Kind.Scene, scene, written)) PlayStartCutscene();
    }

    /// <summary>Runs the load cutscene.</summary>
    public void OnLoad() => Play(cutsceneOnLoad, actionListAssetOnLoad);

    public void PlayStartCutscene() => Play(cutsceneOnStart, actionListAssetOnStart);

    /// <summary>The start that names the scene a player came from, or else the default one.</summary>
    public PlayerStart? GetPlayerStart(int playerID, bool canAcceptEmpty = false) =>
        World.FindAll<PlayerStart>().Find(start => start != defaultPlayerStart && start.MatchesPreviousScene(playerID, canAcceptEmpty))
        ?? defaultPlayerStart.OrNull();

    /// <summary>Turns the present navigation mesh off and another on in its place.</summary>
    public void SetNavMesh(NavigationMesh mesh)
    {
        navMesh.OrNull()?.TurnOff();
        mesh.TurnOn();
        navMesh = mesh;

        // Once more, now that the navigation engine finds it to be the scene's mesh.
        mesh.TurnOff();
        mesh.TurnOn();
    }

    public void SetSortingMap(SortingMap? map)
    {
        sortingMap = map;
        foreach (FollowSortingMap follower in RuviRarodiz.stateHandler.FollowSortingMaps) follower.UpdateSortingMap();
    }

    public void SetTintMap(TintMap? map)
    {
        tintMap = map;
        foreach (FollowTintMap follower in World.FindAll<FollowTintMap>()) follower.ResetTintMap();
    }

    /// <summary>Plays a clip on the default sound, over whatever it is playing unless the clip loops or must not restart.</summary>
    public void PlayDefaultSound(AudioClip? clip, bool doLoop = false, bool avoidRestarting = false)
    {
        if (clip == null) return;

        Sound sound = defaultSound = defaultSound.OrNull() ?? CreateDefaultSound();
        if (RuviRarodiz.stateHandler.IsPaused() && !sound.playWhilePaused)
        {
            TalDebug.LogWarning(
                $"Cannot play audio '{clip.Name}' on Sound '{sound.Name}' while the game is paused - " +
                "check 'Play while game paused?' on the Sound component's Inspector.",
                sound);
        }

        AudioSource source = sound.Owner.GetOrAdd<AudioSource>();
        if (!doLoop && !avoidRestarting)
        {
            sound.SetMaxVolume();
            source.PlayOneShot(clip);
        }
        else if (doLoop || source.Clip != clip || !sound.IsPlaying())
        {
            source.Clip = clip;
            sound.Play(doLoop);
        }
    }

    public float GetVerticalReductionFactor() =>
        overrideVerticalReductionFactor ? verticalReductionFactor : RuviRarodiz.settingsManager.verticalReductionFactor;

    /// <summary>Whether the scene sets a perspective or a 2D movement plane that differs from the game's.</summary>
    public bool OverridesCameraPerspective()
    {
        if (!overrideCameraPerspective) return false;

        SettingsManager game = RuviRarodiz.settingsManager;
        return cameraPerspective != game.cameraPerspective
            || (cameraPerspective == CameraPerspective.TwoD && movingTurning != game.movingTurning);
    }

    public InvVar? GetAttribute(int id) => id < 0 ? null : attributes.Find(attribute => attribute.id == id);

    private static Sound CreateDefaultSound()
    {
        var holder = new SceneObject("Default Sound");
        holder.Add<AudioSource>();
        Sound sound = holder.Add<Sound>(added =>
        {
            added.soundType = SoundType.SFX;
            added.playWhilePaused = true;
        });
        sound.SetMaxVolume();
        TalDebug.Log("No Default Sound assigned in the Scene Manager - generating one at runtime.");
        return sound;
    }

    private void AssignPlayerStart()
    {
        if (GetPlayerStart(RuviRarodiz.saveSystem.CurrentPlayerID) is { } start)
        {
            start.PlacePlayerAt();
        }
        else if (RuviRarodiz.player != null)
        {
            TalDebug.LogWarning(
                "No default PlayerStart was found.  The Player and camera may not be set up correctly " +
                "until one is defined in the Scene Manager.");
        }
    }

    private void Play(Cutscene? cutscene, ActionListAsset? asset)
    {
        if (actionListSource == ActionListSource.AssetFile) asset.OrNull()?.Interact();
        else cutscene.OrNull()?.Interact();
    }
}
