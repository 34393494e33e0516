/*
 * Builds the small clips and child transforms that the animation tests share; Hold is a Slide
 * whose two ends are equal.
 */
namespace Kiln.Tests;

/// <summary>One-second clips that move an object along x.</summary>
internal static class TestClips
{
    public static AnimationClip Slide(string name, float from, float to, params string[] paths)
    {
        var clip = new AnimationClip { Name = name };
        // With no paths given, a single curve moves the object that plays the clip; otherwise each
        // path gets the same movement.
        foreach (string path in paths.DefaultIfEmpty("")) clip.Add(ClipCurve.Position(path, [0, 1], [new(from, 0, 0), new(to, 0, 0)]));
        return clip;
    }

    public static AnimationClip Hold(string name, float x, params string[] paths)
    {
        AnimationClip clip = Slide(name, x, x, paths);
        // Looping keeps a held pose playing for as long as a test needs it, past the clip's one
        // second.
        clip.Loop = true;
        return clip;
    }

    public static Transform AddChild(this Transform parent, string name, Vector3 localPosition = default)
    {
        Transform child = new SceneObject(name).Transform;
        // The child takes its place relative to the parent, so the position set next is an offset
        // from it.
        child.SetParent(parent, keepWorldPose: false);
        child.LocalPosition = localPosition;
        return child;
    }
}
