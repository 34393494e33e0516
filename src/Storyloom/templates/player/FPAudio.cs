namespace Tal.Templates.FirstPersonPlayer;

/// <summary>Plays a sound when the player jumps, and another on landing.</summary>
public sealed class FPAudio : TalComponent
{
    public AudioClip? jumpSound;
    public AudioClip? landSound;
    public AudioSource? audioSource;

    /// <summary>A landing no more than this many seconds after the jump is silent.</summary>
    public float minLandTime = 0.5f;

    protected override void OnEnable() => EventManager.OnPlayerJump += OnPlayerJump;

    protected override void OnDisable() => EventManager.OnPlayerJump -= OnPlayerJump;

    private void OnPlayerJump(Player player)
    {
        if (audioSource == null) return;

        Play(jumpSound);
        StopAllRoutines();
        if (landSound != null) StartRoutine(AwaitLanding(player));
    }

    private IEnumerator<Wait> AwaitLanding(Player player)
    {
        float jumpTime = Clock.Time;
        while (player != null && !player.IsGrounded()) yield return Wait.Frame;

        if (player != null && Clock.Time - jumpTime > minLandTime) Play(landSound);
    }

    private void Play(AudioClip? clip)
    {
        if (audioSource != null && clip != null) audioSource.PlayOneShot(clip);
    }
}
