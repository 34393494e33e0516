/*
 * Plays sprite animation by state name, joining an animation's name and a direction suffix where
 * the character has directions. The standard methods go through PlayBodyAndHead, which plays the
 * body on layer 0 and then, if the character has a separate head, plays talk or idle on the head's
 * layer. TurnHead only stores the head's direction, which the next head playback reads. Actions
 * are polled: the first run enters a state and later runs test whether it is still under way,
 * using enteredCorrectState and the layer and name kept on the Action. States are checked with
 * HasState before they are run by name on a character's body or an object, and a missing one gives
 * a warning.
 */
namespace Tal;

/// <summary>Animates a sprite character by playing animator states that are named for animation and direction, such as "walk_L".</summary>
public class AnimEngine_SpritesKiln : AnimEngine
{
    private const string hideHeadClip = "HideHead";
    private const int BodyLayer = 0;

    /// <summary>How far through a skipped animation is left, so that it still plays to its end.</summary>
    private const float SkippedTime = 0.8f;

    // Joining a name and a suffix every frame would allocate.
    private readonly Dictionary<(string Name, string Suffix), string> stateNames = [];
    /// <summary>
    /// Written by TurnHead and read by PlaySeparateHead. While it is null, WithDirection uses the
    /// body's direction, so the head faces the same way as the body.
    /// </summary>
    private string? headDirection;

    private Animator? CharacterAnimator => character.OrNull()?.GetAnimator();

    /// <summary>
    /// Needs the standard talking mode as well as the layer setting, because CustomFace plays its
    /// head states from the speech Action instead.
    /// </summary>
    private bool HasSeparateHead =>
        character != null && character.talkingAnimation == TalkingAnimation.Standard && character.separateTalkingLayer;

    public override void Declare(Char character)
    {
        base.Declare(character);
        turningStyle = TurningStyle.Linear;
        isSpriteBased = true;
        updateHeadAlways = true;
    }

    public override void PlayIdle()
    {
        if (character != null) PlayBodyAndHead(character, character.idleAnimSprite);
    }

    public override void PlayWalk()
    {
        if (character != null) PlayBodyAndHead(character, character.walkAnimSprite);
    }

    public override void PlayRun()
    {
        // A character without a run animation walks instead, and still moves at whatever speed it
        // has.
        if (character != null && character.runAnimSprite.Length > 0) PlayBodyAndHead(character, character.runAnimSprite);
        else PlayWalk();
    }

    public override void PlayTalk()
    {
        // With a separate head the body stays idle during speech. PlayIdle still reaches
        // PlaySeparateHead, which plays the talk state on the head's layer.
        if (character == null || character.talkAnimSprite.Length == 0 || HasSeparateHead) PlayIdle();
        else PlayTalking(character, BodyLayer, suffix: null);
    }

    public override void TurnHead(Vector2 angles)
    {
        if (character == null) return;

        // While the direction is locked the head takes the body's suffix, whatever the angles say.
        if (character.lockDirection)
        {
            headDirection = character.GetSpriteDirection();
        }
        else if (HasSeparateHead)
        {
            // Sprite angles are in degrees and head angles in radians, so 0.5 turns the head by
            // about 28.6 degrees from the body's angle.
            float angle = character.GetSpriteAngle() + angles.X * Maths.RadiansToDegrees;
            string code = character.spriteDirectionData.GetDirectionalSuffix(angle);
            // With frame flipping, a mirrored direction has to use the name of its opposite,
            // because that is the state the flipped sprite is drawn from. The swap must come
            // before the code becomes a suffix.
            if (DirectionCode.IsMirrored(code, character.frameFlipping)) code = DirectionCode.Mirror(code);
            headDirection = DirectionCode.ToSuffix(code);
        }
    }

    public override PlayerData SavePlayerData(PlayerData data, Player player)
    {
        (data.playerIdleAnim, data.playerWalkAnim, data.playerRunAnim, data.playerTalkAnim) = GetStandardNames(player);
        return data;
    }

    public override void LoadPlayerData(PlayerData data, Player player) =>
        SetStandardNames(player, data.playerIdleAnim, data.playerWalkAnim, data.playerRunAnim, data.playerTalkAnim);

