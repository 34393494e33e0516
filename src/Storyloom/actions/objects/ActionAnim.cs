/*
 * Describes an animation to play, stop or change, and leaves the work to an AnimEngine chosen by
 * animationEngine. AssignValues creates the engine if there is none yet, lets it resolve its
 * targets and then settles the names and the player's blend shape. Run and Skip pass this Action
 * to the same engine, which reads the public fields, so AssignValues has to come before them. The
 * CreateNew methods fill in the fields that suit one engine and one kind of change.
 */
namespace Tal;

/// <summary>What a clip-based animation engine does to an object.</summary>
public enum AnimMethod { PlayCustom, StopCustom, BlendShape }

/// <summary>What a state-machine animation engine does to an object.</summary>
public enum AnimMethodKinetra { ChangeParameterValue, PlayCustom, BlendShape }

/// <summary>Animates an object through an animation engine, which reads those of the fields that it needs.</summary>
public sealed class ActionAnim : Action, IBindingHooks
{
    public enum WrapMode2D { Once, Loop, PingPong }

    public AnimationEngine animationEngine = AnimationEngine.Legacy;
    /// <summary>
    /// Read only when animationEngine is Custom; left empty, no engine is created.
    /// </summary>
    public string customClassName = "";

    /// <summary>Names the animated object, whichever of its components the engine works on.</summary>
    public int constantID;

    public int parameterID = -1;
    public float fadeTime;

    public ClipPlayer? _anim;
    public AnimationClip? clip;
    public int clipParameterID = -1;
    public AnimMethod method;
    public ClipBlend blendMode;
    public AnimPlayMode playMode;

    public Transform? _anim2D;
    public Animator? animator;
    public string clip2D = "";
    public int clip2DParameterID = -1;
    public WrapMode2D wrapMode2D;
    public int layerInt;

    public AnimMethodKinetra methodKinetra;
    public KinetraParameterType kinetraParameterType;
    public string parameterName = "";
    public int parameterNameID = -1;
    public float parameterValue;
    public int parameterValueParameterID = -1;

    public Shapeable? shapeObject;
    public int shapeKey;
    public float shapeValue;

    /// <summary>Whether the blend shape is the player's.</summary>
    public bool isPlayer;

    /// <summary>
    /// These runtime fields are public because the engine is handed this Action and works on it
    /// from outside. Within this class only runtimeShapeObject and enteredCorrectState are written.
    /// </summary>
    [Transient] public ClipPlayer? runtimeAnim;
    [Transient] public Animator? runtimeAnimator;
    [Transient] public Shapeable? runtimeShapeObject;
    /// <summary>
    /// Cleared by each AssignValues, so that a new run doesn't start with the state left by the
    /// last one.
    /// </summary>
    [Transient] public bool enteredCorrectState;

    /// <summary>
    /// Created on the first AssignValues and then kept. After a later change of animationEngine or
    /// customClassName, ResetAnimationEngine must be called for the change to take effect.
    /// </summary>
    private AnimEngine? animEngine;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Animate";
    public override string Description =>
        "Causes a GameObject to play or stop an animation, or modify a Blend Shape. "
        + "The available options will differ depending on the chosen animation engine.";

    /// <summary>
    /// Checks both method fields without asking which engine is in use, so BlendShape in either one
    /// is enough once isPlayer is set.
    /// </summary>
    private bool ShapesPlayer => isPlayer && (method == AnimMethod.BlendShape || methodKinetra == AnimMethodKinetra.BlendShape);

    public static ActionAnim CreateNew_SpritesKiln_PlayCustom(
        Animator animator, string clipName, int layerIndex = 0, float transitionTime = 0f, bool waitUntilFinish = false) =>
        CreatePlay(AnimationEngine.SpritesKiln, animator, clipName, layerIndex, transitionTime, waitUntilFinish);

    public static ActionAnim CreateNew_SpritesKilnComplex_PlayCustom(
        Animator animator, string clipName, int layerIndex = 0, float transitionTime = 0f, bool waitUntilFinish = false) =>
        CreatePlay(AnimationEngine.SpritesKilnComplex, animator, clipName, layerIndex, transitionTime, waitUntilFinish);

    public static ActionAnim CreateNew_Kinetra_PlayCustom(
        Animator animator, string clipName, int layerIndex = 0, float transitionTime = 0f, bool waitUntilFinish = false) =>
        CreatePlay(AnimationEngine.Kinetra, animator, clipName, layerIndex, transitionTime, waitUntilFinish);

    /// <summary>
    /// The type of newValue selects the overload and with it the KinetraParameterType. The value
    /// itself is stored as a float in each case, so an int of 3 becomes 3f.
    /// </summary>
    public static ActionAnim CreateNew_SpritesKilnComplex_ChangeParameterValue(Animator animator, string parameterName, int newValue) =>
        CreateChange(AnimationEngine.SpritesKilnComplex, animator, parameterName, KinetraParameterType.Int, newValue);

    public static ActionAnim CreateNew_SpritesKilnComplex_ChangeParameterValue(Animator animator, string parameterName, float newValue) =>
        CreateChange(AnimationEngine.SpritesKilnComplex, animator, parameterName, KinetraParameterType.Float, newValue);

    /// <summary>
    /// A bool travels as a float too: true is stored as 1 and false as 0.
    /// </summary>
    public static ActionAnim CreateNew_SpritesKilnComplex_ChangeParameterValue(Animator animator, string parameterName, bool newValue) =>
        CreateChange(AnimationEngine.SpritesKilnComplex, animator, parameterName, KinetraParameterType.Bool, newValue ? 1f : 0f);

