/*
 * Reports whether an object can be seen, judged by the first of Renderer, Canvas or CanvasGroup
 * that it carries. AssignValues resolves the object and CheckCondition answers; a missing object
 * counts as not visible. InCamera makes a difference only for renderers.
 */
namespace Tal;

/// <summary>Whether being switched on counts as visible, or only being drawn by a camera.</summary>
public enum CheckVisState { InScene, InCamera }

/// <summary>Checks whether an object is visible.</summary>
public sealed class ActionVisibleCheck : ActionCheck
{
    public SceneObject? obToAffect;
    public int constantID;
    public int parameterID = -1;
    public CheckVisState checkVisState;

    private SceneObject? runtimeObToAffect;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Check visibility";
    public override string Description => "Checks the visibility of a GameObject.";

    public static ActionVisibleCheck CreateNew(SceneObject objectToCheck, CheckVisState visibilityToCheck = CheckVisState.InScene) =>
        new() { obToAffect = objectToCheck, checkVisState = visibilityToCheck };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeObToAffect = AssignFile(parameters, parameterID, constantID, obToAffect);

    public override bool CheckCondition()
    {
        // Without a SpriteFader the comparison is null <= 0, which is false in C#, so the checks
        // below decide. A fader at 0.5 also passes on to them.
        if (runtimeObToAffect.OrNull() is not { } target || target.Get<SpriteFader>()?.GetAlpha() <= 0f) return false;
        if (target.TryGet(out Renderer? renderer)) return checkVisState == CheckVisState.InCamera ? renderer.IsVisible : renderer.Enabled;
        if (target.TryGet(out Canvas? canvas)) return canvas.Enabled;
        // A disabled group counts as visible whatever its alpha: disabled at 0 gives true, enabled
        // at 0 gives false.
        if (target.TryGet(out CanvasGroup? group)) return !group.Enabled || group.Alpha > 0f;

        LogWarning($"Cannot check visibility of {target.Name} as it has no renderer component", target);
        return false;
    }
}