    public override NPCData SaveNPCData(NPCData data, NPC npc)
    {
        (data.idleAnim, data.walkAnim, data.runAnim, data.talkAnim) = GetStandardNames(npc);
        return data;
    }

    public override void LoadNPCData(NPCData data, NPC npc) =>
        SetStandardNames(npc, data.idleAnim, data.walkAnim, data.runAnim, data.talkAnim);

    public override float ActionCharAnimRun(ActionCharAnim action)
    {
        if (character == null) return Finish(action);
        if (action.isRunning) return WaitForCharacter(character, action);

        // Clears what an earlier run of the same Action left behind, so that the polls start by
        // looking for the new state.
        action.enteredCorrectState = false;
        switch (action.method)
        {
            case ActionCharAnim.AnimMethodChar.PlayCustom:
                // PlayCustom stands first so that the state is entered even when the Action
                // doesn't wait. If it fails, there is nothing to wait for.
                return WaitWhile(action, PlayCustom(character, action) && action.willWait);
            // Nothing changes yet: the present body animation plays out first, and
            // WaitForCharacter then returns the character to idle. The layer is set because
            // IsFirstStatePending reads it from the Action.
            case ActionCharAnim.AnimMethodChar.ResetToIdle when action.idleAfterCustom:
                action.layerInt = BodyLayer;
                return WaitWhile(action, isBusy: true);
            default:
                ChangeAtOnce(character, action);
                return Finish(action);
        }
    }

    public override void ActionCharAnimSkip(ActionCharAnim action)
    {
        if (character == null) return;

        if (action.method != ActionCharAnim.AnimMethodChar.PlayCustom)
        {
            ChangeAtOnce(character, action);
        }
        else if (action.willWait && action.idleAfter)
        {
            // Run normally, this Action would end in idle once its wait was over, so skipping goes
            // there directly.
            character.ForceIdle();
        }
        else if (CharacterAnimator is { } animator && FindCustomState(character, animator, action))
        {
            // FindCustomState has just filled in runtimeClip2D, which the next line plays.
            character.charState = CharState.Custom;
            animator.Play(action.runtimeClip2D, action.layerInt, SkippedTime);
        }
    }

    public override void ActionSpeechRun(ActionSpeech action)
    {
        if (character == null || character.talkingAnimation != TalkingAnimation.CustomFace || CharacterAnimator is not { } animator) return;

        if (action.play2DHeadAnim) animator.Play(action.headClip2D, action.headLayer);
        if (action.play2DMouthAnim) animator.Play(action.mouthClip2D, action.mouthLayer);
    }

    public override void ActionAnimAssignValues(ActionAnim action, List<ActionParameter>? parameters) =>
        action.runtimeAnimator = action.AssignFile(parameters, action.parameterID, action.constantID, action.animator);

    /// <summary>
    /// The first run plays the state and waits only if it started and the Action asks for it; later
    /// runs ask whether the state is still pending.
    /// </summary>
    public override float ActionAnimRun(ActionAnim action) => WaitWhile(action, action.isRunning
        ? IsStatePending(action.runtimeAnimator, action.clip2D, action.layerInt, ref action.enteredCorrectState)
        : PlayOnObject(action) && action.willWait);

    public override void ActionAnimSkip(ActionAnim action)
    {
        if (action.method == AnimMethod.PlayCustom) action.runtimeAnimator.OrNull()?.Play(action.clip2D, action.layerInt, SkippedTime);
    }

    public override float ActionCharRenderRun(ActionCharRender action)
    {
        ApplySpriteLocks(action);
        return 0f;
    }

    /// <summary>
    /// States are named by plain strings, so saves hold the names themselves and loading needs no
    /// asset lookup.
    /// </summary>
    private static (string Idle, string Walk, string Run, string Talk) GetStandardNames(Char owner) =>
        (owner.idleAnimSprite, owner.walkAnimSprite, owner.runAnimSprite, owner.talkAnimSprite);

    /// <summary>
    /// Overwrites all four names with what was saved, empty ones included. An empty run name makes
    /// PlayRun walk, and an empty talk name makes PlayTalk idle.
    /// </summary>
    private static void SetStandardNames(Char owner, string idle, string walk, string run, string talk) =>
        (owner.idleAnimSprite, owner.walkAnimSprite, owner.runAnimSprite, owner.talkAnimSprite) = (idle, walk, run, talk);

