namespace Kiln;

public sealed partial class TimelineDirector
{
    private readonly Dictionary<TimelineTrack, KilnObject?> rebound = [];

    /// <summary>The scene's objects by the names that the timeline's tracks and clips use for them.</summary>
    [Authored] public Dictionary<string, SceneObject> Bindings { get; set; } = [];

    /// <summary>What a track acts on: what <see cref="SetBinding"/> gave it, or else the object bound to its name.</summary>
    public KilnObject? GetBinding(TimelineTrack track) =>
        rebound.TryGetValue(track, out KilnObject? bound) ? bound.OrNull() : Resolve<SceneObject>(track.Name);

    /// <summary>Binds one track to a scene object or a component.</summary>
    public void SetBinding(TimelineTrack track, KilnObject? target) => rebound[track] = target;

    /// <summary>The object bound to a name, or its component of that type: how a clip refers to something in the scene.</summary>
    public T? Resolve<T>(string name) where T : KilnObject => Convert<T>(Bindings.GetValueOrDefault(name));

    internal static T? Convert<T>(KilnObject? bound) where T : KilnObject
    {
        if (bound == null) return null;
        if (bound is T exact) return exact;

        SceneObject? owner = bound is Component component ? component.Owner : bound as SceneObject;
        return owner as T ?? owner?.Get<T>();
    }
}
