namespace Tal.Tests;

/// <summary>Walks the keys' player of examples/workshop into every corner of its walls, and watches it through each camera.</summary>
public sealed class WalledInViewTests : AdventureTest
{
    private const float CrownAboveHead = 0.2f;
    private const float Flesh = 0.12f;

    // Round the compass and back across it, each walk going on from where the last one stopped.
    private static readonly Key[][] Ways =
    [
        [Key.D], [Key.D, Key.S], [Key.S], [Key.S, Key.A], [Key.A], [Key.A, Key.W], [Key.W], [Key.W, Key.D],
        [Key.A, Key.S], [Key.S, Key.D], [Key.D, Key.W], [Key.W, Key.A],
    ];

    [Theory]
    [InlineData("Jumping", null)]
    [InlineData("Backdrops", "Bench")]
    [InlineData("Backdrops", "Stores")]
    [InlineData("Backdrops", "Film")]
    public void TheWallsKeepTheWholeFigureInThePicture(string scene, string? cameraButton)
    {
        PlayExample("workshop", scene);
        if (cameraButton != null) Click(AtText(cameraButton));
        StepSeconds(1f);

        foreach (Key[] keys in Ways)
        {
            foreach (Key key in keys) Input.Feed.Press(key);
            StepSeconds(2.5f);
            foreach (Key key in keys) Input.Feed.Release(key);
            StepSeconds(0.5f);

            Rect figure = FigureOnScreen();
            Rect picture = TheCamera.GetPlayableScreenArea(false);
            Assert.True(
                picture.Intersect(figure).Size == figure.Size,
                $"Walking {string.Join('+', keys)} took the figure to {ThePlayer.Transform.Position}, seen at {figure}, out of {picture}.");
        }
    }

    /// <summary>What the figure covers: its joints, each with the body round it, and the crown of its head above the highest.</summary>
    private static Rect FigureOnScreen()
    {
        var camera = Assert.IsType<Camera>(RuviRarodiz.CameraMain);
        List<Vector3> joints = [.. ThePlayer.Owner.GetAllInChildren<SkinnedMeshRenderer>()
            .SelectMany(mesh => mesh.Bones).OfType<Transform>().Select(bone => bone.Position)];
        Assert.NotEmpty(joints);
        joints.Add(joints.MaxBy(joint => joint.Y) + Vector3.Up * CrownAboveHead);

        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        (Vector3 across, Vector3 up) = (camera.Transform.Right * Flesh, camera.Transform.Up * Flesh);
        Vector3[] round = [across, -across, up, -up];
        foreach (Vector3 point in joints.SelectMany(joint => round.Select(offset => joint + offset)))
        {
            Vector2 pixel = camera.WorldToScreen(point).XY;
            (low, high) = (Vector2.Min(low, pixel), Vector2.Max(high, pixel));
        }
        return new Rect(low, high - low);
    }
}
