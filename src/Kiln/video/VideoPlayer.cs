namespace Kiln;

/// <summary>Plays an MP4 file with its sound, in real time whatever the time scale.</summary>
/// <remarks>Whoever waits for <see cref="IsPrepared"/> must also give up on <see cref="HasFailed"/>.</remarks>
public sealed partial class VideoPlayer : Component
{
    private enum Mode { Stopped, Playing, Paused, Ended }

    private Mode mode;
    private double time;
    private bool isAboutToStart;

    /// <summary>Raised when the first picture is in <see cref="Texture"/>, never inside the call that asked for it.</summary>
    public event Action<VideoPlayer>? Prepared;

    /// <summary>Raised with the reason, which has been logged, when the video cannot be played. The player has stopped.</summary>
    public event Action<VideoPlayer, string>? Failed;

    /// <summary>The video. Changing it stops the player, which must then prepare again.</summary>
    [Authored]
    public VideoClip? Clip { get; set => ChangeSource(ref field, value); }

    /// <summary>A file to play when there is no clip: a path from the streaming folder, or a full path into the content folder.</summary>
    [Authored]
    public string FilePath { get; set => ChangeSource(ref field, value); } = "";

    /// <summary>Plays each time the player is enabled; for one added by code, from its first update unless switched off by then.</summary>
    [Authored] public bool PlayOnWake { get; set; } = true;

    [Authored] public bool Loop { get; set; }

    [Authored] public float Volume { get; set; } = 1;

    /// <summary>A source that gives the sound its place, mixer group and further volume; without one it is played directly.</summary>
    [Authored] public AudioSource? AudioSource { get; set; }

    /// <summary>True from <see cref="Play"/>, even while still preparing, until the player pauses, stops, fails or ends.</summary>
    public bool IsPlaying => mode == Mode.Playing;

    public bool IsPaused => mode == Mode.Paused;

    /// <summary>Whether the video is open and <see cref="Texture"/> exists. Stopping and ending leave the player prepared.</summary>
    public bool IsPrepared { get; private set; }

    public bool IsPreparing => !IsPrepared && (probe != null || decoder != null);

    /// <summary>Whether the last attempt to prepare or play went wrong.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>The picture, once prepared.</summary>
    public Texture? Texture { get; private set; }

    /// <summary>The length in seconds; 0 until prepared.</summary>
    public double Duration => format?.Duration ?? 0;

    /// <summary>The index of the picture at <see cref="Time"/>.</summary>
    public long Frame => format?.FrameAt(time) ?? 0;

    /// <summary>The position in seconds. Setting it seeks, also before the player is prepared.</summary>
    public double Time
    {
        get => time;
        set
        {
            double target = value > 0 ? Math.Min(value, format?.Duration ?? value) : 0;
            if (target == time) return;

            time = target;
            if (mode == Mode.Ended) mode = Mode.Paused;
            if (decoder != null || (IsPrepared && mode != Mode.Stopped)) Attempt(static player => player.StartDecoding());
        }
    }

    private bool HasSource => Clip != null || FilePath.Length > 0;

    /// <summary>Starts opening the video in the background, unless that is done or under way.</summary>
    public void Prepare()
    {
        if (IsPrepared || IsPreparing) return;

        HasFailed = false;
        Attempt(static player => player.StartProbing());
    }

    /// <summary>Plays on from <see cref="Time"/>, or from the start once it has ended, preparing first if need be.</summary>
    public void Play()
    {
        if (mode == Mode.Ended) Stop();
        mode = Mode.Playing;
        Open();
    }

    /// <summary>Holds the picture at <see cref="Time"/>, preparing first if need be.</summary>
    public void Pause()
    {
        if (mode == Mode.Ended) return;

        mode = Mode.Paused;
        sound?.IsPaused = true;
        Open();
    }

    /// <summary>Rewinds, takes the picture off the camera and gives up any preparation that is under way.</summary>
    public void Stop()
    {
        mode = Mode.Stopped;
        time = 0;
        StopDecoding();
        if (!IsPrepared) format = null;
    }

    protected override void OnEnable()
    {
        isAboutToStart = true;
        Engine.Use<RenderService>().Drawables.Add(this);
    }

    protected override void OnUpdate()
    {
        if (isAboutToStart && PlayOnWake && mode == Mode.Stopped && !IsPreparing && !HasFailed && HasSource) Play();
        isAboutToStart = false;
        if (probe != null || decoder != null) Attempt(static player => player.Advance());
    }

    protected override void OnDisable()
    {
        Stop();
        Engine.Use<RenderService>().Drawables.Remove(this);
    }

    protected override void OnDestroy() => Close();

    private void Open()
    {
        if (!IsPrepared) Prepare();
        else if (decoder == null) Attempt(static player => player.StartDecoding());
    }

    private void ChangeSource<T>(ref T source, T value)
    {
        if (Equals(source, value)) return;

        source = value;
        Close();
        HasFailed = false;
    }
}
