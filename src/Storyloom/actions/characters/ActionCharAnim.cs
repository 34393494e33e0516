/*
 * Holds the settings for changing a character's animation and leaves the work to that character's
 * animation engine. AssignValues resolves the character and the shared values, then hands the
 * engine this action and the parameter list. Run and Skip pass the action on in the same way, and
 * the engine reads its fields and decides how long to wait. The static creators fill in the group
 * of fields for one engine family, with the complex sprite ones built on the state-machine ones.
 */
namespace Tal;

/// <summary>Plays, stops or replaces a character's animations. Which fields count depends on its animation engine.</summary>
public sealed class ActionCharAnim : Action
{
    public bool isPlayer;
    public int playerID = -1;
    public Char? animChar;
    public int constantID;
    /// <summary>
    /// Serves for the player as well as for any other character, as AssignValues passes it in both
    /// places.
    /// </summary>
    public int parameterID = -1;

    // For the clip and sprite engines.
    public AnimMethodChar method;
    public AnimStandard standard;

    // For the clip engine.
    public AnimationClip? clip;
    public int clipParameterID = -1;
    public AnimLayer layer;
    public ClipBlend blendMode;
    public AnimPlayMode playMode;
    public AnimPlayModeBase playModeBase = AnimPlayModeBase.PlayOnceAndClamp;

    // For the sprite engine.
    public bool includeDirection;
    public bool idleAfter = true;
    public bool idleAfterCustom;
    public bool hideHead;

    // For the state-machine engines.
    public AnimMethodCharKinetra methodKinetra;
    public KinetraCharParameter kinetraCharParameter;
    public KinetraParameterType kinetraParameterType;
    public string parameterName = "";
    public int parameterNameID = -1;
    public float parameterValue;
    public int parameterValueParameterID = -1;

    /// <summary>The name of an animator state.</summary>
    public string clip2D = "";
    public int clip2DParameterID = -1;
    public int layerInt;
    public float fadeTime;
    public bool doLoop;
    public bool changeSpeed;
    public float newSpeed;
    public int newSpeedParameterID = -1;
    public bool changeSound;
    public AudioClip? newSound;
    public int newSoundParameterID = -1;

    // Kept here for the engine, which several Actions may be using at once.
    [Transient] public string runtimeClip2D = "";
    [Transient] public int startingIdleHash;
    /// <summary>
    /// Set back to false in AssignValues, so each new run starts without the progress an engine
    /// noted in an earlier one.
    /// </summary>
    [Transient] public bool enteredCorrectState;

    private Char? runtimeAnimChar;

    /// <summary>
    /// PlayCustom is the zero value, so it is what an action holds when its creator sets only
    /// methodKinetra.
    /// </summary>
    public enum AnimMethodChar
    {
        PlayCustom,
        StopCustom,
        ResetToIdle,
        SetStandard,
    }

    public override ActionCategory Category => ActionCategory.Character;
    public override string Title => "Animate";
    public override string Description =>
        "Affects a Character's animation. Can play or stop a custom animation, change a standard animation (idle, walk or run), "
        + "change a footstep sound, or revert the Character to idle.";

    /// <summary>
    /// Looked up anew on each read, so it follows the character that AssignValues resolved last. It
    /// is null both when there is no character and when the character has no engine; Run tells the
    /// two apart for its warnings.
    /// </summary>
    private AnimEngine? CharacterEngine => runtimeAnimChar.OrNull()?.GetAnimEngine();

    /// <summary>
    /// Sets method and leaves methodKinetra at its default. The clip name goes into clip2D, not
    /// into clip, which is for the clip engine.
    /// </summary>
    public static ActionCharAnim CreateNew_SpritesKiln_PlayCustom(
        Char characterToAnimate, string clipName, bool addDirectionalSuffix = false, int layerIndex = 0, float transitionTime = 0f,
        bool waitUntilFinish = true, bool returnToIdleAfter = true) => new()
        {
            animChar = characterToAnimate,
            method = AnimMethodChar.PlayCustom,
            clip2D = clipName,
            includeDirection = addDirectionalSuffix,
            layerInt = layerIndex,
            fadeTime = transitionTime,
            willWait = waitUntilFinish,
            idleAfter = returnToIdleAfter,
        };

