/*
 * Plays a real film of 384 by 216 pixels through the video player and checks its pictures, sound,
 * timing, memory use and failures. The constructor copies the film into the test's content folder
 * and makes a player that waits for Play; tests then step the engine until the player is prepared,
 * has ended or has failed. Decoding runs in separate processes, so several tests also look through
 * the running processes to see that none is left behind. Tests of failures share
 * AssertPlayingFails.
 */
namespace Kiln.Tests;

public sealed class VideoPlayerTests : EngineTest
{
    private static readonly byte[] Film = Workshop.Read("video/Gears.mp4");

    private readonly VideoPlayer player;

    public VideoPlayerTests()
    {
        WriteContent("streaming/Gears.mp4", Film);
        // Paths are relative to the "streaming" folder. PlayOnWake is off so that a test can first
        // change the file, the clip or the output.
        player = new SceneObject("Screen").Add<VideoPlayer>(video => (video.FilePath, video.PlayOnWake) = ("Gears.mp4", false));
    }

    /// <summary>
    /// A single sample other than zero counts as sound.
    /// </summary>
    private static bool IsSounding => Audio.Output.ContainsAnyExcept(0f);

    /// <summary>The processes that have this test's content on their command line.</summary>
    private IEnumerable<string> Decoders =>
        Directory.GetDirectories("/proc").Where(process => CommandLine(process).Contains(ContentFolder));

    /// <summary>
    /// This is a copy, so a picture kept by a test stays as it was while the texture moves on;
    /// before there is a texture it is empty.
    /// </summary>
    private Pixel[] Picture => player.Texture == null ? [] : player.Texture.Pixels.ToArray();

    [Fact]
    public void AVideoPlaysWithSoundWhateverTheTimeScaleAndEndsOnItsLastPicture()
    {
        var screen = player.Owner.Add<MeshRenderer>();
        int prepared = 0;
        player.Prepared += _ => prepared++;
        // Game time stands still from here on, and the film must run all the same.
        Clock.Scale = 0;

        player.Play();
        Assert.True(player.IsPlaying && !player.IsPrepared);
        StepUntil(() => player.IsPrepared);
        Pixel[] first = Picture;
        StepSeconds(0.25f);

        Assert.Equal(new Vector2(384, 216), screen.Material.Texture?.Size);
        Assert.True(first[0].B > first[^1].B, "The film's sky is lighter at the bottom.");
        Assert.NotEqual(first, Picture);
        Assert.True(IsSounding);

        // Together with the quarter second above this makes 5.85 seconds of a film of 6, so it
        // must still be playing now and end within the next 0.25.
        StepSeconds(5.6f);
        Assert.True(player.IsPlaying);
        StepUntil(() => !player.IsPlaying, limit: 0.25f);
        Assert.Equal((1, true, 143), (prepared, player.IsPrepared, player.Frame));
        Assert.Empty(Decoders);
    }

    [Fact]
    public void AVideosPicturesAndSoundComeThroughWithoutGarbage()
    {
        const int FrameBytes = 384 * 216 * 4;
        // The count covers all threads and never goes down when memory is collected, so brief
        // garbage shows up too.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        player.Play();
        StepUntil(() => player.IsPrepared);
        StepSeconds(0.25f);

        // The texture's own pixels are one picture, and the sound stream and the programs take less than two more; the pictures and
        // sound that the programs send come in blocks outside the collected heap.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, FrameBytes, 3 * FrameBytes);
        Assert.True(IsSounding);
    }

    [Fact]
    public void SeekingBeforePreparingGivesThePictureThatPlayingReachesAndAPauseHoldsIt()
    {
        player.Play();
        StepUntil(() => player.Time > 2.3);
        var (time, picture) = (player.Time, Picture);

        // Setting the clip, though it is the same film, makes the player prepare anew. The picture
        // must then come from seeking to the time, where the kept one came from playing up to it.
        player.Clip = Assets.Require<VideoClip>("streaming/Gears");
        Assert.False(player.IsPrepared);
        player.Time = time;
        player.Pause();
        StepSeconds(1);

        Assert.Equal(time, player.Time);
        Assert.Equal(picture, Picture);
        Assert.False(IsSounding);

        player.Play();
        // A time far past the end must end the film on a later picture.
        player.Time = double.MaxValue;
        StepUntil(() => !player.IsPlaying, limit: 0.1f);
        Assert.NotEqual(picture, Picture);
    }

