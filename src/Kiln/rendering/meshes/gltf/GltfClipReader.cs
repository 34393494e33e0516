/*
 * Turns the channels of an animation whose target node has a known path into the curves of one
 * clip. Read picks those channels and counts keys, CurvesOf chooses a sampler and a conversion by
 * the animated property, and KeysOf reduces a sampler to times, values and a blend. Translations
 * and rotations pass through GltfSpace.Mirror, as mesh vertices do, so that the clip and the model
 * agree.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Kiln;

/// <summary>Turns a glTF animation into a clip.</summary>
internal static class GltfClipReader
{
    private const int SplineSamplesPerSecond = 30;
    private const int MostSplineSamples = 100_000;

    /// <summary>Whether the animation asks to be repeated, which glTF leaves to its extras.</summary>
    public static bool AsksToLoop(Gltf.Animation animation) => (animation.Extras as JsonObject)?["loop"]?.ToString() == "true";

    /// <summary>The clip, or null once its curves hold more than <paramref name="mostKeys"/> keys between them.</summary>
    public static AnimationClip? Read(Gltf.Animation animation, IReadOnlyDictionary<Gltf.Node, string> paths, long mostKeys)
    {
        var clip = new AnimationClip();
        long keys = 0;
        foreach (var channel in animation.Channels.Where(channel => channel.TargetNode != null && paths.ContainsKey(channel.TargetNode)))
        {
            foreach (ClipCurve curve in CurvesOf(channel, paths[channel.TargetNode]))
            {
                // The count is tested before the curve is added, and blend shape curves are built
                // one at a time as this loop asks for them, so a mesh with many shapes stops early
                // instead of filling memory first.
                keys += curve.KeyCount;
                if (keys > mostKeys) return null;
                clip.Add(curve);
            }
        }

        return clip;
    }

    private static IEnumerable<ClipCurve> CurvesOf(Gltf.AnimationChannel channel, string path) => channel.TargetNodePath switch
    {
        Gltf.PropertyPath.translation => [Convert(channel.GetTranslationSampler(), path, GltfSpace.Mirror, ClipCurve.Position)],
        Gltf.PropertyPath.rotation => [Convert(channel.GetRotationSampler(), path, GltfSpace.Mirror, ClipCurve.Rotation)],
        Gltf.PropertyPath.scale => [Convert(channel.GetScaleSampler(), path, scale => scale, ClipCurve.Scale)],
        Gltf.PropertyPath.weights when channel.TargetNode.Mesh is { } mesh => BlendShapeCurves(channel.GetMorphSampler(), path, mesh),
        _ => [],
    };

    private static ClipCurve Convert<T>(
        Gltf.IAnimationSampler<T> sampler, string path, Func<T, T> convert, Func<string, float[], T[], KeyBlend, ClipCurve> makeCurve)
    {
        var (times, values, blend) = KeysOf(sampler);
        return makeCurve(path, times, [.. values.Select(convert)], blend);
    }

    private static IEnumerable<ClipCurve> BlendShapeCurves(Gltf.IAnimationSampler<float[]> sampler, string path, Gltf.Mesh mesh)
    {
        var (times, values, blend) = KeysOf(sampler);
        // Weights of 0 to 1 become the 0 to 100 that SkinnedMeshRenderer takes, so 0.5 becomes 50.
        // The names come from the mesh reader, so that curves and shapes match.
        return GltfMeshReader.BlendShapeNames(mesh).Select(
            (name, i) => ClipCurve.BlendShape(path, name, times, [.. values.Select(weights => weights[i] * 100)], blend));
    }

    private static (float[] Times, T[] Values, KeyBlend Blend) KeysOf<T>(Gltf.IAnimationSampler<T> sampler)
    {
        if (sampler.InterpolationMode == Gltf.AnimationInterpolationMode.CUBICSPLINE)
        {
            float length = sampler.GetCubicKeys().Last().Key;
            // A spline is sampled into straight pieces: 2 seconds give 60 steps and 61 keys. The
            // lower bound of 1 keeps the division below from being by zero when the only key is at
            // time 0.
            int steps = Math.Clamp((int)(length * SplineSamplesPerSecond), 1, MostSplineSamples);
            float[] times = [.. Enumerable.Range(0, steps + 1).Select(step => length * step / steps)];
            return (times, [.. times.Select(sampler.CreateCurveSampler(isolateMemory: true).GetPoint)], KeyBlend.Linear);
        }

        var keys = sampler.GetLinearKeys().ToList();
        KeyBlend blend = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP ? KeyBlend.Step : KeyBlend.Linear;
        return ([.. keys.Select(key => key.Key)], [.. keys.Select(key => key.Value)], blend);
    }
}
