namespace Tal.Templates.FirstPersonPlayer;

/// <summary>Lets a first-person player crouch, and stand up again where there is room.</summary>
public sealed class FPCrouch : TalComponent
{
    public string inputButton = "Crouch";

    /// <summary>The object that carries the first-person camera.</summary>
    public Transform? cameraParent;
    public CharacterMover? characterController;

    /// <summary>The layers that keep the player from standing up.</summary>
    public LayerMask standLayerMask;

    /// <summary>The share of the player's speed that is left while crouched.</summary>
    public float speedReduction = 0.6f;

    /// <summary>The share of the player's height that is left while crouched.</summary>
    public float heightReduction = 0.6f;
    public float transitionSpeed = 5f;
    public bool preventRunning;
    public Animator? animator;

    /// <summary>The animator's parameter that is true while crouched, if any.</summary>
    public string isCrouchingBool = "";

    private Player? player;
    private PlayerMoveLock standingMoveLock;
    private float normalWalkSpeed;
    private float normalRunSpeed;
    private float radius = 0.3f;
    private float standingHeight = 1.5f;
    private float cameraStandingHeight = 1.4f;

    public bool IsCrouching { get; private set; }

    /// <summary>Crouches; unless forced, only from the ground.</summary>
    public void Crouch(bool force)
    {
        if (player == null || IsCrouching) return;
        if (!force && RuviRarodiz.player?.IsGrounded() != true) return;

        standingMoveLock = player.runningLocked;
        if (preventRunning) player.runningLocked = PlayerMoveLock.AlwaysWalk;
        SetCrouching(player, true);
    }

    /// <summary>Stands up, whether or not there is room.</summary>
    public void Stand() => Stand(force: true);

    /// <summary>Stands up; unless forced, only where there is room.</summary>
    public void Stand(bool force)
    {
        if (player == null || !(force || CanStand())) return;

        if (preventRunning && IsCrouching) player.runningLocked = standingMoveLock;
        SetCrouching(player, false);
    }

    protected override void OnReady()
    {
        player = Get<Player>();
        if (player != null) (normalWalkSpeed, normalRunSpeed) = (player.walkSpeedScale, player.runSpeedScale);
        if (characterController != null) (radius, standingHeight) = (characterController.Radius, characterController.Height);
        if (cameraParent != null) cameraStandingHeight = cameraParent.LocalPosition.Y;
        Stand();
    }

    protected override void OnUpdate()
    {
        if (RuviRarodiz.stateHandler.IsInGameplay() && RuviRarodiz.playerInput?.InputGetButtonDown(inputButton) == true)
        {
            if (IsCrouching) Stand(force: false);
            else Crouch(force: false);
        }

        if (cameraParent != null)
        {
            Vector3 position = cameraParent.LocalPosition;
            cameraParent.LocalPosition = position with { Y = EaseHeight(position.Y, cameraStandingHeight) };
        }
        if (characterController != null)
        {
            characterController.Height = EaseHeight(characterController.Height, standingHeight);
            characterController.Center = new Vector3(0f, characterController.Height / 2f, 0f);
        }
    }

    private float EaseHeight(float current, float whenStanding)
    {
        float target = IsCrouching ? whenStanding * heightReduction : whenStanding;
        return Maths.Lerp(current, target, Clock.Delta * transitionSpeed);
    }

    private void SetCrouching(Player character, bool isCrouching)
    {
        IsCrouching = isCrouching;
        float speedShare = isCrouching ? speedReduction : 1f;
        character.walkSpeedScale = normalWalkSpeed * speedShare;
        character.runSpeedScale = normalRunSpeed * speedShare;
        if (animator != null && isCrouchingBool != "") animator.SetBool(isCrouchingBool, isCrouching);
    }

    private bool CanStand()
    {
        Vector3 crouchedHead = Transform.Position + Vector3.Up * (standingHeight * heightReduction - radius);
        Vector3 standingHead = Transform.Position + Vector3.Up * (standingHeight - radius);
        return !Physics3D.OverlapsCapsule(crouchedHead, standingHead, radius, standLayerMask, except: Transform);
    }
}
