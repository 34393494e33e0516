namespace Tal;

/// <summary>The base of engines that write the character's state into animator parameters and let the state machine choose.</summary>
public abstract class ParameterAnimEngine : AnimEngine
{
    protected Animator? CharacterAnimator => character.OrNull()?.GetAnimator();

    /// <summary>Whether the jump parameter applies to this character.</summary>
    protected virtual bool ShowsJumps => character != null && character.IsPlayer;

    public override void PlayWalk() => PlayIdle();

    public override void PlayRun() => PlayIdle();

    public override void PlayTalk() => PlayIdle();

    public override void PlayJump()
    {
        if (character == null || CharacterAnimator is not { } animator) return;

        if (ShowsJumps) animator.SetBool(character.jumpParameter, true);
        AnimTalk(character, animator);
    }

    // The records have no fields for parameter names, so these go where other engines keep their clips.
    public override PlayerData SavePlayerData(PlayerData data, Player player)
    {
        (data.playerWalkAnim, data.playerTalkAnim, data.playerRunAnim) = GetParameterNames(player);
        return data;
    }

    public override void LoadPlayerData(PlayerData data, Player player) =>
        SetParameterNames(player, data.playerWalkAnim, data.playerTalkAnim, data.playerRunAnim);

    public override NPCData SaveNPCData(NPCData data, NPC npc)
    {
        (data.walkAnim, data.talkAnim, data.runAnim) = GetParameterNames(npc);
        return data;
    }

    public override void LoadNPCData(NPCData data, NPC npc) => SetParameterNames(npc, data.walkAnim, data.talkAnim, data.runAnim);

    public override void ActionCharAnimAssignValues(ActionCharAnim action, List<ActionParameter>? parameters)
    {
        action.fadeTime = MathF.Max(action.fadeTime, 0f);
        if (action.methodKinetra != AnimMethodCharKinetra.ChangeParameterValue) return;

        action.parameterValue =
            AssignValue(action, parameters, action.parameterValueParameterID, action.kinetraParameterType, action.parameterValue);
    }

    public override float ActionCharAnimRun(ActionCharAnim action) => WaitWhile(action, action.isRunning
        ? IsStatePending(CharacterAnimator, action.clip2D, action.layerInt, ref action.enteredCorrectState)
        : ChangeCharacter(action, isSkipping: false) && action.willWait);

    public override void ActionCharAnimSkip(ActionCharAnim action) => ChangeCharacter(action, isSkipping: true);

    public override void ActionAnimAssignValues(ActionAnim action, List<ActionParameter>? parameters)
    {
        action.fadeTime = MathF.Max(action.fadeTime, 0f);
        if (action.methodKinetra == AnimMethodKinetra.BlendShape)
        {
            action.runtimeShapeObject = action.AssignFile(parameters, action.parameterID, action.constantID, action.shapeObject);
            return;
        }

        action.runtimeAnimator = action.AssignFile(parameters, action.parameterID, action.constantID, action.animator);
        if (action.methodKinetra != AnimMethodKinetra.ChangeParameterValue) return;

        action.parameterValue =
            AssignValue(action, parameters, action.parameterValueParameterID, action.kinetraParameterType, action.parameterValue);
    }

    public override float ActionAnimRun(ActionAnim action) => WaitWhile(action, action.isRunning
        ? IsStatePending(action.runtimeAnimator, action.clip2D, action.layerInt, ref action.enteredCorrectState)
        : ChangeObject(action, action.fadeTime, isSkipping: false) && action.willWait);

    /// <summary>Writes the talking, lip-sync and expression parameters.</summary>
    protected static void AnimTalk(Char speaker, Animator animator)
    {
        animator.SetBool(speaker.talkParameter, speaker.isTalking);
        if (speaker.useExpressions) animator.SetInt(speaker.expressionParameter, speaker.GetExpressionID());
        if (!speaker.LipSyncGameObject()) return;

        animator.SetInt(speaker.phonemeParameter, speaker.GetLipSyncFrame());
        animator.SetFloat(speaker.phonemeNormalisedParameter, speaker.GetLipSyncNormalised());
    }

