namespace Tal;

public abstract partial class Char
{
    public AnimationEngine animationEngine = AnimationEngine.SpritesKiln;

    /// <summary>The name of the <see cref="AnimEngine"/> class to use when <see cref="animationEngine"/> is Custom.</summary>
    public string customAnimationClass = "";
    public TalkingAnimation talkingAnimation = TalkingAnimation.Standard;
    public float animCrossfadeSpeed = 0.2f;

    // For the clip engine.
    public AnimationClip? idleAnim;
    public AnimationClip? walkAnim;
    public AnimationClip? runAnim;
    public AnimationClip? talkAnim;
    public AnimationClip? turnLeftAnim;
    public AnimationClip? turnRightAnim;
    public AnimationClip? headLookLeftAnim;
    public AnimationClip? headLookRightAnim;
    public AnimationClip? headLookUpAnim;
    public AnimationClip? headLookDownAnim;
    public Transform? upperBodyBone;
    public Transform? leftArmBone;
    public Transform? rightArmBone;

    // For the sprite engine: state names, to which the direction is added.
    public string idleAnimSprite = "idle";
    public string walkAnimSprite = "walk";
    public string runAnimSprite = "";
    public string talkAnimSprite = "talk";
    public bool crossfadeAnims;
    public bool separateTalkingLayer;

    // For the state-machine engines: parameter names, of which an empty one is not written.
    public string moveSpeedParameter = "Speed";
    public string verticalMovementParameter = "";
    public string isGroundedParameter = "";
    public string jumpParameter = "";
    public string turnParameter = "";
    public string talkParameter = "IsTalking";
    public string directionParameter = "Direction";
    public string angleParameter = "Angle";
    public string headYawParameter = "";
    public string headPitchParameter = "";
    public string expressionParameter = "";
    public string phonemeParameter = "";
    public string phonemeNormalisedParameter = "";

    public int headLayer = 1;
    public int mouthLayer = 2;

    /// <summary>The animator to use when it is on neither the sprite child nor the character's own object.</summary>
    public Animator? customAnimator;
    public AudioClip? walkSound;
    public AudioClip? runSound;

    protected AnimEngine? animEngine;

    private Animator? _animator;
    private ClipPlayer? _animation;
    private bool animatorIsOnRoot;
    private bool isUnderTimelineControl;

    /// <summary>The timeline shot that animates the character in place of its own state, if any.</summary>
    public CharacterAnimationShot? ActiveCharacterAnimationShot { get; set; }

    public bool AnimationControlledByAnimationShot => ActiveCharacterAnimationShot != null;

    private bool IsSpriteBased => animEngine is { isSpriteBased: true };

    /// <summary>The animation engine; null only when the custom class does not exist.</summary>
    public AnimEngine? GetAnimEngine()
    {
        if (animEngine == null) ResetAnimationEngine();
        return animEngine;
    }

    public void SetAnimEngine(AnimationEngine engine, string customClassName = "")
    {
        animationEngine = engine;
        if (engine == AnimationEngine.Custom) customAnimationClass = customClassName;
        ResetAnimationEngine();
    }

    /// <summary>Makes the engine match the settings. One of the right class is kept, as is any when the class is unknown.</summary>
    public void ResetAnimationEngine()
    {
        string className = animationEngine != AnimationEngine.Custom ? $"{nameof(AnimEngine)}_{animationEngine}"
            : customAnimationClass.Length > 0 ? customAnimationClass
            : nameof(AnimEngine);
        if (animEngine?.IsOfClass(className) != true) animEngine = AnimEngine.Create(className) ?? animEngine;
        animEngine?.Declare(this);
    }

    /// <summary>The sprite child's animator, else the custom one, else the character's own.</summary>
    public Animator? GetAnimator()
    {
        if (_animator != null) return _animator;

        Animator? onSprite = spriteChild.OrNull()?.Get<Animator>();
        _animator = onSprite ?? customAnimator.OrNull() ?? Get<Animator>();
        animatorIsOnRoot = onSprite == null && _animator != null && _animator.Owner == Owner;
        return _animator;
    }

    /// <summary>Has the animator looked up afresh, after it has been replaced.</summary>
    public void ResetAnimator() => _animator = null;

    public ClipPlayer? GetAnimation() => _animation = _animation.OrNull() ?? Get<ClipPlayer>();

    /// <summary>Removes every clip but those for idling, walking and running from the character's clip players.</summary>
    public void ResetBaseClips()
    {
        RemoveCustomClips(spriteChild.OrNull()?.Get<ClipPlayer>());
        RemoveCustomClips(Get<ClipPlayer>());
    }

    public void OnEnterTimeline(TimelineDirector director, int trackIndex) => SetTimelineControl(director, trackIndex, true);

    public void OnExitTimeline(TimelineDirector director, int trackIndex) => SetTimelineControl(director, trackIndex, false);

    private void SetTimelineControl(TimelineDirector director, int trackIndex, bool isControlled)
    {
        if (isUnderTimelineControl == isControlled) return;

        isUnderTimelineControl = isControlled;
        RuviRarodiz.eventManager?.Call_OnCharacterTimeline(this, director, trackIndex, isControlled);
    }

    private void RemoveCustomClips(ClipPlayer? player)
    {
        if (player == null) return;

        string?[] baseNames = [idleAnim.OrNull()?.Name, walkAnim.OrNull()?.Name, runAnim.OrNull()?.Name];
        foreach (ClipState state in player.States.ToArray())
        {
            if (!baseNames.Contains(state.Name)) player.Remove(state.Name);
        }
    }

    private void SetUpAnimation()
    {
        ResetAnimationEngine();
        ResetBaseClips();
        _animator = GetAnimator();
        if (!IsSpriteBased || GetRootMotionType() != RootMotionType.None) antiGlideMode = false;
    }

    private void ShowFirstPose()
    {
        if (GetAnimation() is { } player)
        {
            int layer = AdvGame.GetAnimLayerInt(AnimLayer.Base);
            AdvGame.PlayAnimClip(player, layer, idleAnim, ClipBlend.Blend, ClipWrap.Loop, 0f, null, false);
        }
        else if (spriteChild != null)
        {
            PrepareSpriteChild();
            UpdateSpriteChild();
        }
        UpdateScale();
        animEngine?.TurnHead(Vector2.Zero);
        animEngine?.PlayIdle();
    }

    private void AnimUpdate()
    {
        if (animEngine is not { } engine) return;

        if (isTalking) ProcessLipSync();
        if (IsMovingHead() || engine.updateHeadAlways) AnimateHeadTurn();
        if (AnimationControlledByAnimationShot) return;

        PlayCurrentState(engine);
        engine.PlayVertical();
        if (!engine.IKEnabled) return;

        LeftHandIKController.Update();
        RightHandIKController.Update();
    }

    private void PlayCurrentState(AnimEngine engine)
    {
        if (isJumping) engine.PlayJump();
        else if (charState == CharState.Move && isRunning) engine.PlayRun();
        else if (charState == CharState.Move) engine.PlayWalk();
        else if (charState != CharState.Custom) PlayStanding(engine);
    }

    private void PlayStanding(AnimEngine engine)
    {
        bool isTurning = IsTurning();
        bool talksWithBody = talkingAnimation == TalkingAnimation.Standard || animationEngine == AnimationEngine.Custom;
        if (isTurning && turnFloat < 0f) engine.PlayTurnLeft();
        else if (isTurning) engine.PlayTurnRight();
        else if (isTalking && talksWithBody) engine.PlayTalk();
        else engine.PlayIdle();
    }
}
