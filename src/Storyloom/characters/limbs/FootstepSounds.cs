namespace Tal;

/// <summary>Plays a character's footsteps, with the clips of the surface that it walks on.</summary>
public sealed class FootstepSounds : TalComponent
{
    /// <summary>Stored only: the clips that play are the current surface's.</summary>
    public AudioClip?[] footstepSounds = [];

    /// <inheritdoc cref="footstepSounds"/>
    public AudioClip?[] runSounds = [];

    /// <summary>Where the steps sound from; left empty, the object's own audio source.</summary>
    public Sound? soundToPlayFrom;
    public FootstepPlayMethod footstepPlayMethod = FootstepPlayMethod.ViaAnimationEvents;

    /// <summary>Whose steps these are; left empty, the object's own character.</summary>
    public Char? character;
    public bool doGroundedCheck;
    public bool doMovementCheck = true;

    /// <summary>Whether ground whose physics material is named like "Floor_Wood" selects the surface labelled "Wood".</summary>
    public bool autoDetectSurface = true;
    public float raycastLength = 0.5f;

    /// <summary>The layers on which the ground is looked for.</summary>
    public LayerMask layerMask;
    public float pitchVariance;
    public float volumeVariance;
    public float walkSeparationTime = 0.5f;
    public float runSeparationTime = 0.25f;

    private AudioSource? audioSource;
    private int lastIndex;
    private float delayTime;

    public Surface? CurrentSurface { get; set; }

    /// <summary>Plays a step for an animation event. Of clips that are blended together, only the heaviest one counts.</summary>
    public void PlayFootstep(ClipEvent clipEvent)
    {
        if (IsHeaviestAnimClip(clipEvent.Clip)) PlayFootstep();
    }

    public void PlayFootstep()
    {
        if (!Enabled || audioSource == null || !IsStepping()) return;

        RequestSurface();
        if (CurrentSurface is not { } surface) return;

        bool isRunSound = character != null && character.isRunning && surface.runSounds.Count > 0;
        if (ChooseClip(isRunSound ? surface.runSounds : surface.walkSounds) is { } clip) PlaySound(audioSource, clip, isRunSound);
    }

    protected override void OnWake()
    {
        audioSource = soundToPlayFrom.OrNull()?.audioSource ?? Get<AudioSource>();
        if (character == null) character = Get<Char>();
        delayTime = walkSeparationTime / 2f;
        CurrentSurface ??= RuviRarodiz.settingsManager.surfaces.FirstOrDefault();
    }

    protected override void OnUpdate()
    {
        if (character == null || footstepPlayMethod != FootstepPlayMethod.Automatically) return;
        if (character.charState != CharState.Move || character.IsJumping)
        {
            delayTime = walkSeparationTime / 2f;
            return;
        }

        delayTime -= Clock.Delta;
        if (delayTime > 0f) return;

        delayTime = character.isRunning ? runSeparationTime : walkSeparationTime;
        PlayFootstep();
    }

    private bool IsStepping() => character == null
        || ((!doMovementCheck || character.charState == CharState.Move) && (!doGroundedCheck || character.IsGrounded(reportError: true)));

    private bool IsHeaviestAnimClip(AnimationClip? clip)
    {
        if (Get<Animator>() is not { } animator) return true;

        WeightedClip heaviest = animator.CurrentClips().DefaultIfEmpty().MaxBy(playing => playing.Weight);
        return heaviest.Weight > 0f && heaviest.Clip == clip;
    }

    private void RequestSurface()
    {
        if (autoDetectSurface && FindGround()?.Material?.Name is { } material)
        {
            CurrentSurface = RuviRarodiz.settingsManager.GetSurface(material[(material.LastIndexOf('_') + 1)..]) ?? CurrentSurface;
        }
        RuviRarodiz.eventManager?.Call_OnRequestFootstepSounds(this);
    }

    private Collider? FindGround()
    {
        bool is2D = SceneSettings.IsKiln2D();
        Vector3 up = is2D || character == null ? Vector3.Up : character.UpDirection;
        Vector3 origin = (character != null ? character.Transform : Transform).Position + up * (raycastLength / 2f);
        float length = raycastLength * 1.5f;
        if (is2D) return Physics2D.Cast(origin.XY, Vector2.Down, length, layerMask) is { IsHit: true } floor ? floor.Collider : null;

        return Physics3D.Raycast(origin, -up, length, out Hit3D hit, layerMask) ? hit.Collider : null;
    }

    /// <summary>A clip at random, but never the same one twice running.</summary>
    private AudioClip? ChooseClip(IReadOnlyList<AudioClip?> clips)
    {
        if (clips.Count < 2) return clips.Count == 1 ? clips[0] : null;

        int index = Chance.Range(0, clips.Count - 1);
        lastIndex = index == lastIndex ? index + 1 : index;
        return clips[lastIndex];
    }

    private void PlaySound(AudioSource source, AudioClip clip, bool isRunSound)
    {
        source.Clip = clip;
        if (pitchVariance > 0f) source.Pitch = 1f + Chance.Range(-pitchVariance, pitchVariance);
        source.PlayOneShot(clip, volumeVariance > 0f ? 1f - Chance.Range(0f, volumeVariance) : 1f);
        RuviRarodiz.eventManager?.Call_OnPlayFootstepSound(character.OrNull(), this, !isRunSound, source, clip);
    }
}

/// <summary>What sets a footstep off: a timer while the character moves, or events in its animations.</summary>
public enum FootstepPlayMethod
{
    Automatically,
    ViaAnimationEvents,
}
