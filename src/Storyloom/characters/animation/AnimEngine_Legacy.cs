/*
 * Drives a character or an object by starting, fading and freezing clips on its ClipPlayer.
 * Standard animations such as idle and walk run through PlayStandardAnim on the base layer, while
 * Actions reach PlayClip, which adds a layer, a blend mode and a mixing bone. The run methods of
 * the animation Actions are polled: the first call, with isRunning false, makes the change, and
 * later calls check whether to go on waiting. The skip methods make the same change at once,
 * without fades. Saving turns the four standard clips into string keys, and loading puts clips
 * back into the same fields, at once or when an asynchronous load completes.
 */
namespace Tal;

/// <summary>Animates by playing and layering clips on a <see cref="ClipPlayer"/>.</summary>
public class AnimEngine_Legacy : AnimEngine
{
    /// <summary>
    /// Fetched anew on each use, and null without a character, so callers test it before they play
    /// anything.
    /// </summary>
    private ClipPlayer? CharacterPlayer => character.OrNull()?.GetAnimation();

    private bool IsReversing => character != null && character.IsReversing();

    public override void PlayIdle() => PlayStandardAnim(character.OrNull()?.idleAnim, ClipWrap.Loop);

    public override void PlayWalk() => PlayStandardAnim(character.OrNull()?.walkAnim, ClipWrap.Loop, IsReversing);

    public override void PlayRun() => PlayStandardAnim(character.OrNull()?.runAnim, ClipWrap.Loop, IsReversing);

    public override void PlayTalk() => PlayStandardAnim(character.OrNull()?.talkAnim, ClipWrap.Loop);

    /// <summary>
    /// Only a Player has a jump clip. For another kind of character the cast gives null, and
    /// PlayOnceOrIdle falls back to idle.
    /// </summary>
    public override void PlayJump() => PlayOnceOrIdle((character.OrNull() as Player)?.jumpAnim);

    public override void PlayTurnLeft() => PlayOnceOrIdle(character.OrNull()?.turnLeftAnim);

    public override void PlayTurnRight() => PlayOnceOrIdle(character.OrNull()?.turnRightAnim);

    public override void TurnHead(Vector2 angles)
    {
        if (character == null || CharacterPlayer is not { } player) return;

        int neckLayer = AdvGame.GetAnimLayerInt(AnimLayer.Neck);
        BlendHeadLook(player, neckLayer, character.headLookLeftAnim, character.headLookRightAnim, angles.X);
        // Up and down use the layer above the neck's, so that a turn to the side and a tilt can be
        // held at the same time.
        BlendHeadLook(player, neckLayer + 1, character.headLookDownAnim, character.headLookUpAnim, angles.Y);
    }

    public override void OnSetExpression() => ShowExpressionShape();

    public override PlayerData SavePlayerData(PlayerData data, Player player)
    {
        (data.playerIdleAnim, data.playerWalkAnim, data.playerRunAnim, data.playerTalkAnim) = GetClipKeys(player);
        return data;
    }

    public override void LoadPlayerData(PlayerData data, Player player) =>
        LoadClips(player, data.playerIdleAnim, data.playerWalkAnim, data.playerRunAnim, data.playerTalkAnim);

    public override NPCData SaveNPCData(NPCData data, NPC npc)
    {
        (data.idleAnim, data.walkAnim, data.runAnim, data.talkAnim) = GetClipKeys(npc);
        return data;
    }

    public override void LoadNPCData(NPCData data, NPC npc) => LoadClips(npc, data.idleAnim, data.walkAnim, data.runAnim, data.talkAnim);

    public override void ActionCharAnimAssignValues(ActionCharAnim action, List<ActionParameter>? parameters)
    {
        // Returning to idle uses no clip, so there is no parameter to resolve.
        if (action.method == ActionCharAnim.AnimMethodChar.ResetToIdle) return;

        action.clip = action.AssignObject(parameters, action.clipParameterID, action.clip);
    }

    public override float ActionCharAnimRun(ActionCharAnim action)
    {
        if (action.isRunning) return WaitForCharacterClip(action);

        ChangeCharacter(action, isSkipping: false);
        // Checked after the change rather than before it, because a reset to idle has work to do
        // even without a clip.
        if (action.clip == null) return Finish(action);
        return action.method == ActionCharAnim.AnimMethodChar.StopCustom
            ? WaitSeconds(action, action.fadeTime)
            : WaitWhile(action, action.willWait);
    }