    /// <summary>
    /// Starting at 5.5 and playing for one second passes the end at 6 and arrives at 0.5.
    /// </summary>
    [Fact]
    public void ALoopingVideoWrapsAndNothingOutlivesTheEngine()
    {
        (player.Loop, player.Time) = (true, 5.5);
        player.Play();
        StepSeconds(1);

        Assert.Equal(0.5, player.Time, 0.05);
        Assert.True(player.IsPlaying && IsSounding);
        Assert.NotEmpty(Decoders);

        Restart();
        Assert.Empty(Decoders);
    }

    /// <summary>
    /// The film is 16 by 9, so inside a screen 800 wide it becomes 800 * 9 / 16 = 450 high, while
    /// stretching fills all 900.
    /// </summary>
    [Theory]
    [InlineData(VideoFit.Inside, 800, 450)]
    [InlineData(VideoFit.Stretch, 800, 900)]
    public void AVideoOnACameraIsFittedAndGoesWhenStopped(VideoFit fit, float width, float height)
    {
        Screen.SetResolution(800, 900, false);
        (player.TargetCamera, player.Output, player.Fit) = (new SceneObject("Camera").Add<Camera>(), VideoOutput.CameraNearPlane, fit);
        player.Play();
        Step(3);
        AssertNear(new Vector2(width, height), Assert.Single(Drawing.Items).Area.Size, 1);

        player.Stop();
        Step();
        Assert.Empty(Drawing.Items);
    }

    [Theory]
    [InlineData("Missing.mp4", "no such file")]
    [InlineData("../../Outside.mp4", "leaves the content folder")]
    [InlineData("Text.mp4", "damaged")]
    [InlineData("Scratched.mp4", "damaged")]
    [InlineData("Piped.mp4", "is a FIFO, not a regular file")]
    public void ABadFileFailsOnce(string path, string problem)
    {
        // This is a playlist that names a film which does exist beside it, so a decoder that
        // followed the list would play instead of failing.
        WriteContent("streaming/Text.mp4", "#EXTM3U\nGears.mp4");
        // The zeros replace bytes 40,000 to 70,000, which leaves the file's length and its
        // beginning intact.
        WriteContent("streaming/Scratched.mp4", [.. Film[..40_000], .. new byte[30_000], .. Film[70_000..]]);
        // Opening a pipe that nobody writes to can block for ever, hence the limit of ten seconds
        // around the playing.
        Fifos.Make(Path.Join(ContentFolder, "streaming/Piped.mp4"));
        player.FilePath = path;

        Fifos.WithinSeconds(10, () =>
        {
            AssertPlayingFails(problem);
            player.Play();
            StepUntil(() => player.HasFailed);
        });
        // The second attempt fails as well but adds no second entry to the log.
        Assert.Single(Host.Logged);
    }

    [Fact]
    public void AVideoLargerThanTheWindowCanBeIsDecodedToFitIt()
    {
        // Pictures of 4K, 35 MB each, on a monitor of 1920 by 1080 at the most.
        MakeFilm("streaming/Wide.mp4", 4096, 2160);
        player.FilePath = "Wide.mp4";
        long rise = PeakMemory.RiseDuring(() =>
        {
            player.Play();
            StepUntil(() => player.IsPrepared);
            StepSeconds(0.5f);
        });

        // Fitting 4096 into 1920 scales by 0.46875, which makes the height 1012.5, cut to 1012.
        Assert.Equal(new Vector2(1920, 1012), player.Texture?.Size);
        Color middle = player.Texture!.GetPixel(960, 500);
        // These are the film's 0x20, 0x40 and 0x60 divided by 255; the tolerance allows for the
        // loss in video encoding.
        AssertNear(new Vector3(0.125f, 0.25f, 0.375f), new Vector3(middle.R, middle.G, middle.B), 0.03f);
        Assert.InRange(rise, 0, 150 << 20);
    }

