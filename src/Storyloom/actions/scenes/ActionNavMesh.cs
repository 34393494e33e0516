/*
 * Replaces an object that the scene's settings refer to, or adds, removes or swaps holes in the
 * current navigation mesh. AssignValues resolves the one object that the chosen setting needs into
 * runtimeTarget, so it must come before Run. Run finds the settings and passes them to Change,
 * which goes by the type of that object and not by sceneSetting. ChangeHoles and ChangeCutscene
 * handle the cases that need further choices. Replaced objects without a ConstantID bring a
 * warning, but the change is still made.
 */
namespace Tal;

/// <summary>One of the objects that a scene's settings point at.</summary>
public enum SceneSetting
{
    DefaultNavMesh,
    DefaultPlayerStart,
    SortingMap,
    OnStartCutscene,
    OnLoadCutscene,
    TintMap,
}

/// <summary>Points one of the scene's settings at another object, or changes the holes of its navigation mesh.</summary>
public sealed class ActionNavMesh : Action
{
    public enum ChangeNavMeshMethod
    {
        ChangeNavMesh,
        ChangeNumberOfHoles,
    }

    public SceneSetting sceneSetting = SceneSetting.DefaultNavMesh;
    public ChangeNavMeshMethod changeNavMeshMethod = ChangeNavMeshMethod.ChangeNavMesh;
    public InvAction holeAction = InvAction.Add;

    public NavigationMesh? newNavMesh;
    public PlayerStart? playerStart;
    public SortingMap? sortingMap;
    public Cutscene? cutscene;
    public TintMap? tintMap;
    public PolygonCollider2D? hole;

    // These name whichever of the objects above the setting uses.
    public int constantID;
    public int parameterID = -1;

    /// <summary>The hole that is taken away when holes are replaced.</summary>
    public PolygonCollider2D? replaceHole;

    public int replaceConstantID;
    public int replaceParameterID = -1;

    /// <summary>
    /// Holds whichever object AssignValues resolved. While it is null, Change matches no case and
    /// leaves the settings alone.
    /// </summary>
    private Component? runtimeTarget;
    /// <summary>
    /// Filled only when the target is a collider, and used only for InvAction.Replace.
    /// </summary>
    private PolygonCollider2D? runtimeReplaceHole;

    public override ActionCategory Category => ActionCategory.Scene;
    public override string Title => "Change setting";

    public override string Description =>
        "Changes any of the following scene parameters: NavMesh, Default PlayerStart, Sorting Map, Tint Map, Cutscene On Load, and " +
        "Cutscene On Start. When the NavMesh is a Polygon Collider, this Action can also be used to add or remove holes from it.";

    /// <summary>
    /// Both halves must hold, as the "or" joins just the two navigation methods. Under another
    /// method, or with no scene settings, this is false even if holes were chosen, and AssignValues
    /// then resolves newNavMesh instead.
    /// </summary>
    private bool ChangesHoles => changeNavMeshMethod == ChangeNavMeshMethod.ChangeNumberOfHoles
        && RuviRarodiz.sceneSettings?.navigationMethod is Tal_NavigationMethod.PolygonCollider or Tal_NavigationMethod.AStar2D;

    /// <summary>
    /// Setting and method keep their starting values, which already mean a change of the default
    /// mesh.
    /// </summary>
    public static ActionNavMesh CreateNew_ChangeDefaultNavMesh(NavigationMesh newNavMesh) => new() { newNavMesh = newNavMesh };

    public static ActionNavMesh CreateNew_AddNavMeshHole(PolygonCollider2D holeToAdd) =>
        new() { changeNavMeshMethod = ChangeNavMeshMethod.ChangeNumberOfHoles, holeAction = InvAction.Add, hole = holeToAdd };

    public static ActionNavMesh CreateNew_RemoveNavMeshHole(PolygonCollider2D holeToRemove) =>
        new() { changeNavMeshMethod = ChangeNavMeshMethod.ChangeNumberOfHoles, holeAction = InvAction.Remove, hole = holeToRemove };

    public static ActionNavMesh CreateNew_ChangeDefaultPlayerStart(PlayerStart newPlayerStart) =>
        new() { sceneSetting = SceneSetting.DefaultPlayerStart, playerStart = newPlayerStart };

    public static ActionNavMesh CreateNew_ChangeSortingMap(SortingMap newSortingMap) =>
        new() { sceneSetting = SceneSetting.SortingMap, sortingMap = newSortingMap };

    public static ActionNavMesh CreateNew_ChangeTintMap(TintMap newTintMap) =>
        new() { sceneSetting = SceneSetting.TintMap, tintMap = newTintMap };

    public static ActionNavMesh CreateNew_ChangeCutsceneOnLoad(Cutscene newCutscene) =>
        new() { sceneSetting = SceneSetting.OnLoadCutscene, cutscene = newCutscene };