    public override void ActionCharAnimSkip(ActionCharAnim action) => ChangeCharacter(action, isSkipping: true);

    public override void ActionSpeechRun(ActionSpeech action) => PlayFaceClips(action, isSkipping: false);

    public override void ActionSpeechSkip(ActionSpeech action) => PlayFaceClips(action, isSkipping: true);

    public override void ActionAnimAssignValues(ActionAnim action, List<ActionParameter>? parameters)
    {
        if (action.method == AnimMethod.BlendShape)
        {
            // A blend shape Action needs only its target object, so the animation and the clip
            // stay unresolved.
            action.runtimeShapeObject = action.AssignFile(parameters, action.parameterID, action.constantID, action.shapeObject);
            return;
        }

        action.runtimeAnim = action.AssignFile(parameters, action.parameterID, action.constantID, action._anim);
        action.clip = action.AssignObject(parameters, action.clipParameterID, action.clip);
    }

    public override float ActionAnimRun(ActionAnim action)
    {
        if (action.isRunning)
        {
            // Only a played clip is waited for, for as long as its state stays enabled. A blend
            // shape or a stopped clip ends the wait at the next poll.
            return WaitWhile(action, action.method == AnimMethod.PlayCustom && FindPlaying(action.runtimeAnim, action.clip) != null);
        }
        if (action.method == AnimMethod.BlendShape) return ChangeShape(action, action.fadeTime) ? WaitSeconds(action, action.fadeTime) : 0f;

        ChangeObjectClip(action, isSkipping: false);
        return WaitWhile(action, action.willWait);
    }

    public override void ActionAnimSkip(ActionAnim action)
    {
        if (action.method == AnimMethod.BlendShape) ChangeShape(action, 0f);
        else ChangeObjectClip(action, isSkipping: true);
    }

    public override float ActionCharRenderRun(ActionCharRender action)
    {
        ApplyScaleLock(action);
        return 0f;
    }

    /// <summary>
    /// The order idle, walk, run, talk must match the fields that the save methods assign to and
    /// the arguments of LoadClips, since nothing but position tells the four strings apart.
    /// </summary>
    private static (string Idle, string Walk, string Run, string Talk) GetClipKeys(Char owner) => (
        AssetLoader.GetAssetInstanceID(owner.idleAnim), AssetLoader.GetAssetInstanceID(owner.walkAnim),
        AssetLoader.GetAssetInstanceID(owner.runAnim), AssetLoader.GetAssetInstanceID(owner.talkAnim));

    private static void LoadClips(Char owner, string idle, string walk, string run, string talk)
    {
        LoadClip(owner, AnimStandard.Idle, idle);
        LoadClip(owner, AnimStandard.Walk, walk);
        LoadClip(owner, AnimStandard.Run, run);
        LoadClip(owner, AnimStandard.Talk, talk);
    }

    private static void LoadClip(Char owner, AnimStandard standard, string key)
    {
        // An empty key leaves the character's present clip in place instead of clearing it.
        if (string.IsNullOrEmpty(key)) return;

        if (!RuviRarodiz.settingsManager.saveAssetReferencesWithVaultables)
        {
            // The reference lets one field serve as both the clip passed to the lookup and the
            // place where the result goes.
            ref AnimationClip? slot = ref StandardClip(owner, standard);
            slot = AssetLoader.RetrieveAsset(slot, key, true);
            return;
        }

        // The old clip stays in use until the load completes, and for good if the result is null.
        // The callback looks the field up again because a lambda can't capture a ref local.
        Assets.LoadAsync<AnimationClip>(key).Completed += load =>
        {
            if (load.Result != null) StandardClip(owner, standard) = load.Result;
        };
    }

    /// <summary>
    /// Returns the field itself and not its value, so that callers can assign a new clip through
    /// it. Idle is the default, so a standard without a case of its own writes to idleAnim.
    /// </summary>
    private static ref AnimationClip? StandardClip(Char owner, AnimStandard standard)
    {
        switch (standard)
        {
            case AnimStandard.Walk: return ref owner.walkAnim;
            case AnimStandard.Run: return ref owner.runAnim;
            case AnimStandard.Talk: return ref owner.talkAnim;
            default: return ref owner.idleAnim;
        }
    }