    [Fact]
    public void AVideoTooLargeToPlayIsRefusedByName()
    {
        // 8192 pixels square, in a file of 200 kB: played, the game took one and a half gigabytes, and ffmpeg four more.
        MakeFilm("video/Vast.mp4", 8192, 8192);
        player.Clip = Assets.Require<VideoClip>("video/Vast");

        long rise = PeakMemory.RiseDuring(() => AssertPlayingFails("8192 by 8192 pixels, are too large to play"));
        Assert.Contains("'video/Vast'", Assert.Single(Host.Logged).Message);
        // One decoded picture would take 8192 * 8192 * 4 bytes, 256 MB, so staying below 50 MB
        // shows that the refusal comes before any is held.
        Assert.InRange(rise, 0, 50 << 20);
    }

    [Fact]
    public void WithoutFfmpegThePlayerSaysWhatToInstall()
    {
        Engine.Use<VideoService>().DecodeProgram = "no-such-ffmpeg";

        AssertPlayingFails("install ffmpeg");
    }

    [Fact]
    public void ADecoderThatHangsIsEnded()
    {
        if (OperatingSystem.IsWindows()) return;

        var service = Engine.Use<VideoService>();
        (service.ProbeProgram, service.TimeLimit) = (Path.Combine(ContentFolder, "hang"), TimeSpan.FromMilliseconds(50));
        // The script never ends and never answers. Descriptor 3 keeps the output pipe open while
        // nothing is written to it, exec leaves one process to end instead of a shell with a
        // child, and "$0" keeps the content folder on the command line, where Decoders looks for
        // it.
        WriteContent("hang", "#!/bin/sh\nexec tail -f \"$0\" 3>&1 >/dev/null\n");
        File.SetUnixFileMode(service.ProbeProgram, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        AssertPlayingFails("does not respond");
    }

    [Fact]
    public void AFullScreenVideoCoversTheScreenUntilItIsSkipped()
    {
        var video = FullScreenVideo.Play("Gears.mp4", canSkip: true);
        Step(3);
        Assert.Equal(384, Drawing.Items[^1].Texture?.Width);

        Input.Feed.Tap(Key.Space);
        Step(2);
        // The variable still refers to the object, so this relies on its == treating a destroyed
        // object as null.
        Assert.True(video == null);
        Assert.Empty(Decoders);
    }

    private void AssertPlayingFails(string problem)
    {
        List<string> failures = [];
        player.Failed += (_, reason) => failures.Add(reason);

        player.Play();
        StepUntil(() => !player.IsPlaying);
        // The extra frames give a second report of the same failure time to show up.
        Step(5);

        Assert.Contains(problem, Assert.Single(failures));
        Assert.True(player.HasFailed && !player.IsPrepared);
        ExpectError(problem);
        Assert.Single(Host.Logged);
        Assert.Empty(Decoders);
    }

    /// <summary>A second of one colour, a dark blue.</summary>
    private void MakeFilm(string path, int width, int height)
    {
        string file = Path.Combine(ContentFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The film has five frames of 0x204060, the colour that the test of the wide film reads
        // back.
        string[] arguments = ["-nostdin", "-v", "error", "-f", "lavfi", "-i", $"color=c=0x204060:s={width}x{height}:d=1:r=5", "-c:v", "libx264",
            "-preset", "ultrafast", "-pix_fmt", "yuv420p", "-f", "mp4", file];
        using var ffmpeg = System.Diagnostics.Process.Start("ffmpeg", arguments);
        ffmpeg.WaitForExit();
        Assert.True(ffmpeg.ExitCode == 0, "ffmpeg could not make the film.");
    }

    /// <summary>
    /// A process may end between being listed and being read, and other folders in /proc have no
    /// command line at all; both count as an empty one, which matches nothing.
    /// </summary>
    private static string CommandLine(string process)
    {
        try
        {
            return File.ReadAllText(Path.Combine(process, "cmdline"));
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
