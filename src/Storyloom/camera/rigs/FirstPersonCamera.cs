namespace Tal;

/// <summary>What bobs a first-person camera as the player walks.</summary>
public enum FirstPersonHeadBobMethod
{
    BuiltIn,

    /// <summary>An animator on the camera's object, which is told the player's speed.</summary>
    CustomAnimation,
    CustomScript,
}

/// <summary>The camera in the player's head: the body turns, and this adds the pitch, the head bob and the wheel zoom.</summary>
public sealed class FirstPersonCamera : _Camera
{
    private const float TiltSpeedWithoutPlayer = 7f;
    private const float BobRadiansPerUnit = 5f;
    private const float ZoomStep = 3f;

    /// <summary>How strongly input turns the player (x) and pitches the camera (y).</summary>
    public Vector2 sensitivity = new(15f, 15f);

    // The limits of the pitch, in degrees; positive looks down.
    public float minY = -60f;
    public float maxY = 60f;

    public bool allowMouseWheelZooming;
    public float minimumZoom = 13f;
    public float maximumZoom = 65f;

    public bool headBob = true;
    public FirstPersonHeadBobMethod headBobMethod;

    /// <summary>What the built-in bob moves; the camera itself when not set.</summary>
    public Transform? headBobTransform;

    public float builtInSpeedFactor = 1f;
    public float bobbingAmount = 0.2f;

    /// <summary>The animator's parameter for the forward speed.</summary>
    public string headBobSpeedParameter = "";

    /// <summary>The animator's parameter for the sideways speed.</summary>
    public string headBobSpeedSideParameter = "";

    /// <summary>How fast those parameters follow; 0 for at once.</summary>
    public float headBobLerpSpeed = 5f;

    private readonly LerpUtils.FloatLerp tiltLerp = new();
    private Player? player;
    private Animator? headBobAnimator;
    private float actualTilt;
    private float targetTilt;
    private float bobTimer;
    private float height;
    private float deltaHeight;

    public bool IsTilting() => actualTilt != 0f;

    public float GetTilt() => actualTilt;

    public float GetTargetTilt() => targetTilt;

    /// <summary>Aims the camera up or down, at once or at the player's turning speed.</summary>
    public void SetPitch(float angle, bool isInstant = true)
    {
        targetTilt = angle;
        if (isInstant) actualTilt = angle;
    }

    /// <summary>Pitches the camera at once by an amount of input.</summary>
    public void IncreasePitch(float increase) => SetPitch(actualTilt + sensitivity.Y * increase);

    /// <summary>How fast the player moves; 0 in the air.</summary>
    public float GetHeadBobSpeed() => player != null && player.IsGrounded(true) ? Math.Abs(player.GetMoveSpeed()) : 0f;

    /// <summary>Called by the player twice a frame: in its update and in its late update.</summary>
    public void _UpdateFPCamera(bool fromLateUpdate)
    {
        if (fromLateUpdate)
        {
            if (headBob && headBobMethod == FirstPersonHeadBobMethod.BuiltIn) UpdateBuiltInBob();
            return;
        }

        ApplyTilt();
        if (headBob && headBobMethod == FirstPersonHeadBobMethod.CustomAnimation) UpdateAnimatedBob();
        if (allowMouseWheelZooming && IsActive() && RuviRarodiz.stateHandler.gameState == GameState.Normal) UpdateZoom();
    }

    protected override void OnWake() => FindParts();

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.OnInitialiseScene += FindParts;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.OnInitialiseScene -= FindParts;
    }

    private void FindParts()
    {
        if (headBobTransform == null) headBobTransform = Transform;
        height = headBobTransform.LocalPosition.Y - deltaHeight;
        player = GetInParent<Player>();
        headBobAnimator = Get<Animator>();
    }

    private void ApplyTilt()
    {
        float speed = player != null ? player.turnSpeed : TiltSpeedWithoutPlayer;
        if (actualTilt != targetTilt) actualTilt = tiltLerp.Update(actualTilt, targetTilt, speed);
        actualTilt = Maths.Clamp(actualTilt, minY, maxY);
        Transform.LocalEulerAngles = new Vector3(actualTilt, 0f, 0f);
    }

    private void UpdateBuiltInBob()
    {
        if (player == null || headBobTransform == null) return;

        deltaHeight = MathF.Sin(bobTimer) * Maths.Clamp01(GetHeadBobSpeed()) * bobbingAmount;
        float advance = builtInSpeedFactor * Math.Abs(player.GetMoveSpeed()) * Clock.Delta * BobRadiansPerUnit;
        bobTimer = Maths.Wrap(bobTimer + advance, MathF.Tau);
        headBobTransform.LocalPosition = headBobTransform.LocalPosition.WithY(height + deltaHeight);
    }

    private void UpdateAnimatedBob()
    {
        Vector2 speed = Vector2.Zero;
        if (player != null && player.IsGrounded(true))
        {
            Vector3 velocity = player.GetMoveDirection() * player.GetMoveSpeed();
            speed = new Vector2(Vector3.Dot(player.TransformRight, velocity), Vector3.Dot(player.TransformForward, velocity));
        }

        SetBobParameter(headBobSpeedParameter, speed.Y);
        SetBobParameter(headBobSpeedSideParameter, speed.X);
    }

    private void SetBobParameter(string parameter, float value)
    {
        if (headBobAnimator == null || parameter.Length == 0) return;

        if (headBobLerpSpeed > 0f) value = Maths.Lerp(headBobAnimator.GetFloat(parameter), value, Clock.Delta * headBobLerpSpeed);
        headBobAnimator.SetFloat(parameter, value);
    }

    private void UpdateZoom()
    {
        if (Camera is not { } lens || RuviRarodiz.playerInput is not { } input) return;

        float wheel = input.InputGetAxis("Mouse ScrollWheel");
        if (wheel > 0f) lens.FieldOfView = Math.Max(lens.FieldOfView - ZoomStep, minimumZoom);
        else if (wheel < 0f) lens.FieldOfView = Math.Min(lens.FieldOfView + ZoomStep, maximumZoom);
    }
}