    /// <summary>
    /// States are looked up by clip name, and a state that exists but is not enabled counts as not
    /// playing.
    /// </summary>
    private static ClipState? FindPlaying(ClipPlayer? player, AnimationClip? clip) =>
        player != null && clip != null && player[clip.Name] is { Enabled: true } state ? state : null;

    /// <summary>
    /// A null bone for the base layer means that no bone limits the clip. Layers not named here,
    /// such as Head and Mouth, share the neck bone.
    /// </summary>
    private static Transform? GetMixingBone(Char owner, AnimLayer layer) => layer switch
    {
        AnimLayer.Base => null,
        AnimLayer.UpperBody => owner.upperBodyBone,
        AnimLayer.LeftArm => owner.leftArmBone,
        AnimLayer.RightArm => owner.rightArmBone,
        _ => owner.neckBone,
    };

    /// <summary>Fades a clip in or, when skipping, shows its last frame.</summary>
    private static void PlayClip(
        ClipPlayer player, AnimationClip? clip, AnimLayer layer, ClipBlend blend, AnimPlayMode mode, float fadeTime, Transform? bone,
        bool isSkipping)
    {
        if (clip == null) return;

        int layerNumber = AdvGame.GetAnimLayerInt(layer);
        // A mode without a case of its own, PlayOnce among them, plays a single time.
        ClipWrap wrap = mode switch
        {
            AnimPlayMode.PlayOnceAndClamp => ClipWrap.Clamp,
            AnimPlayMode.Loop => ClipWrap.Loop,
            _ => ClipWrap.Once,
        };
        AdvGame.CleanUnusedClips(player);
        if (isSkipping) AdvGame.PlayAnimClipFrame(player, layerNumber, clip, blend, wrap, bone, 1f);
        else AdvGame.PlayAnimClip(player, layerNumber, clip, blend, wrap, fadeTime, bone, false);
    }

    private static void ChangeObjectClip(ActionAnim action, bool isSkipping)
    {
        // The Action may have lost its player or its clip, and then there is nothing to play or
        // fade.
        if (action.runtimeAnim.OrNull() is not { } player || action.clip.OrNull() is not { } clip) return;

        if (action.method == AnimMethod.PlayCustom)
        {
            PlayClip(player, clip, AnimLayer.Base, action.blendMode, action.playMode, action.fadeTime, null, isSkipping);
        }
        else
        {
            AdvGame.CleanUnusedClips(player);
            // Fades the clip's weight to 0, over fadeTime seconds when run and in no time when
            // skipped. Blend shapes don't get here, since both callers deal with them first.
            player.Fade(clip.Name, 0f, isSkipping ? 0f : action.fadeTime);
        }
    }

    private void PlayOnceOrIdle(AnimationClip? clip)
    {
        if (clip != null) PlayStandardAnim(clip, ClipWrap.Once);
        else PlayIdle();
    }

    private void PlayStandardAnim(AnimationClip? clip, ClipWrap wrap, bool reverse = false)
    {
        // A clip that is already playing is left alone, so repeated calls for the same idle or
        // walk clip don't start its crossfade again.
        if (character == null || CharacterPlayer is not { } player || FindPlaying(player, clip) != null) return;

        int layer = AdvGame.GetAnimLayerInt(AnimLayer.Base);
        AdvGame.PlayAnimClip(player, layer, clip, ClipBlend.Blend, wrap, character.animCrossfadeSpeed, null, reverse);
    }

    /// <summary>Holds the last frame of one of two opposed clips, weighted by how far the head is turned that way.</summary>
    private void BlendHeadLook(ClipPlayer player, int layer, AnimationClip? negative, AnimationClip? positive, float amount)
    {
        // Both directions need a clip. With only one assigned, the head doesn't move on this axis
        // at all.
        if (negative == null || positive == null) return;

        // The clip for the side that the head is not turned to is stopped. For example, -0.4 stops
        // the positive clip and holds the negative one at weight 0.4, while 0 stops both and
        // returns.
        if (amount >= 0f) player.Stop(negative.Name);
        if (amount <= 0f) player.Stop(positive.Name);
        if (amount == 0f) return;

        AnimationClip clip = amount < 0f ? negative : positive;
        AdvGame.PlayAnimClipFrame(player, layer, clip, ClipBlend.Additive, ClipWrap.Clamp, character.OrNull()?.neckBone, 1f);
        // Has to follow the play call, which sets up the state. Speed 0 freezes the pose, and the
        // weight alone then decides how far the head turns.
        if (player[clip.Name] is { } state) (state.Weight, state.Speed) = (MathF.Abs(amount), 0f);
    }

