/*
 * Encodes a rising tone with ffmpeg into the test's content folder, loads it as a clip and
 * compares what is played or decoded with the formula of the tone or with a decoder's own reading.
 * Other tests cut or overwrite bytes of the encoded file before loading it, to see which error is
 * raised and when. The memory tests load a clip name they wrote no file for and only then note the
 * thread's allocation count, so that one-time costs stay out of the result. The encoder must be
 * installed where a process can be started by its bare name.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;

namespace Kiln.Tests;

public sealed class SoundFileTests : EngineTest
{
    private const int Seconds = 8;

    [Theory]
    [InlineData("sweep.wav", "pcm_u8")]
    [InlineData("sweep.wav", "pcm_s16le")]
    [InlineData("sweep.wav", "pcm_s24le")]
    [InlineData("sweep.wav", "pcm_f32le")]
    [InlineData("sweep.ogg", "libvorbis")]
    public void ALongClipPlaysFromWhereverItIsSought(string file, string codec)
    {
        Encode(file, codec);
        AudioClip clip = Assets.Require<AudioClip>("sweep");
        Assert.Equal((2, 48000, Seconds), (clip.Channels, clip.SampleRate, (int)MathF.Round(clip.Length)));
        // Looping keeps the source alive when a start near the end runs out within the step.
        AudioSource source = new SceneObject("Speaker").Add<AudioSource>(source => (source.Clip, source.Loop) = (clip, true));
        Step();

        // The fixed starts add the edges to the random ones: 400 samples before the end, where a
        // step of 800 wraps round, and then two jumps back to the beginning.
        int[] starts = [.. Enumerable.Range(0, 40).Select(_ => Chance.Range(0, clip.SampleCount)), clip.SampleCount - 400, 5000, 0];
        foreach (int start in starts)
        {
            source.SamplePosition = start;
            Step();
            // Entries 400 and 401 are the left and right of the 200th sample after the start. The
            // tolerance leaves room for 8-bit rounding and for lossy Vorbis.
            AssertNear(Sweep(start + 200), new Vector2(Audio.Output[400], Audio.Output[401]), 0.06f);
        }
    }

    [Fact]
    public void ALongClipIsNeverHeldInMemory()
    {
        Encode("sweep.wav", "pcm_s16le");
        Step();
        Assets.Load<AudioClip>("warm-up");
        long before = GC.GetAllocatedBytesForCurrentThread();

        AudioSource source = Audio.PlayAtPoint(Assets.Require<AudioClip>("sweep"), Vector3.Zero);
        StepUntil(() => source.IsDestroyed);

        // The counter adds up what the thread allocates, even if it is collected later, so
        // short-lived buffers count too. The clip has 8 * 48000 * 2 = 768,000 values, over 1.5 MB
        // even at two bytes each, so keeping it would break the limit.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 700_000);
    }

    [Theory]
    [InlineData("sweep.wav", "pcm_s16le", 2, 0)]
    [InlineData("sweep.wav", "pcm_f32le", 2, 0)]
    [InlineData("sweep.ogg", "libvorbis", 2, 2_200_000)]
    [InlineData("sweep.wav", "pcm_s16le", 1, 0)]
    [InlineData("sweep.ogg", "libvorbis", 1, 2_200_000)]
    public void AShortClipIsDecodedWithoutAScratchAsLongAsItself(string file, string codec, int channels, int decoderBytes)
    {
        Encode(file, codec, seconds: 2.5, channels);
        Step();
        Assets.Load<AudioClip>("warm-up");
        AudioClip clip = Assets.Require<AudioClip>("sweep");
        long before = GC.GetAllocatedBytesForCurrentThread();

        AudioSource source = Audio.PlayAtPoint(clip, Vector3.Zero);
        StepUntil(() => source.IsDestroyed);

        // A mono clip is kept at one value a sample.
        long kept = clip.SampleCount * 4L * channels;
        // Two and a half seconds in stereo are 120,000 * 4 * 2 = 960,000 bytes. The lower bound
        // shows that the samples are decoded on playing, after the count began. For WAV the upper
        // one leaves 150,000 bytes to spare, too few for a second buffer of the clip's length,
        // even in mono.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, kept, kept + decoderBytes + 150_000);
        using ClipReader reader = clip.OpenReader();
        using SoundDecoder decoder = file.EndsWith(".ogg") ? new OggDecoder(OpenContent(file)) : new WavDecoder(OpenContent(file));
        // Compared without tolerance: the kept samples must equal what a fresh decoder gives when
        // it reads the whole file in one go.
        var expected = new Vector2[clip.SampleCount];
        decoder.Read(0, expected);
        Assert.Equal(expected, Enumerable.Range(0, clip.SampleCount).Select(index => reader[index]));
    }

    [Theory]
    [InlineData(1_000_000, 16_000)]
    [InlineData(Seconds * 1_000_000, 80_000)]
    public void AnOggClipsLengthIsReadFromItsEndWithoutALargeBuffer(int microsecondsAPage, int mostBytes)
    {
        // Pages of the longest kind end the file in the second case, past the stretch read first.
        Encode("sweep.ogg", "libvorbis", options: ["-q:a", "10", "-page_duration", $"{microsecondsAPage}"]);
        using FileStream file = OpenContent("sweep.ogg");
        // The first reading takes the one-time costs. The stream must then go back to the start,
        // as the same one is read again for the measurement.
        OggDecoder.ReadFormat(file);
        file.Position = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        SoundFormat format = OggDecoder.ReadFormat(file);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, mostBytes);
        Assert.Equal(new SoundFormat(2, 48000, Seconds * 48000), format);
    }

    /// <summary>
    /// The files are cut to their first bytes: 3 are too few for a WAV signature and 0 leave
    /// nothing to recognise. int.MaxValue keeps the file whole, so there the codec itself is the
    /// reason for refusal.
    /// </summary>
    [Theory]
    [InlineData("sweep.wav", "pcm_s16le", 5000, "cut short")]
    [InlineData("sweep.wav", "pcm_s16le", 3, "not a WAV file")]
    [InlineData("sweep.wav", "adpcm_ms", int.MaxValue, "compressed")]
    [InlineData("sweep.ogg", "libvorbis", 9000, "cut short")]
    [InlineData("sweep.ogg", "libvorbis", 0, "not an Ogg Vorbis file")]
    public void ADamagedFileIsRefusedByName(string file, string codec, int bytesKept, string problem)
    {
        WriteContent(file, [.. Encode(file, codec).Take(bytesKept)]);

        string message = Assert.Throws<ContentException>(() => Assets.Require<AudioClip>("sweep")).Message;

        Assert.Contains(file, message);
        Assert.Contains(problem, message);
    }

    /// <summary>
    /// The last number is where the header keeps the sample rate as a little-endian integer. In the
    /// Ogg file that is 27 bytes of page header, one segment length and 12 bytes of the Vorbis
    /// header, 40 in all.
    /// </summary>
    [Theory]
    [InlineData("sweep.wav", "pcm_s16le", 24)]
    [InlineData("sweep.ogg", "libvorbis", 40)]
    public void ARateAboveWhatSoundDevicesPlayIsRefusedByName(string file, string codec, int rateAt)
    {
        byte[] bytes = Encode(file, codec, seconds: 0.1);
        // The Ogg page's checksum is not renewed here, yet the message must still speak of the
        // rate.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(rateAt), 500_000_000);
        WriteContent(file, bytes);

        string message = Assert.Throws<ContentException>(() => Assets.Require<AudioClip>("sweep")).Message;

        Assert.Contains(file, message);
        Assert.Contains("rate of 500000000 samples a second is above the 384000", message);
    }

    [Fact]
    public void AShortFileIsNotDecodedWholeForMoreThanItHolds()
    {
        // A tenth of a second in four kilobytes, whose header claims three seconds at the highest rate: 9 MB of samples if kept.
        byte[] bytes = Encode("sweep.ogg", "libvorbis", seconds: 0.1);
        // Guards the premise of the test: the file has to be small beside the length it is about
        // to claim.
        Assert.InRange(bytes.Length, 1000, 8000);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), SoundFormat.HighestRate);
        int last = bytes.AsSpan().LastIndexOf("OggS"u8);
        // An Ogg page holds its end position as 64 bits from its sixth byte on, and that of the
        // last page gives the length of the clip.
        BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(last + 6), 3L * SoundFormat.HighestRate);
        // Both changed pages need a new checksum, the first for its rate and the last for its
        // position, or they would count as damaged.
        SealOggPage(bytes, 0);
        SealOggPage(bytes, last);
        WriteContent("sweep.ogg", bytes);
        Step();
        Assets.Load<AudioClip>("warm-up");
        AudioClip clip = Assets.Require<AudioClip>("sweep");
        Assert.Equal(3f, clip.Length);

        long before = GC.GetAllocatedBytesForCurrentThread();
        AudioSource source = Audio.PlayAtPoint(clip, Vector3.Zero);
        StepUntil(() => source.IsDestroyed);

        // What is held while it plays is a window on the file and the decoder's own tables.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 3_000_000);
    }

    [Fact]
    public void DamageFoundWhilePlayingEndsTheSoundWithOneError()
    {
        byte[] bytes = Encode("sweep.ogg", "libvorbis");
        // The cleared stretch lies behind the first page, which holds the format, and far before
        // the end, which gives the length. Loading therefore succeeds and the damage shows only
        // when decoding starts.
        bytes.AsSpan(100, 2000).Clear();
        WriteContent("sweep.ogg", bytes);

        AudioSource source = Audio.PlayAtPoint(Assets.Require<AudioClip>("sweep"), Vector3.Zero);
        Step(5);

        Assert.True(source.IsDestroyed);
        ExpectError("Cannot play the sound 'sweep");
        // The sound must end at the first failure, as trying again in later frames would log more
        // errors.
        Assert.Single(Host.Logged);
    }

    /// <summary>A tone that keeps rising, so no two places in it are alike; the right channel is the left at half the level.</summary>
    private static Vector2 Sweep(int sample)
    {
        // The formula and the rate have to match those in Encode, or the comparisons with played
        // sound fail.
        double time = sample / 48000.0;
        return new Vector2(0.5f, 0.25f) * (float)Math.Sin(700 * time + 90 * time * time);
    }

    /// <summary>Writes the checksum of an Ogg page that has been changed.</summary>
    private static void SealOggPage(byte[] file, int start)
    {
        // A page is 27 fixed bytes, a table of segment lengths and the segments. With one segment
        // of 30 bytes it is 27 + 1 + 30 = 58 long.
        int segments = file[start + 26], length = 27 + segments;
        for (int i = 0; i < segments; i++) length += file[start + 27 + i];
        Span<byte> page = file.AsSpan(start, length);
        // The checksum is defined over the page with its own field at zero, so the old value must
        // go first.
        page[22..26].Clear();
        uint crc = 0;
        foreach (byte next in page)
        {
            crc ^= (uint)next << 24;
            // Highest bit first: crc >> 31 is 0 or 1, so the polynomial is mixed in only when a
            // set bit is shifted out.
            for (int bit = 0; bit < 8; bit++) crc = (crc << 1) ^ ((crc >> 31) * 0x04C11DB7);
        }
        BinaryPrimitives.WriteUInt32LittleEndian(page[22..], crc);
    }

    private FileStream OpenContent(string file) => File.OpenRead(Path.Combine(ContentFolder, file));

    /// <summary>
    /// Writes the tone under the given name and returns the file's bytes; the extension picks the
    /// container. Nothing tells ffmpeg to overwrite and it can't ask, so the name must not exist
    /// yet. A non-zero exit code fails the test.
    /// </summary>
    private byte[] Encode(string file, string codec, double seconds = Seconds, int channels = 2, string[]? options = null)
    {
        const string Wave = "sin(700*t+90*t*t)";
        string path = Path.Combine(ContentFolder, file);
        string waves = channels == 1 ? $"0.5*{Wave}" : $"0.5*{Wave}|0.25*{Wave}";
        // The invariant culture keeps 2.5 from being written with a comma, which ffmpeg would not
        // read as a decimal point.
        string signal = $"aevalsrc={waves}:s=48000:d={seconds.ToString(CultureInfo.InvariantCulture)}";
        using Process ffmpeg = Process.Start("ffmpeg", ["-nostdin", "-v", "error", "-f", "lavfi", "-i", signal, "-c:a", codec, .. options ?? [], path]);
        ffmpeg.WaitForExit();
        Assert.True(ffmpeg.ExitCode == 0, $"ffmpeg could not encode {codec}.");
        return File.ReadAllBytes(path);
    }
}
