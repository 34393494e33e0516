namespace Tal;

/// <summary>Animates a character, and does the work of the animation Actions. This base animates nothing.</summary>
/// <remarks>A game adds an engine by deriving a class with a parameterless constructor and naming it as a custom class.</remarks>
public class AnimEngine
{
    public TurningStyle turningStyle = TurningStyle.Script;
    public bool isSpriteBased;

    /// <summary>The character being animated; null in an engine that an Action made to animate some other object.</summary>
    protected Char? character;

    /// <summary>Whether <see cref="TurnHead"/> is called every frame, not only while the head moves.</summary>
    public bool updateHeadAlways { get; set; }

    public virtual bool IKEnabled => false;

    /// <summary>Creates an engine by the simple or full name of its class; null for any other name.</summary>
    public static AnimEngine? Create(string className) => className switch
    {
        nameof(AnimEngine) => new AnimEngine(),
        nameof(AnimEngine_Legacy) => new AnimEngine_Legacy(),
        nameof(AnimEngine_Kinetra) => new AnimEngine_Kinetra(),
        nameof(AnimEngine_SpritesKiln) => new AnimEngine_SpritesKiln(),
        nameof(AnimEngine_SpritesKilnComplex) => new AnimEngine_SpritesKilnComplex(),
        _ => Subclasses.Create<AnimEngine>(className),
    };

    public bool IsOfClass(string className) => GetType().Name == className || GetType().FullName == className;

    /// <summary>Binds the engine to a character. An override calls this base, then sets the traits of its engine.</summary>
    public virtual void Declare(Char character) => this.character = character;

    public virtual PlayerData SavePlayerData(PlayerData data, Player player) => data;

    public virtual void LoadPlayerData(PlayerData data, Player player)
    {
    }

    public virtual NPCData SaveNPCData(NPCData data, NPC npc) => data;

    public virtual void LoadNPCData(NPCData data, NPC npc)
    {
    }

    public virtual void ActionCharAnimAssignValues(ActionCharAnim action, List<ActionParameter>? parameters)
    {
    }

    /// <summary>Does the work of <see cref="Action.Run"/>, with the same result.</summary>
    public virtual float ActionCharAnimRun(ActionCharAnim action) => 0f;

    public virtual void ActionCharAnimSkip(ActionCharAnim action) => ActionCharAnimRun(action);

    public virtual void ActionSpeechRun(ActionSpeech action)
    {
    }

    public virtual void ActionSpeechSkip(ActionSpeech action) => ActionSpeechRun(action);

    public virtual void ActionAnimAssignValues(ActionAnim action, List<ActionParameter>? parameters)
    {
    }

    /// <summary>Does the work of <see cref="Action.Run"/>, with the same result.</summary>
    public virtual float ActionAnimRun(ActionAnim action) => 0f;

    public virtual void ActionAnimSkip(ActionAnim action) => ActionAnimRun(action);

    /// <summary>Does the work of <see cref="Action.Run"/>, with the same result.</summary>
    public virtual float ActionCharRenderRun(ActionCharRender action) => 0f;

    public virtual void PlayIdle()
    {
    }

    public virtual void PlayWalk()
    {
    }

    public virtual void PlayRun()
    {
    }

    public virtual void PlayTalk()
    {
    }

    /// <summary>Shows rising, falling and landing; called every frame after the other play calls.</summary>
    public virtual void PlayVertical()
    {
    }

    public virtual void PlayJump() => PlayIdle();

    public virtual void PlayTurnLeft() => PlayIdle();

    public virtual void PlayTurnRight() => PlayIdle();

    /// <summary>Turns the head by a yaw and a pitch, each about -1 to 1.</summary>
    public virtual void TurnHead(Vector2 angles)
    {
    }

    public virtual void OnSetExpression()
    {
    }

