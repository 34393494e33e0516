namespace Kiln;

/// <summary>Keyed changes to an object and its children, with events along the way.</summary>
public sealed class AnimationClip : Asset
{
    [Authored] private List<ClipKeys> keys = [];

    private List<ClipCurve>? curves;
    private float? lastKeyTime;
    private float length;

    /// <summary>Whether an animator or a timeline repeats the clip; a clip player has a wrap mode of its own.</summary>
    [Authored] public bool Loop { get; set; }

    /// <summary>Seconds that the clip lasts: up to its last key or event, unless set.</summary>
    [Authored]
    public float Length
    {
        get => length > 0 ? length : lastKeyTime ??= FindLastKeyTime();
        set => length = value;
    }

    [Authored] public List<ClipEvent> Events { get; set; } = [];

    internal List<ClipCurve> Curves => curves ??= [.. keys.SelectMany(target => target.ToCurves())];

    /// <summary>Adds a curve; a clip must be complete before it is first played.</summary>
    public void Add(ClipCurve curve)
    {
        Curves.Add(curve);
        lastKeyTime = null;
    }

    /// <summary>Adds a run of a sheet's frames, written as numbers and ranges such as <c>0 1 4-7 3-0</c>.</summary>
    public void AddFrames(string path, SpriteSheet sheet, string frames, float fps)
    {
        if (!(fps > 0)) throw new ContentException($"The frames '{frames}' need a positive number of frames a second.");

        // The last frame is keyed twice, so that it lasts as long as the others.
        Sprite[] sprites = FrameRun.Pick(sheet, frames);
        Add(ClipCurve.Sprites(path, [.. Enumerable.Range(0, sprites.Length + 1).Select(i => i / fps)], [.. sprites, sprites[^1]]));
    }

    /// <summary>The place in the clip that a running time stands for.</summary>
    internal float Wrap(float time, bool loop) =>
        loop && Length > 0 ? time - MathF.Floor(time / Length) * Length : Math.Clamp(time, 0, Length);

    /// <summary>Sends the events passed between two running times, in either direction; the first time is included.</summary>
    internal void SendEvents(SceneObject receiver, float from, float to, bool loop)
    {
        foreach (ClipEvent clipEvent in Events)
        {
            if (!Passes(clipEvent.Time, from, to, loop) || receiver == null) continue;

            clipEvent.Clip = this;
            receiver.Send(clipEvent.Call, clipEvent);
        }
    }

    private bool Passes(float time, float from, float to, bool loop)
    {
        if (to < from) (time, from, to) = (Length - time, Length - from, Length - to);
        if (loop && Length > 0) return time + (from == 0 ? 0 : MathF.Ceiling((from - time) / Length)) * Length < to;

        // A clip that has come to rest on its last moment has passed that moment, once.
        return from < to && (from < Length || from == 0) && from <= time && (time < to || to >= Length);
    }

    private float FindLastKeyTime() => Curves.Select(curve => curve.Length).Concat(Events.Select(e => e.Time)).DefaultIfEmpty().Max();
}