    /// <summary>
    /// Turns changeSpeed on, so newSpeed always comes with the new animation name. Set changeSpeed
    /// to false on the result to change the name alone.
    /// </summary>
    public static ActionCharAnim CreateNew_SpritesKiln_SetStandard(
        Char characterToAnimate, AnimStandard standardToChange, string newStandardName, float newSpeed) => new()
        {
            animChar = characterToAnimate,
            method = AnimMethodChar.SetStandard,
            standard = standardToChange,
            clip2D = newStandardName,
            changeSpeed = true,
            newSpeed = newSpeed,
        };

    /// <summary>
    /// Needs no clip name. The waiting flag goes into idleAfterCustom, which is separate from the
    /// willWait flag that the creators for custom animations set.
    /// </summary>
    public static ActionCharAnim CreateNew_SpritesKiln_ResetToIdle(Char characterToAnimate, bool waitForCustomAnimationToFinish = false) =>
        new() { animChar = characterToAnimate, method = AnimMethodChar.ResetToIdle, idleAfterCustom = waitForCustomAnimationToFinish };

    /// <summary>
    /// Builds on the state-machine creator and then adds the direction suffix, so methodKinetra is
    /// set here and not method, unlike in the plain sprite version.
    /// </summary>
    public static ActionCharAnim CreateNew_SpritesKilnComplex_PlayCustom(
        Char characterToAnimate, string clipName, bool addDirectionalSuffix = false, int layerIndex = 0, float transitionTime = 0f,
        bool waitUntilFinish = true)
    {
        ActionCharAnim action = CreateNew_Kinetra_PlayCustom(characterToAnimate, clipName, layerIndex, transitionTime, waitUntilFinish);
        action.includeDirection = addDirectionalSuffix;
        return action;
    }

    /// <summary>
    /// With no value given, the named parameter is a trigger. The overloads below pick the
    /// parameter type from the type of the value: 3 makes an Int, 3f a Float and true a Bool.
    /// </summary>
    public static ActionCharAnim CreateNew_SpritesKilnComplex_ChangeParameterValue(Char characterToAnimate, string parameterName) =>
        CreateNew_Kinetra_ChangeParameterValue(characterToAnimate, parameterName);

    public static ActionCharAnim CreateNew_SpritesKilnComplex_ChangeParameterValue(
        Char characterToAnimate, string parameterName, int value) =>
        CreateNew_Kinetra_ChangeParameterValue(characterToAnimate, parameterName, value);

    public static ActionCharAnim CreateNew_SpritesKilnComplex_ChangeParameterValue(
        Char characterToAnimate, string parameterName, float value) =>
        CreateNew_Kinetra_ChangeParameterValue(characterToAnimate, parameterName, value);

    public static ActionCharAnim CreateNew_SpritesKilnComplex_ChangeParameterValue(
        Char characterToAnimate, string parameterName, bool value) =>
        CreateNew_Kinetra_ChangeParameterValue(characterToAnimate, parameterName, value);

    public static ActionCharAnim CreateNew_SpritesKilnComplex_SetStandard(
        Char characterToAnimate, KinetraCharParameter parameterToChange, string newParameterName) =>
        CreateNew_Kinetra_SetStandard(characterToAnimate, parameterToChange, newParameterName);

    /// <summary>
    /// A trigger carries no value of its own, so the 0 only fills the field.
    /// </summary>
    public static ActionCharAnim CreateNew_Kinetra_ChangeParameterValue(Char characterToAnimate, string parameterName) =>
        CreateParameterChange(characterToAnimate, parameterName, KinetraParameterType.Trigger, 0f);

    /// <summary>
    /// The value is kept in a float field, which holds whole numbers exactly up to 16,777,216;
    /// beyond that some are rounded.
    /// </summary>
    public static ActionCharAnim CreateNew_Kinetra_ChangeParameterValue(Char characterToAnimate, string parameterName, int value) =>
        CreateParameterChange(characterToAnimate, parameterName, KinetraParameterType.Int, value);

    public static ActionCharAnim CreateNew_Kinetra_ChangeParameterValue(Char characterToAnimate, string parameterName, float value) =>
        CreateParameterChange(characterToAnimate, parameterName, KinetraParameterType.Float, value);