    /// <summary>Changes a parameter or the state of an object's animator. Returns whether a state was started.</summary>
    protected static bool ChangeObject(ActionAnim action, float fadeTime, bool isSkipping)
    {
        if (action.runtimeAnimator.OrNull() is not { } animator) return false;

        if (action.methodKinetra == AnimMethodKinetra.ChangeParameterValue)
        {
            SetParameter(animator, action.parameterName, action.kinetraParameterType, action.parameterValue, isSkipping);
        }
        action.enteredCorrectState = false;
        return action.methodKinetra == AnimMethodKinetra.PlayCustom && FadeTo(action, animator, action.clip2D, action.layerInt, fadeTime);
    }

    protected static void RenameParameter(Char owner, ActionCharAnim action)
    {
        switch (action.kinetraCharParameter)
        {
            case KinetraCharParameter.MoveSpeedFloat:
                owner.moveSpeedParameter = action.parameterName;
                break;
            case KinetraCharParameter.TalkBool:
                owner.talkParameter = action.parameterName;
                break;
            case KinetraCharParameter.TurnFloat:
                owner.turnParameter = action.parameterName;
                break;
        }
    }

    /// <summary>Renames a standard parameter and changes the character's speeds, as the Action says.</summary>
    protected abstract void SetStandard(Char owner, ActionCharAnim action);

    private static (string Speed, string Talk, string Turn) GetParameterNames(Char owner) =>
        (owner.moveSpeedParameter, owner.talkParameter, owner.turnParameter);

    private static void SetParameterNames(Char owner, string speed, string talk, string turn) =>
        (owner.moveSpeedParameter, owner.talkParameter, owner.turnParameter) = (speed, talk, turn);

    private static int ToInt(float value) => float.IsInfinity(value) ? int.MinValue : (int)value;

    private static float AssignValue(Action action, List<ActionParameter>? parameters, int id, KinetraParameterType type, float value) =>
        type switch
        {
            KinetraParameterType.Float => action.AssignFloat(parameters, id, value),
            KinetraParameterType.Int => action.AssignInteger(parameters, id, ToInt(value)),
            KinetraParameterType.Bool => action.AssignBoolean(parameters, id, value > 0f) ? 1f : 0f,
            _ => value,
        };

    private static void SetParameter(Animator animator, string name, KinetraParameterType type, float value, bool isSkipping)
    {
        switch (type)
        {
            case KinetraParameterType.Float:
                animator.SetFloat(name, value);
                break;
            case KinetraParameterType.Int:
                animator.SetInt(name, ToInt(value));
                break;
            case KinetraParameterType.Bool:
                animator.SetBool(name, value > 0f);
                break;

            // A trigger has no value of its own, so 1 marks one that a skip leaves out.
            case KinetraParameterType.Trigger when !isSkipping || value < 1f:
                animator.SetTrigger(name);
                break;
        }
    }

    private static bool FadeTo(Action action, Animator animator, string state, int layer, float seconds)
    {
        if (state.Length == 0) return false;
        if (!animator.HasState(state, layer))
        {
            action.LogWarning($"Cannot play clip {state} on {animator.Owner.Name}", animator);
            return false;
        }

        animator.CrossFade(state, seconds, layer);
        return true;
    }

    /// <summary>Does what the Action asks of the character. Returns whether a state was started.</summary>
    private bool ChangeCharacter(ActionCharAnim action, bool isSkipping)
    {
        switch (action.methodKinetra)
        {
            case AnimMethodCharKinetra.SetStandard when character != null:
                SetStandard(character, action);
                return false;
            case AnimMethodCharKinetra.ChangeParameterValue when CharacterAnimator is { } animator:
                SetParameter(animator, action.parameterName, action.kinetraParameterType, action.parameterValue, isSkipping);
                return false;
            case AnimMethodCharKinetra.PlayCustom when CharacterAnimator is { } animator:
                action.enteredCorrectState = false;
                return FadeTo(action, animator, action.clip2D, action.layerInt, action.fadeTime);
            default:
                return false;
        }
    }
}
