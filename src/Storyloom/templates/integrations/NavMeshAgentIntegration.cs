/*
 * Moves a character with a NavAgent while the character's own path logic still decides where to
 * go. OnWake finds or adds the agent, and OnUpdate then picks one of two routes in each frame. A
 * directly controlled player is pushed along its facing; otherwise the agent gets the character's
 * target position as its destination. The character's motionControl is rewritten to match, so that
 * both do not move it at once. Path events shorten the character's path when the agent also does
 * the turning, and OnTeleport brings the agent along.
 */
namespace Tal;

/// <summary>Has the <see cref="NavAgent"/> on a character's object move it, in place of the character's own path following.</summary>
public sealed class NavMeshAgentIntegration : TalComponent
{
    private const int LowestPriority = 99;

    /// <summary>Whether the walk and run speeds are the character's, and not the agent's.</summary>
    public bool useTalForSpeedValues;

    /// <summary>How many times the agent's own speed it runs at.</summary>
    public float runSpeedFactor = 2f;

    /// <summary>Whether the character turns itself while the agent only moves it.</summary>
    public bool useTalForTurning = true;

    /// <summary>Whether slower agents give way to faster ones.</summary>
    public bool autoSetAvoidanceFromSpeed;

    /// <summary>Whether the agent works only during cutscenes.</summary>
    public bool disableDuringGameplay;

    private NavAgent? navMeshAgent;
    private Char? _char;
    /// <summary>
    /// The agent's speed as found on waking. It has to be kept apart because SetCharacterPosition
    /// overwrites agent.Speed, and multiplying that by runSpeedFactor in each frame would compound.
    /// </summary>
    private float originalSpeed;
    /// <summary>
    /// The last known goal, kept between frames for when the character is neither idle nor on a
    /// path.
    /// </summary>
    private Vector3 targetPosition;
    private float directSpeed;

    protected override void OnWake()
    {
        navMeshAgent = Get<NavAgent>();
        if (navMeshAgent == null) navMeshAgent = Owner.Add<NavAgent>();
        originalSpeed = navMeshAgent.Speed;
        _char = Get<Char>();
        targetPosition = Transform.Position;
    }

    protected override void OnEnable()
    {
        EventManager.OnCharacterSetPath += OnCharacterSetPath;
        EventManager.OnCharacterRecalculatePathfind += OnCharacterRecalculatePathfind;
    }

    protected override void OnDisable()
    {
        EventManager.OnCharacterSetPath -= OnCharacterSetPath;
        EventManager.OnCharacterRecalculatePathfind -= OnCharacterRecalculatePathfind;
    }

    protected override void OnReady()
    {
        if (_char == null)
        {
            TalDebug.LogWarning(
                $"A 'Player' or 'NPC' component must be attached to {Name} for the NavMeshAgentIntegration script to work.", Owner);
        }
        else
        {
            SetMotionControl(_char);
        }

        // Only a warning: the component carries on, and absent scene settings raise none.
        if (RuviRarodiz.sceneSettings is { navigationMethod: not Tal_NavigationMethod.KilnNavigation })
        {
            TalDebug.LogWarning(
                "For the NavMeshAgentIntegration script to work, your scene's pathfinding method must be set to 'Kiln Navigation'");
        }
    }

    protected override void OnUpdate()
    {
        if (_char == null || navMeshAgent == null) return;

        StateHandler state = RuviRarodiz.stateHandler;
        if (_char.IsActivePlayer() && RuviRarodiz.settingsManager.movementMethod == MovementMethod.Direct && state.IsInGameplay())
        {
            MoveDirectly(_char, navMeshAgent);
            return;
        }

        if (disableDuringGameplay)
        {
            navMeshAgent.Enabled = state.gameState == GameState.Cutscene;
            if (!navMeshAgent.Enabled)
            {
                // With the agent off, the character must move itself again. SetMotionControl below
                // takes control back once a cutscene enables the agent.
                _char.motionControl = MotionControl.Automatic;
                return;
            }
        }

        SetMotionControl(_char);
        SetCharacterPosition(_char, navMeshAgent);
    }

    private void MoveDirectly(Char character, NavAgent agent)
    {
        float targetSpeed = character.charState == CharState.Move ? SpeedOf(character) : 0f;
        // Eases towards the target speed. From 0 towards 4, with a delta of 0.02 and an
        // acceleration of 5, the share is 0.1, giving 0.4 and then 0.76 in the next frame.
        directSpeed = Maths.Lerp(directSpeed, targetSpeed, Clock.Delta * character.acceleration);
        character.motionControl = MotionControl.JustTurning;

        // An earlier frame may have switched the agent off through disableDuringGameplay. The
        // destination is cleared so that no old goal competes with the push.
        agent.Enabled = true;
        agent.Destination = null;
        agent.Move(character.TransformForward * directSpeed * Clock.Delta);
    }

    private void SetMotionControl(Char character) =>
        character.motionControl = useTalForTurning ? MotionControl.JustTurning : MotionControl.Manual;

    private void SetCharacterPosition(Char character, NavAgent agent)
    {
        // Until the turn is done, the agent keeps its former speed and destination.
        if (character.IsTurningBeforeWalking()) return;

        if (character.GetPath() != null || character.charState == CharState.Idle) targetPosition = character.GetTargetPosition();

        bool isArriving = Vector3.Distance(Transform.Position, targetPosition) < agent.StoppingDistance;
        // Drops to a walk within stopping distance of the final stop. This precedes SpeedOf, so
        // the slower speed counts in the same frame.
        if (character.isRunning && isArriving && character.WillStopAtNextNode()) character.isRunning = false;

        agent.Speed = SpeedOf(character);
        if (autoSetAvoidanceFromSpeed)
        {
            // A faster agent gets a lower number. A speed of 3 gives 99 - 9 = 90; from 10 upwards
            // the square is capped at 99, giving 0, so the result never turns negative.
            agent.AvoidancePriority = LowestPriority - (int)Math.Min(agent.Velocity.LengthSquared(), LowestPriority);
        }
        if (agent.IsOnSurface) agent.Destination = targetPosition;
    }

    private float SpeedOf(Char character)
    {
        if (useTalForSpeedValues) return character.isRunning ? character.runSpeedScale : character.walkSpeedScale;
        return character.isRunning ? originalSpeed * runSpeedFactor : originalSpeed;
    }

    private void OnCharacterSetPath(Char character, Paths path) => ReducePathToLastNode(character, path);

    private void OnCharacterRecalculatePathfind(Char character, ref Vector3 target) => ReducePathToLastNode(character, character.GetPath());

    // An agent that does the turning finds its own way, so it needs only the two ends.
    private void ReducePathToLastNode(Char character, Paths? path)
    {
        // Both events report other characters too, hence the first test. Paths of fewer than three
        // nodes have no middle to drop.
        if (character != _char || useTalForTurning || path == null || path.nodes.Count < 3) return;

        path.nodes = [Transform.Position, character.GetTargetPosition(wantFinalDestination: true)];
    }

    // A message from the character, sent by name when it teleports.
    private void OnTeleport()
    {
        if (_char == null || navMeshAgent == null) return;

        // Without a new target, the next update could send the agent back to where it was heading
        // before the teleport.
        targetPosition = _char.GetTargetPosition();
        navMeshAgent.Warp(Transform.Position);
    }
}
