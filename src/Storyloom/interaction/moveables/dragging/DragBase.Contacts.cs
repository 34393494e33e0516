/*
 * Handles what the object touches and how that sounds. Collision events keep a count of contacts
 * other than the player, and each new one may play the collision sound. PlayMoveSound, fed a speed
 * every frame, drives a separate looping source. PrepareSounds creates the sources and must run
 * first, because the play methods do nothing without them. LimitCollisions switches off collisions
 * between chosen pairs of solid colliders, and the player's part of that is repeated whenever a
 * player is set.
 */
namespace Tal;

public abstract partial class DragBase
{
    private const float SlideRiseRate = 10f;
    private const float SlidePitchRate = 3f;
    private const float SlideFadeRate = 60f;

    /// <summary>Looped while the object slides.</summary>
    public AudioClip? moveSoundClip;

    public AudioClip? collideSoundClip;

    /// <summary>The speed above which the object is heard to slide.</summary>
    public float slideSoundThreshold = 0.03f;

    /// <summary>Turns speed into the pitch of the slide sound, up to 1; 0 leaves the pitch alone.</summary>
    public float slidePitchFactor = 50f;

    /// <summary>Whether only the start of a track makes the collision sound.</summary>
    public bool onlyPlayLowerCollisionSound;

    public bool ignoreMoveableRigidbodies;
    public bool ignorePlayerCollider;

    private Sound? collideSound;
    private Sound? moveSound;
    private float smoothedSpeed;
    private int numCollisions;

    /// <summary>Whether the object touches anything but the player.</summary>
    protected bool IsTouchingSomething => numCollisions > 0;

    protected override void OnCollisionEnter(Collider other)
    {
        if (IsPlayer(other)) return;

        numCollisions++;
        // Contacts that exist at time 0 are counted but make no sound.
        if (Clock.Time > 0f) PlayCollideSound();
    }

    protected override void OnCollisionExit(Collider other)
    {
        if (!IsPlayer(other)) numCollisions--;
    }

    protected virtual void OnSetPlayer(Player player) => LimitPlayerCollisions();

    protected void PlayCollideSound()
    {
        if (collideSound != null && collideSoundClip != null) collideSound.Play(collideSoundClip, false);
    }

    /// <summary>Keeps the slide sound in step with a speed; call it every frame.</summary>
    protected void PlayMoveSound(float speed)
    {
        if (moveSound == null || moveSoundClip == null || moveSound.audioSource is not { } source) return;

        // Speed is smoothed while moving, but a speed of 0 or less resets it at once, so the fade
        // below starts without delay.
        smoothedSpeed = speed > 0f ? Maths.Lerp(smoothedSpeed, speed, SlideRiseRate * Clock.Delta) : 0f;
        if (smoothedSpeed <= slideSoundThreshold)
        {
            // The step is 60 times the frame time: at 60 frames per second it is 1, enough to
            // silence full volume in one frame.
            moveSound.ChangeRelativeVolume(Maths.MoveTowards(source.Volume, 0f, SlideFadeRate * Clock.Delta), 0f);
            return;
        }

        if (slidePitchFactor > 0f)
        {
            // With the default factor of 50, a speed just above 0.03 gives 1.5, capped at 1; a
            // factor of 20 would aim for 0.6.
            source.Pitch = Maths.Lerp(source.Pitch, Math.Min(smoothedSpeed * slidePitchFactor, 1f), SlidePitchRate * Clock.Delta);
        }

        // Starting the loop only when it is silent keeps it from restarting every frame.
        if (!source.IsPlaying) moveSound.Play(moveSoundClip, true);
        moveSound.ChangeRelativeVolume(1f, 0f);
    }

    protected void StopMoveSound()
    {
        if (moveSound != null && moveSound.IsPlaying()) moveSound.Stop();
    }

    /// <summary>Lets the object's solid colliders pass through each other, and through whatever its settings say.</summary>
    protected void LimitCollisions()
    {
        List<Collider3D> own = GetSolidColliders();
        // A copy, so that the moveables added below do not join the object's own list and start
        // ignoring one another.
        List<Collider3D> ignored = [.. own];
        if (ignoreMoveableRigidbodies)
        {
            ignored.AddRange(World.FindAll<Collider3D>().Where(
                other => other.Owner != Owner && other.Get<Body3D>() != null && other.Get<Moveable>() != null));
        }

        IgnoreCollisions(own, ignored, true);
        LimitPlayerCollisions();
    }

    protected void LimitPlayerCollisions()
    {
        // Without a player nothing happens yet; OnSetPlayer calls this again once there is one.
        if (!ignorePlayerCollider || RuviRarodiz.player is not { } player) return;

        IgnoreCollisions(GetSolidColliders(), player.GetAllInChildren<Collider3D>(), true);
    }

    protected static void IgnoreCollisions(List<Collider3D> some, List<Collider3D> others, bool ignore)
    {
        foreach (Collider3D one in some)
        {
            foreach (Collider3D other in others)
            {
                // The object's own colliders are in both lists, so a collider meets itself here
                // and must be skipped.
                if (one != other) one.Ignore(other, ignore);
            }
        }
    }

    private static bool IsPlayer(Collider collider) => collider.Owner == RuviRarodiz.player?.Owner;

    private List<Collider3D> GetSolidColliders() => GetAllInChildren<Collider3D>().FindAll(collider => !collider.IsTrigger);

    private void PrepareSounds()
    {
        if (Get<AudioSource>() == null) Owner.Add<AudioSource>(SetUpSource);
        collideSound = Owner.GetOrAdd<Sound>();
        // Without a clip at this point moveSound stays null, and a clip assigned later is not
        // heard.
        if (moveSoundClip == null) return;

        // The loop gets a child with its own source, so its pitch and volume changes leave the
        // collision sound alone.
        SceneObject holder = CreateChild("Move sound");
        holder.Add<AudioSource>(SetUpSource);
        moveSound = holder.Add<Sound>();

        static void SetUpSource(AudioSource source)
        {
            source.PlayOnWake = false;
            source.SpatialBlend = SceneSettings.IsKiln2D() ? 0f : 1f;
        }
    }
}
