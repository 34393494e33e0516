/*
 * Switches the visibility of an object through the first fitting component it has:
 * LimitVisibility, Renderer, Canvas or CanvasGroup, in that order. Run does the work in one call,
 * on the object that AssignValues resolved, and changes nothing if there is none.
 */
namespace Tal;

/// <summary>Whether something is shown.</summary>
public enum VisState { Visible, Invisible }

/// <summary>Shows or hides an object.</summary>
public sealed class ActionVisible : Action
{
    public SceneObject? obToAffect;
    public int constantID;
    public int parameterID = -1;
    public VisState visState;
    public bool affectChildren;

    private SceneObject? runtimeObToAffect;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Visibility";
    public override string Description => "Hides or shows a GameObject. Can optionally affect the GameObject's children.";

    public static ActionVisible CreateNew(SceneObject objectToAffect, VisState newVisiblityState, bool affectChildren = false) =>
        new() { obToAffect = objectToAffect, visState = newVisiblityState, affectChildren = affectChildren };

    public override void AssignValues(List<ActionParameter>? parameters) =>
        runtimeObToAffect = AssignFile(parameters, parameterID, constantID, obToAffect);

    public override float Run()
    {
        if (runtimeObToAffect == null) return Finish();

        bool isVisible = visState == VisState.Visible;
        // Only the first match in this chain is set, so with a LimitVisibility present the chain
        // doesn't touch the object's Renderer. The lock is the inverse of visible, hence the
        // negation.
        if (runtimeObToAffect.TryGet(out LimitVisibility? limiter)) limiter.IsLockedOff = !isVisible;
        else if (runtimeObToAffect.TryGet(out Renderer? renderer)) renderer.Enabled = isVisible;
        else if (runtimeObToAffect.TryGet(out Canvas? canvas)) canvas.Enabled = isVisible;
        else if (runtimeObToAffect.TryGet(out CanvasGroup? group)) group.Alpha = isVisible ? 1f : 0f;

        if (affectChildren)
        {
            // Reaches renderers alone: a Canvas or CanvasGroup on a child keeps its state.
            foreach (Renderer part in runtimeObToAffect.GetAllInChildren<Renderer>()) part.Enabled = isVisible;
        }

        return Finish();
    }
}
