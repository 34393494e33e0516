namespace Tal.Templates.SamplePlayer3D;

/// <summary>Makes the player stagger, slowed for a moment, after a long fall.</summary>
public sealed class PlayerLand : TalComponent
{
    public Player? player;

    /// <summary>The shortest drop that the player reacts to.</summary>
    public float fallThreshold = 1.5f;
    public string landTrigger = "Land";
    public float slowMovementTime = 0.7f;

    /// <summary>While slowed, the walk speed is multiplied by this and the run speed is set to it.</summary>
    public float slowMovementFactor = 0.2f;
    public EventList onJump = [];
    public EventList onLand = [];

    private float peakMidAirHeight;
    private bool isPlayingAnim;

    protected override void OnEnable() => EventManager.OnPlayerJump += OnPlayerJump;

    protected override void OnDisable() => EventManager.OnPlayerJump -= OnPlayerJump;

    protected override void OnUpdate()
    {
        if (player == null) return;

        float height = player.Transform.Position.Y;
        if (!player.IsGrounded())
        {
            peakMidAirHeight = Math.Max(peakMidAirHeight, height);
            return;
        }

        if (peakMidAirHeight - height >= fallThreshold && !isPlayingAnim) StartRoutine(Land(player));
        peakMidAirHeight = float.NegativeInfinity;
    }

    private void OnPlayerJump(Player jumper)
    {
        if (jumper == player) onJump.Invoke();
    }

    private IEnumerator<Wait> Land(Player lander)
    {
        isPlayingAnim = true;
        lander.GetAnimator()?.SetTrigger(landTrigger);
        onLand.Invoke();

        var speeds = (lander.walkSpeedScale, lander.runSpeedScale);
        lander.walkSpeedScale *= slowMovementFactor;
        lander.runSpeedScale = slowMovementFactor;
        yield return Wait.Seconds(slowMovementTime);

        (lander.walkSpeedScale, lander.runSpeedScale) = speeds;
        isPlayingAnim = false;
    }
}