    /// <summary>
    /// Gives the field itself, so that ChangeAtOnce can assign a new name through it. Anything
    /// other than walk, run or talk means idle.
    /// </summary>
    private static ref string StandardName(Char owner, AnimStandard standard)
    {
        switch (standard)
        {
            case AnimStandard.Walk: return ref owner.walkAnimSprite;
            case AnimStandard.Run: return ref owner.runAnimSprite;
            case AnimStandard.Talk: return ref owner.talkAnimSprite;
            default: return ref owner.idleAnimSprite;
        }
    }

    private static void Enter(Animator animator, string state, int layer, float fadeTime)
    {
        // Without a fade time the state starts at once, and no crossfade is requested.
        if (fadeTime > 0f) animator.CrossFade(state, fadeTime, layer);
        else animator.Play(state, layer);
    }

    /// <summary>Starts the state that an Action names on an object's animator. Returns whether there is one.</summary>
    private static bool PlayOnObject(ActionAnim action)
    {
        if (action.method == AnimMethod.BlendShape) action.ReportWarning("BlendShapes not available for 2D animation.");
        // Blend shapes get their warning above and then leave here too, as does an Action without
        // an animator or a state name.
        if (action.method != AnimMethod.PlayCustom || action.runtimeAnimator.OrNull() is not { } animator || action.clip2D.Length == 0)
        {
            return false;
        }
        if (!animator.HasState(action.clip2D, action.layerInt))
        {
            action.ReportWarning($"Cannot play clip {action.clip2D} on {animator.Owner.Name}", animator);
            return false;
        }

        action.enteredCorrectState = false;
        Enter(animator, action.clip2D, action.layerInt, action.fadeTime);
        return true;
    }

    /// <summary>Whether the state that was playing when the wait began is still under way.</summary>
    private static bool IsFirstStatePending(Animator animator, ActionCharAnim action)
    {
        AnimatorStateInfo current = animator.CurrentState(action.layerInt);
        // The first poll records which state is playing and later polls compare with it. The wait
        // ends when another state takes over or the time reaches 1: 0.9 is pending and 1.0 is not.
        // A hash of 0 is never pending.
        if (!action.enteredCorrectState) (action.startingIdleHash, action.enteredCorrectState) = (current.Hash, true);
        return current.Hash != 0 && current.Hash == action.startingIdleHash && current.NormalizedTime < 1f;
    }

    private static void PlayCharAnim(Char owner, string state, int layer)
    {
        if (state.Length == 0 || owner.GetAnimator() is not { } animator) return;

        if (!animator.HasState(state, layer))
        {
            TalDebug.LogWarning(
                $"Cannot play animation {state} (layer {layer}) on character {owner.Owner.Name}'s Animator, {animator.Owner.Name}",
                animator);
        }
        else if (!owner.crossfadeAnims)
        {
            animator.Play(state, layer);
        }
        else if (!animator.NextState(layer).Is(state) && !animator.CurrentState(layer).Is(state))
        {
            // Reached only if the state is neither current nor next. These calls repeat while the
            // animation lasts, and a new crossfade each time would keep the blend from completing.
            animator.CrossFade(state, owner.animCrossfadeSpeed, layer);
        }
    }

    /// <summary>A state's name with a direction, by default the body's; the bare name for a character without directions.</summary>
    private string WithDirection(Char owner, string name, string? suffix = null)
    {
        // An empty name stays empty, which PlayCharAnim takes to mean that there is nothing to
        // play, instead of turning into a bare suffix.
        if (name.Length == 0 || !owner.spriteDirectionData.HasDirections()) return name;

        suffix ??= owner.GetSpriteDirection();
        // The pair is the key, so "walk" with "_L" is joined into "walk_L" once and the stored
        // string is returned from then on.
        return stateNames.TryGetValue((name, suffix), out string? known) ? known : stateNames[(name, suffix)] = name + suffix;
    }

    private void PlayBodyAndHead(Char owner, string name)
    {
        PlayCharAnim(owner, WithDirection(owner, name), BodyLayer);
        PlaySeparateHead(owner);
    }

    private void PlaySeparateHead(Char owner)
    {
        if (!HasSeparateHead) return;

        // The head idles in its own direction, under the same state names as the body but on
        // another layer.
        if (owner.isTalking) PlayTalking(owner, owner.headLayer, headDirection);
        else PlayCharAnim(owner, WithDirection(owner, owner.idleAnimSprite, headDirection), owner.headLayer);
    }