    /// <summary>
    /// A trigger has no value of its own, so 0 is stored only to fill the field.
    /// </summary>
    public static ActionAnim CreateNew_SpritesKilnComplex_ChangeParameterValue(Animator animator, string parameterName) =>
        CreateChange(AnimationEngine.SpritesKilnComplex, animator, parameterName, KinetraParameterType.Trigger, 0f);

    public static ActionAnim CreateNew_Kinetra_ChangeParameterValue(Animator animator, string parameterName, int newValue) =>
        CreateChange(AnimationEngine.Kinetra, animator, parameterName, KinetraParameterType.Int, newValue);

    public static ActionAnim CreateNew_Kinetra_ChangeParameterValue(Animator animator, string parameterName, float newValue) =>
        CreateChange(AnimationEngine.Kinetra, animator, parameterName, KinetraParameterType.Float, newValue);

    public static ActionAnim CreateNew_Kinetra_ChangeParameterValue(Animator animator, string parameterName, bool newValue) =>
        CreateChange(AnimationEngine.Kinetra, animator, parameterName, KinetraParameterType.Bool, newValue ? 1f : 0f);

    public static ActionAnim CreateNew_Kinetra_ChangeParameterValue(Animator animator, string parameterName) =>
        CreateChange(AnimationEngine.Kinetra, animator, parameterName, KinetraParameterType.Trigger, 0f);

    /// <summary>
    /// Selects the Kinetra engine, so methodKinetra is the field that is set here. As isPlayer
    /// stays false, the given Shapeable isn't replaced by the player's.
    /// </summary>
    public static ActionAnim CreateNew_BlendShape(
        Shapeable shapeable, int shapeKey, float shapeValue, float transitionTime = 0f, bool waitUntilFinish = false) => new()
        {
            animationEngine = AnimationEngine.Kinetra,
            methodKinetra = AnimMethodKinetra.BlendShape,
            shapeObject = shapeable,
            shapeKey = shapeKey,
            shapeValue = shapeValue,
            fadeTime = transitionTime,
            willWait = waitUntilFinish,
        };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        enteredCorrectState = false;
        if (animEngine == null) ResetAnimationEngine();
        // Without an engine nothing below is resolved, and Run later reports the failure.
        if (animEngine == null) return;

        animEngine.ActionAnimAssignValues(this, parameters);
        parameterName = AssignString(parameters, parameterNameID, parameterName);
        clip2D = AssignString(parameters, clip2DParameterID, clip2D);
        // Comes after the engine's own assignment so that the player's Shapeable replaces what the
        // engine may have put there. A player without one leaves null, which Run warns about; with
        // no player at all, the engine's choice stands.
        if (ShapesPlayer && RuviRarodiz.player is { } player) runtimeShapeObject = player.GetShapeable();
    }

    public override float Run()
    {
        // Checking isRunning keeps the warning from being repeated on later calls. It doesn't end
        // the Action: the engine is still called and decides what to do without a shape.
        if (!isRunning && ShapesPlayer && runtimeShapeObject == null)
        {
            LogWarning("Cannot BlendShape Player since cannot find Shapeable script on Player.");
        }

        if (animEngine != null) return animEngine.ActionAnimRun(this);

        LogWarning("Could not create animation engine!");
        return Finish();
    }

    public override void Skip() => animEngine?.ActionAnimSkip(this);

    /// <summary>Makes a new engine of the chosen kind.</summary>
    public void ResetAnimationEngine()
    {
        // The name of the enum member becomes part of the class name, so Kinetra gives
        // AnimEngine_Kinetra. Renaming a member without its engine class would break this lookup.
        string className = animationEngine == AnimationEngine.Custom ? customClassName : $"AnimEngine_{animationEngine}";
        // An empty custom name leaves animEngine as it was, so an engine made earlier stays in
        // use.
        if (className.Length > 0) animEngine = AnimEngine.Create(className);
    }

    /// <summary>Lets the engine warn in this Action's name.</summary>
    public void ReportWarning(string message, KilnObject? context = null) => LogWarning(message, context);

    /// <summary>
    /// Sets methodKinetra alone, as method already defaults to PlayCustom. Engines that read either
    /// field therefore find the same request.
    /// </summary>
    private static ActionAnim CreatePlay(
        AnimationEngine engine, Animator animator, string clipName, int layer, float fadeTime, bool willWait) => new()
        {
            animationEngine = engine,
            methodKinetra = AnimMethodKinetra.PlayCustom,
            animator = animator,
            clip2D = clipName,
            layerInt = layer,
            fadeTime = fadeTime,
            willWait = willWait,
        };

    /// <summary>
    /// Leaves methodKinetra unset and relies on ChangeParameterValue being the first member of
    /// AnimMethodKinetra. Putting another member before it would change what these Actions do.
    /// </summary>
    private static ActionAnim CreateChange(
        AnimationEngine engine, Animator animator, string name, KinetraParameterType type, float value) =>
        new() { animationEngine = engine, animator = animator, parameterName = name, kinetraParameterType = type, parameterValue = value };

    // The default engine has no use for an animator, so naming one and a state means the sprite engine.
    void IBindingHooks.AfterBinding()
    {
        // Both an animator and a state name are needed; with only one of them the engine stays as
        // it is. An engine other than Legacy is kept, but a Legacy chosen on purpose can't be told
        // from the default and is replaced too.
        bool namesState = animator != null && clip2D.Length > 0;
        if (namesState && animationEngine == AnimationEngine.Legacy) animationEngine = AnimationEngine.SpritesKiln;
    }
}