    /// <summary>
    /// A bool shares the same float field: true is stored as 1 and false as 0, and
    /// kinetraParameterType records how to read it.
    /// </summary>
    public static ActionCharAnim CreateNew_Kinetra_ChangeParameterValue(Char characterToAnimate, string parameterName, bool value) =>
        CreateParameterChange(characterToAnimate, parameterName, KinetraParameterType.Bool, value ? 1f : 0f);

    /// <summary>
    /// The new name goes into parameterName, where the sprite engine's counterpart uses clip2D. The
    /// method field stays at PlayCustom, so it says nothing about what this action does.
    /// </summary>
    public static ActionCharAnim CreateNew_Kinetra_SetStandard(
        Char characterToAnimate, KinetraCharParameter parameterToChange, string newParameterName) => new()
        {
            animChar = characterToAnimate,
            methodKinetra = AnimMethodCharKinetra.SetStandard,
            kinetraCharParameter = parameterToChange,
            parameterName = newParameterName,
        };

    /// <summary>
    /// Gives the state's name, layer and blend time. It has no option for returning to idle:
    /// idleAfter keeps its default of true, and belongs to the sprite engine's settings.
    /// </summary>
    public static ActionCharAnim CreateNew_Kinetra_PlayCustom(
        Char characterToAnimate, string clipName, int layerIndex = 0, float transitionTime = 0f, bool waitUntilFinish = true) => new()
        {
            animChar = characterToAnimate,
            methodKinetra = AnimMethodCharKinetra.PlayCustom,
            clip2D = clipName,
            layerInt = layerIndex,
            fadeTime = transitionTime,
            willWait = waitUntilFinish,
        };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        enteredCorrectState = false;
        // Each of these calls gets the field's present value and its result is stored back in the
        // field, so a later run starts from the value resolved here.
        newSound = AssignObject(parameters, newSoundParameterID, newSound);
        newSpeed = AssignFloat(parameters, newSpeedParameterID, newSpeed);
        parameterName = AssignString(parameters, parameterNameID, parameterName);
        clip2D = AssignString(parameters, clip2DParameterID, clip2D);
        // The player and the other characters are looked up through one parameter ID, unlike in
        // actions that keep a separate ID for the player.
        runtimeAnimChar = AssignPlayerOrFile(parameters, isPlayer, playerID, parameterID, parameterID, constantID, animChar);
        // Has to follow the line above, since CharacterEngine depends on the character just
        // resolved. The clip and the parameter value are not resolved in this method; the engine
        // receives the list along with the action.
        CharacterEngine?.ActionCharAnimAssignValues(this, parameters);
    }

    public override float Run()
    {
        // The engine's return value is passed on untouched, so the engine alone decides whether
        // the action waits and for how long. It is called again on each later pass, and has to
        // tell a first call from a repeated one.
        if (CharacterEngine is { } engine) return engine.ActionCharAnimRun(this);

        // A missing character and a missing engine get separate warnings, because the first is a
        // matter of this action's settings and the second of the character's. Both cases end the
        // action, so the list carries on.
        if (runtimeAnimChar == null) LogWarning("No character found!");
        else LogWarning($"Could not create animation engine for {runtimeAnimChar.Owner.Name}", runtimeAnimChar);
        return Finish();
    }

    /// <summary>
    /// Does nothing, and gives no warning, when there is no character or engine.
    /// </summary>
    public override void Skip() => CharacterEngine?.ActionCharAnimSkip(this);

    /// <summary>Lets an animation engine warn in this Action's name.</summary>
    public void ReportWarning(string message, KilnObject? context = null) => LogWarning(message, context);

    /// <summary>
    /// The one place where the parameter-changing creators meet. It takes each value as a float and
    /// relies on the caller to pass the matching type.
    /// </summary>
    private static ActionCharAnim CreateParameterChange(Char character, string name, KinetraParameterType type, float value) => new()
    {
        animChar = character,
        methodKinetra = AnimMethodCharKinetra.ChangeParameterValue,
        parameterName = name,
        kinetraParameterType = type,
        parameterValue = value,
    };
}