    public static ActionNavMesh CreateNew_ChangeCutsceneOnStart(Cutscene newCutscene) =>
        new() { sceneSetting = SceneSetting.OnStartCutscene, cutscene = newCutscene };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // The last arm serves both cutscene settings, which share one field; ChangeCutscene tells
        // them apart later.
        runtimeTarget = sceneSetting switch
        {
            SceneSetting.DefaultNavMesh => ChangesHoles ? Resolve(hole) : Resolve(newNavMesh),
            SceneSetting.DefaultPlayerStart => Resolve(playerStart),
            SceneSetting.SortingMap => Resolve(sortingMap),
            SceneSetting.TintMap => Resolve(tintMap),
            _ => Resolve(cutscene),
        };
        // Among the fields resolved above only the hole is a collider, so this type means that
        // holes are being changed.
        if (runtimeTarget is PolygonCollider2D)
        {
            runtimeReplaceHole = AssignFile(parameters, replaceParameterID, replaceConstantID, replaceHole);
        }

        // Returns the common base type so that the arms of the switch agree, while T still makes
        // the lookup ask for the field's own type.
        Component? Resolve<T>(T? direct) where T : Component => AssignFile(parameters, parameterID, constantID, direct);
    }

    public override float Run()
    {
        // The settings of the scene that holds the list's owner come first, and the global ones
        // serve when there is no parent list or it yields none. If both are missing, nothing is
        // changed.
        SceneSettings? settings = ParentList == null ? null : KilnVersionHandler.GetSceneSettingsOfGameObject(ParentList.Owner);
        if ((settings ?? RuviRarodiz.sceneSettings) is { } found) Change(found);

        // Paths under way were worked out on the mesh as it was before, so characters are asked to
        // work them out again. This follows hole changes as well as a new mesh, and runs even if
        // no target was found.
        if (sceneSetting == SceneSetting.DefaultNavMesh)
        {
            foreach (Char character in RuviRarodiz.stateHandler.Characters) character.RecalculateActivePathfind();
        }
        return 0f;
    }

    private void Change(SceneSettings settings)
    {
        switch (runtimeTarget.OrNull())
        {
            // Holes need a mesh to cut into. Without one the collider fits no other case, and
            // nothing happens.
            case PolygonCollider2D shape when settings.navMesh != null:
                ChangeHoles(settings.navMesh, shape);
                break;
            case NavigationMesh mesh:
                settings.SetNavMesh(mesh);
                WarnIfUnsaved(mesh, "new NavMesh");
                break;
            case PlayerStart start:
                settings.defaultPlayerStart = start;
                WarnIfUnsaved(start, "new default PlayerStart");
                break;
            case SortingMap map:
                settings.SetSortingMap(map);
                WarnIfUnsaved(map, "new SortingMap");
                break;
            case TintMap map:
                settings.SetTintMap(map);
                WarnIfUnsaved(map, "new TintMap");
                break;
            case Cutscene list:
                ChangeCutscene(settings, list);
                break;
        }
    }

    private void ChangeHoles(NavigationMesh mesh, PolygonCollider2D shape)
    {
        // Replace counts as adding here, so every action but Remove puts the new hole in.
        if (holeAction == InvAction.Remove) mesh.RemoveHole(shape);
        else mesh.AddHole(shape);

        // The old hole goes after the new one is in: replacing A with B calls AddHole for B, then
        // RemoveHole for A. With no old hole resolved, Replace ends up the same as Add.
        if (holeAction == InvAction.Replace && runtimeReplaceHole != null) mesh.RemoveHole(runtimeReplaceHole);
    }

    private void ChangeCutscene(SceneSettings settings, Cutscene list)
    {
        bool onStart = sceneSetting == SceneSetting.OnStartCutscene;
        if (onStart) settings.cutsceneOnStart = list;
        else settings.cutsceneOnLoad = list;

        // With asset files as the source the field has still been set above, but the warning says
        // it will have no effect, and the ConstantID check is skipped.
        if (settings.actionListSource != ActionListSource.AssetFile)
        {
            WarnIfUnsaved(list, onStart ? "Cutscene On Start" : "Cutscene On Load");
            return;
        }

        LogWarning(
            "Warning: As the Scene Manager relies on asset files for its cutscenes, " +
            "changes made with the 'Scene: Change setting' Action will not be felt.",
            list);
    }

    private void WarnIfUnsaved(Component target, string kind)
    {
        // The ConstantID is looked for on the new object, and its absence only brings the warning.
        if (target.Get<ConstantID>() != null) return;

        LogWarning($"Warning: Changing to {kind} with no ConstantID - change will not be recognised by saved games.", target);
    }
}