    /// <summary>The result that has an Action run again next frame while busy, and finishes it otherwise.</summary>
    protected static float WaitWhile(Action action, bool isBusy)
    {
        action.isRunning = isBusy;
        return isBusy ? Action.defaultPauseTime : 0f;
    }

    /// <summary>The result that has an Action run again after some seconds, if it waits at all.</summary>
    protected static float WaitSeconds(Action action, float seconds)
    {
        action.isRunning = action.willWait && seconds > 0f;
        return action.isRunning ? seconds : 0f;
    }

    protected static float Finish(Action action) => WaitWhile(action, isBusy: false);

    /// <summary>Whether a layer has yet to enter a state, or to play it through.</summary>
    protected static bool IsStatePending(Animator? animator, string state, int layer, ref bool hasEntered)
    {
        if (animator == null) return false;

        // While a finished state fades into its own replay, the current state is still the finished one.
        if (animator.NextState(layer).Is(state)) return true;

        AnimatorStateInfo current = animator.CurrentState(layer);
        if (!current.Is(state)) return !hasEntered;

        hasEntered = true;
        return current.NormalizedTime < 1f;
    }

    /// <summary>Starts the blend-shape change that an Action describes. Returns false when it describes none.</summary>
    protected static bool ChangeShape(ActionAnim action, float seconds)
    {
        if (action.shapeKey < 0 || action.runtimeShapeObject == null) return false;

        action.runtimeShapeObject.Change(action.shapeKey, action.shapeValue, seconds);
        return true;
    }

    /// <summary>Gives the character the Action's new walking or running speed, if it has one.</summary>
    protected void ApplyStandardSpeed(ActionCharAnim action)
    {
        if (character == null || !action.changeSpeed) return;

        if (action.standard == AnimStandard.Walk) character.walkSpeedScale = action.newSpeed;
        else if (action.standard == AnimStandard.Run) character.runSpeedScale = action.newSpeed;
    }

    protected void ReturnToIdle()
    {
        if (character == null) return;

        character.ResetBaseClips();
        character.ForceIdle();
    }

    protected void ApplyScaleLock(ActionCharRender action)
    {
        if (character == null || action.renderLock_scale == RenderLock.NoChange) return;

        character.lockScale = action.renderLock_scale == RenderLock.Set;
        if (!character.lockScale) return;

        float scale = action.scale / 100f;
        if (isSpriteBased || character.spriteChild != null) character.spriteScale = scale;
        else character.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>Applies the scale lock, and the direction and sorting-map settings that only sprites have.</summary>
    protected void ApplySpriteLocks(ActionCharRender action)
    {
        if (character == null) return;

        ApplyScaleLock(action);
        if (action.renderLock_direction == RenderLock.Set) character.SetSpriteDirection(action.direction);
        else if (action.renderLock_direction == RenderLock.Release) character.lockDirection = false;

        if (action.renderLock_sortingMap != RenderLock.NoChange)
        {
            SortingMap? map = action.renderLock_sortingMap == RenderLock.Set
                ? action.RuntimeSortingMap
                : RuviRarodiz.sceneSettings?.sortingMap;
            foreach (FollowSortingMap follower in character.GetAllInChildren<FollowSortingMap>()) follower.SetSortingMap(map);
        }
        if (action.setNewDirections) character.spriteDirectionData = new SpriteDirectionData(action.spriteDirectionData);
    }

    /// <summary>Blends to the shape key that is labelled as the character's expression, if it maps them.</summary>
    protected void ShowExpressionShape()
    {
        if (character == null || !character.mapExpressionsToShapeable || character.GetShapeable() is not { } shapeable) return;

        (int group, float seconds) = (character.expressionGroupID, character.expressionTransitionTime);
        if (character.CurrentExpression is { } expression)
        {
            shapeable.SetActiveKey(group, expression.label, 100f, seconds, MoveMethod.Smooth, null);
        }
        else
        {
            shapeable.DisableAllKeys(group, seconds, MoveMethod.Smooth, null);
        }
    }
}
