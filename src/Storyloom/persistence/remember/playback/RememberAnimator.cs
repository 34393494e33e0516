/*
 * Turns an animator's state into texts of pieces that each end in "|", and pairs them with
 * parameters and layers by position when restoring. Prepare brings back the graph if
 * saveController is set; Restore then sets parameters, layer weights and states in that order.
 * SetParameter serves both the scene's default values and the restored ones, which is why defaults
 * are turned into text first. Adding or reordering parameters or layers shifts which piece each of
 * them gets.
 */
namespace Tal;

/// <summary>Keeps an animator's parameters, layer weights and states and, if asked, its graph.</summary>
public sealed class RememberAnimator : Remember<Animator, AnimatorData>
{
    public Animator? animatorToSave;
    public bool saveController;
    public bool setDefaultParameterValues;
    public bool retainParametersWhenDisabled;

    /// <summary>A value for each of the animator's parameters, in their order.</summary>
    public List<DefaultAnimParameter> defaultAnimParameters = [];

    protected override Animator? AssignedTarget => animatorToSave;

    protected override void OnReady()
    {
        Target?.KeepsStateWhenInactive = retainParametersWhenDisabled;
        base.OnReady();
    }

    protected override void OnInitialiseScene()
    {
        if (!setDefaultParameterValues || !IsActiveAndEnabled || Target is not { } animator) return;

        // Pairs by position; parameters beyond the end of the list keep the values they have.
        foreach (var (parameter, value) in animator.Parameters.Zip(defaultAnimParameters))
        {
            bool isFloat = parameter.Type == AnimatorParameterType.Float;
            // A bool takes the integer path: 1 becomes "1", which SetParameter reads as true, and
            // 0 becomes "0", read as false.
            SetParameter(animator, parameter, isFloat ? SaveText.Of(value.floatValue) : SaveText.Of(value.intValue));
        }
    }

    protected override void Capture(Animator animator, AnimatorData data)
    {
        if (saveController) data.controllerID = AssetLoader.GetAssetInstanceID(animator.Graph);

        IEnumerable<int> layers = Enumerable.Range(0, animator.LayerCount);
        data.parameterData = Pack(animator.Parameters.Select(parameter => ParameterText(animator, parameter)));
        // The base layer is skipped, so the first piece belongs to layer 1; three layers give two
        // weights. Restore must skip it too.
        data.layerWeightData = Pack(layers.Skip(1).Select(layer => SaveText.Of(animator.GetLayerWeight(layer))));
        data.stateData = Pack(layers.Select(layer => StateText(animator, layer)));
    }

    protected override IEnumerator<Wait> Prepare(Animator animator, AnimatorData data)
    {
        // Restore relies on the graph being in place, since it takes the parameters and the layer
        // count from the animator.
        if (saveController) yield return Wait.For(LoadAsset<AnimatorGraph>(data.controllerID, graph => animator.Graph = graph));
    }

    protected override void Restore(Animator animator, AnimatorData data)
    {
        // Splitting leaves an empty piece after the last "|", which Zip drops when the counts
        // match.
        foreach (var (parameter, text) in animator.Parameters.Zip(data.parameterData.Split('|'))) SetParameter(animator, parameter, text);

        IEnumerable<int> layers = Enumerable.Range(0, animator.LayerCount);
        foreach (var (layer, text) in layers.Skip(1).Zip(data.layerWeightData.Split('|')))
        {
            if (SaveText.TryFloat(text, out float weight)) animator.SetLayerWeight(layer, weight);
        }

        foreach (var (layer, text) in layers.Zip(data.stateData.Split('|'))) PlayState(animator, layer, text);
    }

    private static string Pack(IEnumerable<string> pieces) => string.Concat(pieces.Select(piece => piece + "|"));

    private static string ParameterText(Animator animator, AnimatorParameter parameter) => parameter.Type switch
    {
        AnimatorParameterType.Float => SaveText.Of(animator.GetFloat(parameter.Name)),
        AnimatorParameterType.Int => SaveText.Of(animator.GetInt(parameter.Name)),
        AnimatorParameterType.Bool => SaveText.Of(animator.GetBool(parameter.Name)),
        _ => "0",
    };

    /// <summary>
    /// Text that does not parse matches no case and leaves the parameter alone. The same goes for
    /// types other than float, int and bool, whose stored "0" only keeps the later pieces in
    /// position.
    /// </summary>
    private static void SetParameter(Animator animator, AnimatorParameter parameter, string text)
    {
        switch (parameter.Type)
        {
            case AnimatorParameterType.Float when SaveText.TryFloat(text, out float value):
                animator.SetFloat(parameter.Name, value);
                break;
            case AnimatorParameterType.Int when SaveText.TryInt(text, out int value):
                animator.SetInt(parameter.Name, value);
                break;
            // Empty text means that no value was stored, so it must not be taken for false.
            case AnimatorParameterType.Bool when text.Length > 0:
                animator.SetBool(parameter.Name, text == "1");
                break;
        }
    }

    private static string StateText(Animator animator, int layer)
    {
        // During a transition the state being entered is stored, so a restore starts in it without
        // the blend.
        AnimatorStateInfo state = animator.IsInTransition(layer) ? animator.NextState(layer) : animator.CurrentState(layer);
        float time = state.NormalizedTime;
        // Whole loops are dropped: a looping state at 2.25 is stored as 0.25, while one that does
        // not loop is held at its end, 1.
        if (time > 1f) time = state.Loops ? time % 1f : 1f;
        return $"{SaveText.Of(state.Hash)},{SaveText.Of(time)}";
    }

    private static void PlayState(Animator animator, int layer, string text)
    {
        // Further fields after the time are allowed and ignored; a piece with fewer than two is
        // skipped.
        if (text.Split(',') is [var hashText, var timeText, ..]
            && SaveText.TryInt(hashText, out int hash)
            && SaveText.TryFloat(timeText, out float time))
        {
            animator.Play(hash, layer, time);
        }
    }
}