    private void PlayFaceClips(ActionSpeech action, bool isSkipping)
    {
        // Face clips belong to the custom face mode only; other talking modes leave the head and
        // mouth layers untouched here.
        if (character == null || character.talkingAnimation != TalkingAnimation.CustomFace || CharacterPlayer is not { } player) return;

        PlayClip(player, action.headClip, AnimLayer.Head, ClipBlend.Additive, AnimPlayMode.PlayOnce, 0f, character.neckBone, isSkipping);
        PlayClip(player, action.mouthClip, AnimLayer.Mouth, ClipBlend.Additive, AnimPlayMode.PlayOnce, 0f, character.neckBone, isSkipping);
    }

    private void ChangeCharacter(ActionCharAnim action, bool isSkipping)
    {
        if (character == null) return;

        AnimationClip? clip = action.clip.OrNull();
        switch (action.method)
        {
            // A case whose guard fails matches nothing further down, so an Action without a clip
            // changes nothing unless it resets to idle.
            case ActionCharAnim.AnimMethodChar.PlayCustom when clip != null:
                PlayCustom(character, action, isSkipping);
                break;
            // The idle and walk clips are never faded out by a stop, since they are standard
            // animations and the character would be left without a pose.
            case ActionCharAnim.AnimMethodChar.StopCustom when clip != null && clip != character.idleAnim && clip != character.walkAnim:
                CharacterPlayer?.Fade(clip.Name, 0f, isSkipping ? 0f : action.fadeTime);
                break;
            case ActionCharAnim.AnimMethodChar.ResetToIdle:
                ReturnToIdle();
                if (CharacterPlayer is { } player) AdvGame.CleanUnusedClips(player);
                break;
            case ActionCharAnim.AnimMethodChar.SetStandard when clip != null:
                // Assigns through the returned reference, which replaces the character's own idle,
                // walk, run or talk clip. It shows when that standard is next played.
                StandardClip(character, action.standard) = clip;
                ApplyStandardSpeed(action);
                break;
        }
    }

    private void PlayCustom(Char owner, ActionCharAnim action, bool isSkipping)
    {
        if (CharacterPlayer is not { } player) return;

        // A custom clip on the base layer takes over the whole body, so the state becomes Custom.
        // The settings are written back to the Action because PlayClip and, in later polls,
        // WaitForCharacterClip read them from there.
        if (action.layer == AnimLayer.Base)
        {
            owner.charState = CharState.Custom;
            action.blendMode = ClipBlend.Blend;
            action.playMode = (AnimPlayMode)action.playModeBase;
        }
        // A clip that plays once would already be over, so skipping leaves no trace of it. This
        // must come after the block above, which may have just replaced playMode.
        if (isSkipping && action.playMode == AnimPlayMode.PlayOnce) return;

        Transform? bone = GetMixingBone(owner, action.layer);
        PlayClip(player, action.clip, action.layer, action.blendMode, action.playMode, action.fadeTime, bone, isSkipping);
    }

    private float WaitForCharacterClip(ActionCharAnim action)
    {
        if (CharacterPlayer is not { } player || action.clip.OrNull() is not { } clip) return Finish(action);
        // Waits while the clip is enabled and short of its end: 0.6 goes on waiting, whereas 1 or
        // a disabled state falls through to the clean-up.
        if (FindPlaying(player, clip) is { NormalizedTime: < 1f }) return WaitWhile(action, isBusy: true);

        // Only a clip played once is faded away. A clamped clip keeps its last pose and a looping
        // one goes on after the Action has finished.
        if (action.playMode == AnimPlayMode.PlayOnce) player.Fade(clip.Name, 0f, action.fadeTime);
        AdvGame.CleanUnusedClips(player);
        return Finish(action);
    }
}
