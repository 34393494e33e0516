/*
 * Converts keyed values into one curve for each property or shape that has keys, all on the same
 * path. AnimationClip calls ToCurves when its curves are first needed and keeps the result, so
 * later changes to these dictionaries don't reach the clip.
 */
namespace Kiln;

/// <summary>The keys of one object as content writes them: for each property, values by time in seconds.</summary>
public sealed class ClipKeys
{
    /// <summary>The child path from the animated object; empty for that object itself.</summary>
    public string path = "";

    public KeyBlend blend = KeyBlend.Linear;
    public Dictionary<float, Vector3> position = [];
    public Dictionary<float, KeyAngles> rotation = [];
    public Dictionary<float, Vector3> scale = [];
    public Dictionary<float, Color> color = [];
    public Dictionary<float, float> alpha = [];
    public Dictionary<float, Sprite?> sprite = [];
    /// <summary>
    /// Blend shape name, then weight by time.
    /// </summary>
    public Dictionary<string, Dictionary<float, float>> shapes = [];

    private IEnumerable<Vector3> Degrees => rotation.Values.Select(angles => angles.Degrees);

    internal IEnumerable<ClipCurve> ToCurves()
    {
        // An empty property is skipped because ClipCurve throws without keys. Keys may be written
        // out of order, since ClipCurve sorts them.
        if (position.Count > 0) yield return ClipCurve.Position(path, [.. position.Keys], [.. position.Values], blend);
        // Euler angles keep whole turns: keys of 0 and 360 spin once, where quaternions would
        // stand still.
        if (rotation.Count > 0) yield return ClipCurve.EulerAngles(path, [.. rotation.Keys], [.. Degrees], blend);
        if (scale.Count > 0) yield return ClipCurve.Scale(path, [.. scale.Keys], [.. scale.Values], blend);
        if (color.Count > 0) yield return ClipCurve.Color(path, [.. color.Keys], [.. color.Values], blend);
        if (alpha.Count > 0) yield return ClipCurve.Alpha(path, [.. alpha.Keys], [.. alpha.Values], blend);
        // Sprites can't mix, so blend is ignored and each holds until the next key.
        if (sprite.Count > 0) yield return ClipCurve.Sprites(path, [.. sprite.Keys], [.. sprite.Values]);

        foreach ((string shape, Dictionary<float, float> keys) in shapes)
        {
            if (keys.Count > 0) yield return ClipCurve.BlendShape(path, shape, [.. keys.Keys], [.. keys.Values], blend);
        }
    }
}
