/*
 * Works out the root's movement over a played stretch by chaining motions measured from the clip's
 * start: back from the first time to the start, through each whole lap, then on to the last time.
 * The animator weights the results and applies them to its object.
 */
namespace Kiln;

/// <summary>How far a clip carries and turns its root, as seen from the root where the movement began.</summary>
internal readonly record struct RootMotion(Vector3 Travel, Quaternion Turn)
{
    public static RootMotion Over(ClipStep step, string rootPath)
    {
        (AnimationClip clip, float from, float to, bool loops, _) = step;
        RootMotion motion = At(clip, rootPath, clip.Wrap(from, loops)).Reversed();
        // A 2-second loop played from 1.5 to 2.5 crosses its end once: at 1 unit a second that
        // gives -1.5 + 2 + 0.5 = 1.
        int laps = loops && clip.Length > 0 ? (int)(MathF.Floor(to / clip.Length) - MathF.Floor(from / clip.Length)) : 0;
        for (int i = 0; i < Math.Abs(laps); i++)
        {
            RootMotion lap = At(clip, rootPath, clip.Length);
            motion = motion.Then(laps > 0 ? lap : lap.Reversed());
        }

        return motion.Then(At(clip, rootPath, clip.Wrap(to, loops)));
    }

    /// <summary>The motion from the clip's start to a time in it.</summary>
    private static RootMotion At(AnimationClip clip, string rootPath, float time)
    {
        var motion = new RootMotion(Vector3.Zero, Quaternion.Identity);
        foreach (ClipCurve curve in clip.Curves)
        {
            if (curve.Target == new CurveTarget(rootPath, AnimatedProperty.Position))
            {
                motion = motion with { Travel = curve.Sample(time).Vector - curve.Sample(0).Vector };
            }
            else if (curve.Target == new CurveTarget(rootPath, AnimatedProperty.Rotation))
            {
                motion = motion with { Turn = curve.Sample(time).Rotation * Quaternion.Inverse(curve.Sample(0).Rotation) };
            }
        }

        return motion;
    }

    /// <summary>
    /// The next travel is turned first, because it is measured from where this motion ends.
    /// </summary>
    private RootMotion Then(RootMotion next) => new(Travel + Turn * next.Travel, Turn * next.Turn);

    /// <summary>
    /// A motion followed by its reverse comes to no travel and no turn.
    /// </summary>
    private RootMotion Reversed() => new(Quaternion.Inverse(Turn) * -Travel, Quaternion.Inverse(Turn));
}
