/*
 * Overrides or hands back how a character is drawn. AssignValues resolves the character and the
 * values, then Run applies the sorting itself and passes the whole Action to the character's
 * animation engine, which gets the other locks that way and whose result becomes Run's own. The
 * Kinetra factories cover sorting and scale, and the Sprites factories build on them by adding
 * direction and sorting map.
 */
namespace Tal;

/// <summary>Whether an Action fixes one aspect of how a character is drawn, or hands it back.</summary>
public enum RenderLock
{
    /// <summary>
    /// Comes first so that it is the default: a lock that nobody sets requests no change.
    /// </summary>
    NoChange,
    Set,
    Release,
}

/// <summary>Locks or releases a character's sorting, scale, sprite direction and sorting map.</summary>
public sealed class ActionCharRender : Action
{
    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;
    public Char? _char;
    public int constantID;
    public int parameterID = -1;

    public RenderLock renderLock_sorting;
    /// <summary>
    /// Decides which of the next values a Set uses, the order or the layer; the other is ignored.
    /// </summary>
    public SortingMapType mapType;
    public int sortingOrder;
    public int sortingOrderParameterID = -1;
    public string sortingLayer = "";
    public int sortingLayerParameterID = -1;

    public RenderLock renderLock_scale;

    /// <summary>The scale, in per cent.</summary>
    public int scale;
    public int scaleParameterID = -1;

    public RenderLock renderLock_direction;
    public CharDirection direction;
    public int directionParameterID = -1;

    public RenderLock renderLock_sortingMap;
    public SortingMap? sortingMap;
    public int sortingMapConstantID;
    public int sortingMapParameterID = -1;

    public bool setNewDirections;
    public SpriteDirectionData spriteDirectionData = new(doDirections: true, doDiagonals: true);

    private Char? runtimeChar;

    public override ActionCategory Category => ActionCategory.Character;
    public override string Title => "Change rendering";
    public override string Description =>
        "Overrides a Character's scale, sorting order, sprite direction or Sorting Map. This is intended mainly for 2D games.";

    /// <summary>
    /// The map after parameters and IDs have been resolved, readable from outside because the
    /// animation engine receives this Action. It is null until AssignValues has run.
    /// </summary>
    public SortingMap? RuntimeSortingMap { get; private set; }

    /// <summary>
    /// The type of the third argument picks the overload: a number sets the order within a layer, a
    /// string the layer itself. Direction and sorting map stay at NoChange.
    /// </summary>
    public static ActionCharRender CreateNew_Kinetra(
        Char characterToAffect, RenderLock sortingLock, int newSortingOrder, RenderLock scaleLock, int newScale) => new()
        {
            _char = characterToAffect,
            renderLock_sorting = sortingLock,
            mapType = SortingMapType.OrderInLayer,
            sortingOrder = newSortingOrder,
            renderLock_scale = scaleLock,
            scale = newScale,
        };

    /// <summary>
    /// Same as the overload above, but mapType is set to SortingLayer, without which Run would
    /// apply sortingOrder.
    /// </summary>
    public static ActionCharRender CreateNew_Kinetra(
        Char characterToAffect, RenderLock sortingLock, string newSortingLayer, RenderLock scaleLock, int newScale) => new()
        {
            _char = characterToAffect,
            renderLock_sorting = sortingLock,
            mapType = SortingMapType.SortingLayer,
            sortingLayer = newSortingLayer,
            renderLock_scale = scaleLock,
            scale = newScale,
        };

    /// <summary>
    /// Starts from the Kinetra Action and adds the two remaining locks, so the sorting and scale
    /// rules live in one place.
    /// </summary>
    public static ActionCharRender CreateNew_Sprites(
        Char characterToAffect, RenderLock sortingLock, int newSortingOrder, RenderLock scaleLock, int newScale,
        RenderLock directionLock, CharDirection newDirection, RenderLock sortingMapLock, SortingMap? newSortingMap) =>
        CreateNew_Kinetra(characterToAffect, sortingLock, newSortingOrder, scaleLock, newScale)
            .WithSpriteLocks(directionLock, newDirection, sortingMapLock, newSortingMap);

    public static ActionCharRender CreateNew_Sprites(
        Char characterToAffect, RenderLock sortingLock, string newSortingLayer, RenderLock scaleLock, int newScale,
        RenderLock directionLock, CharDirection newDirection, RenderLock sortingMapLock, SortingMap? newSortingMap) =>
        CreateNew_Kinetra(characterToAffect, sortingLock, newSortingLayer, scaleLock, newScale)
            .WithSpriteLocks(directionLock, newDirection, sortingMapLock, newSortingMap);

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeChar = AssignPlayerOrFile(parameters, isPlayer, playerID, playerParameterID, parameterID, constantID, _char);
        sortingOrder = AssignInteger(parameters, sortingOrderParameterID, sortingOrder);
        sortingLayer = AssignString(parameters, sortingLayerParameterID, sortingLayer);
        // The resolved map is kept apart and sortingMap stays as assigned, whereas order, layer,
        // scale and direction are overwritten in their own fields.
        RuntimeSortingMap = AssignFile(parameters, sortingMapParameterID, sortingMapConstantID, sortingMap);
        scale = AssignInteger(parameters, scaleParameterID, scale);
        // Enums travel through parameters as integers, hence the casts in both directions.
        direction = (CharDirection)AssignInteger(parameters, directionParameterID, (int)direction);
    }

    public override float Run()
    {
        if (runtimeChar == null) return 0f;

        // A release ignores mapType. For a Set, the layer is tested first and any other map type
        // falls to the order.
        if (renderLock_sorting == RenderLock.Release) runtimeChar.ReleaseSorting();
        else if (renderLock_sorting == RenderLock.Set && mapType == SortingMapType.SortingLayer) runtimeChar.SetSorting(sortingLayer);
        else if (renderLock_sorting == RenderLock.Set) runtimeChar.SetSorting(sortingOrder);
        // Sorting has already been applied by now, so it works without an animation engine too;
        // the rest is then left out and the result is 0.
        return runtimeChar.GetAnimEngine()?.ActionCharRenderRun(this) ?? 0f;
    }

    /// <summary>
    /// Changes the instance it is called on and returns it, which lets a factory end in this call.
    /// It overwrites all four fields, so it suits only an Action that has just been created.
    /// </summary>
    private ActionCharRender WithSpriteLocks(RenderLock directionLock, CharDirection newDirection, RenderLock mapLock, SortingMap? map)
    {
        (renderLock_direction, direction, renderLock_sortingMap, sortingMap) = (directionLock, newDirection, mapLock, map);
        return this;
    }
}