    /// <summary>Plays the talk state or, under lip sync, holds it at the frame of the current mouth shape.</summary>
    private void PlayTalking(Char owner, int layer, string? suffix)
    {
        string state = WithDirection(owner, owner.talkAnimSprite, suffix);
        // Under lip sync the state is played again at the time given by the mouth shape.
        // PlayCharAnim would not do, since with crossfades on it skips a state that is already
        // playing.
        if (!owner.LipSyncGameObject() || CharacterAnimator is not { } animator) PlayCharAnim(owner, state, layer);
        else if (animator.HasState(state, layer)) animator.Play(state, layer, owner.GetLipSyncNormalised());
        else TalDebug.LogWarning($"Cannot play clip {state} (layer {layer}) on {owner.Owner.Name}", animator);
    }

    private void ChangeAtOnce(Char owner, ActionCharAnim action)
    {
        // PlayCustom matches neither branch, and neither does SetStandard with an empty name,
        // which keeps the present animation.
        if (action.method == ActionCharAnim.AnimMethodChar.ResetToIdle)
        {
            ReturnToIdle();
        }
        else if (action.method == ActionCharAnim.AnimMethodChar.SetStandard && action.clip2D.Length > 0)
        {
            StandardName(owner, action.standard) = action.clip2D;
            ApplyStandardSpeed(action);
        }
    }

    /// <summary>Works out the full name of the state that an Action asks for. Returns whether the animator has it.</summary>
    private bool FindCustomState(Char owner, Animator animator, ActionCharAnim action)
    {
        if (action.clip2D.Length == 0) return false;

        // Kept on the Action because the polls look for this exact name. The direction is fixed
        // here, so a character that turns during the wait doesn't change which state is waited
        // for.
        action.runtimeClip2D = action.includeDirection ? WithDirection(owner, action.clip2D) : action.clip2D;
        if (animator.HasState(action.runtimeClip2D, action.layerInt)) return true;

        action.ReportWarning($"Cannot play clip {action.runtimeClip2D} on {owner.Owner.Name}", animator);
        return false;
    }

    private bool PlayCustom(Char owner, ActionCharAnim action)
    {
        // Leaves the character's state untouched if the animation can't be played, so that it
        // isn't stuck in Custom with nothing running.
        if (CharacterAnimator is not { } animator || !FindCustomState(owner, animator, action)) return false;

        owner.charState = CharState.Custom;
        Enter(animator, action.runtimeClip2D, action.layerInt, action.fadeTime);
        if (HasSeparateHead && action.hideHead) PlayCharAnim(owner, hideHeadClip, owner.headLayer);
        KeepHeadAlive(owner, action);
        return true;
    }

    // A character in a custom animation gets no play calls, which would leave a separate head frozen.
    private void KeepHeadAlive(Char owner, ActionCharAnim action)
    {
        // If the head shared the body's layer, playing it would replace the custom state. A hidden
        // head must stay hidden, and an Action that doesn't wait gets no polls to keep the head
        // going.
        if (action.willWait && !action.hideHead && action.layerInt == BodyLayer && owner.headLayer != BodyLayer) PlaySeparateHead(owner);
    }

    private float WaitForCharacter(Char owner, ActionCharAnim action)
    {
        Animator? animator = CharacterAnimator;
        bool isResetting = action.method == ActionCharAnim.AnimMethodChar.ResetToIdle;
        // A reset waits for whatever was playing when polling began, while a custom animation
        // waits for its own named state. Without an animator neither is pending, so the wait can't
        // hang.
        bool isPending = animator != null && (isResetting
            ? IsFirstStatePending(animator, action)
            : IsStatePending(animator, action.runtimeClip2D, action.layerInt, ref action.enteredCorrectState));

        // Once the wait is over, a reset goes to idle, and a custom animation does so if idleAfter
        // is set or the animator has gone. Otherwise the character stays in its custom state.
        if (isPending) KeepHeadAlive(owner, action);
        else if (isResetting) ReturnToIdle();
        else if (action.idleAfter || animator == null) owner.ForceIdle();
        return WaitWhile(action, isPending);
    }
}
