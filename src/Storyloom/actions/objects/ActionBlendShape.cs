/*
 * Sets one key of a blend-shape group, or disables the whole group, over a given time.
 * AssignValues picks the Shapeable, either a player's or the one referred to. Run and Skip both
 * hand it to Apply, which makes the actual change; Run passes fadeTime and may wait that long,
 * while Skip passes 0 seconds.
 */
namespace Tal;

/// <summary>Makes one key of a blend-shape group the active one, or switches them all off.</summary>
public sealed class ActionBlendShape : Action
{
    public Shapeable? shapeObject;
    public int constantID;
    public int parameterID = -1;
    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;
    public int shapeGroupID;
    public int shapeKeyID;
    public float shapeValue;
    public bool disableAllKeys;
    public float fadeTime;
    public MoveMethod moveMethod = MoveMethod.Smooth;
    /// <summary>
    /// The CreateNew methods replace this linear curve with their own argument, which is null
    /// unless the caller gives one.
    /// </summary>
    public Curve? timeCurve = Curve.Linear(0f, 0f, 1f, 1f);

    private Shapeable? runtimeShapeObject;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Blend shape";
    public override string Description =>
        "Animates a Skinned Mesh Renderer's blend shape by a chosen amount. If the Shapeable script attached to the renderer has "
        + "grouped multiple shapes into a group, all other shapes in that group will be deactivated.";

    /// <summary>
    /// The default moveMethod here is Linear, whereas an Action made without this method starts
    /// with Smooth. As willWait isn't set, the caller must set it for Run to wait.
    /// </summary>
    public static ActionBlendShape CreateNew_SetActiveKey(
        Shapeable shapeable, int groupID, int keyID, float newKeyValue, float transitionTime = 0f,
        MoveMethod moveMethod = MoveMethod.Linear, Curve? timeCurve = null) => new()
        {
            shapeObject = shapeable,
            shapeGroupID = groupID,
            shapeKeyID = keyID,
            shapeValue = newKeyValue,
            fadeTime = transitionTime,
            moveMethod = moveMethod,
            timeCurve = timeCurve,
        };

    public static ActionBlendShape CreateNew_DisableAllKeys(
        Shapeable shapeable, int groupID, float transitionTime = 0f, MoveMethod moveMethod = MoveMethod.Linear,
        Curve? timeCurve = null) => new()
        {
            disableAllKeys = true,
            shapeObject = shapeable,
            shapeGroupID = groupID,
            fadeTime = transitionTime,
            moveMethod = moveMethod,
            timeCurve = timeCurve,
        };

    /// <summary>
    /// With isPlayer set, shapeObject is ignored. A player that can't be resolved gives null, as
    /// does one without a Shapeable.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters) => runtimeShapeObject = isPlayer
        ? AssignPlayer(playerID, parameters, playerParameterID)?.GetShapeable()
        : AssignFile(parameters, parameterID, constantID, shapeObject);

    public override float Run()
    {
        // The change was already started by the first call, so a call after the wait only has to
        // finish.
        if (isRunning) return Finish();

        if (runtimeShapeObject == null)
        {
            // Only the player's case is reported; a missing shapeObject ends the Action silently.
            if (isPlayer) LogWarning("Cannot BlendShape Player since cannot find Shapeable script on Player.");
            return Finish();
        }

        Apply(runtimeShapeObject, fadeTime);
        // The transition has been handed over with its duration by now, so finishing at once
        // doesn't hold it up. With a fadeTime of 2 and willWait set, the wait is 2 seconds.
        return willWait ? WaitSeconds(fadeTime) : Finish();
    }

    public override void Skip()
    {
        if (runtimeShapeObject != null) Apply(runtimeShapeObject, 0f);
    }

    private void Apply(Shapeable shapeable, float seconds)
    {
        // Disabling works on the group as a whole, so shapeKeyID and shapeValue are not used then.
        if (disableAllKeys) shapeable.DisableAllKeys(shapeGroupID, seconds, moveMethod, timeCurve);
        else shapeable.SetActiveKey(shapeGroupID, shapeKeyID, shapeValue, seconds, moveMethod, timeCurve);
    }
}
