/*
 * Checks that RegularFile opens only regular files, directly or through links, and that its reads
 * respect a size limit without trusting the length a stream claims. Place puts the wanted kind of
 * entry into a scratch folder, which is disposed of after the test. ClaimingStream stands in for
 * files whose length is wrong or unknown, and the tests watch its position and the memory that a
 * read allocates.
 */
namespace Kiln.Tests;

public sealed class RegularFileTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// Opening a FIFO for reading normally blocks until a writer comes, so the time limit turns a
    /// hang into a failure. For links, the message names the link and gives the kind of what it
    /// leads to.
    /// </summary>
    [Theory]
    [InlineData("fifo", "a FIFO")]
    [InlineData("link to fifo", "a FIFO")]
    [InlineData("folder", "a directory")]
    [InlineData("link to folder", "a directory")]
    [InlineData("link to zeros", "a device")]
    public void AnythingButARegularFileIsRefusedAtOnceWithItsNameAndKind(string place, string kind)
    {
        string path = Place(place);

        Fifos.WithinSeconds(5, () =>
        {
            var refusal = Assert.Throws<IOException>(() => RegularFile.OpenRead(path));
            Assert.Equal($"'{path}' is {kind}, not a regular file.", refusal.Message);
            Assert.Throws<IOException>(() => RegularFile.ReadAllBytes(path, largest: 1 << 20));
        });
    }

    [Fact]
    public void ARegularFileOrALinkToOneIsReadWithinItsLimit()
    {
        string file = Place("file");
        string link = Place("link to file");

        // The limit is inclusive: the four bytes pass with 4 and are refused with 3.
        Assert.Equal("kept"u8.ToArray(), RegularFile.ReadAllBytes(link, largest: 4));
        using (FileStream stream = RegularFile.OpenRead(file)) Assert.Equal((4, true), (stream.Length, stream.CanSeek));

        Assert.Contains("more than the 3 allowed", Assert.Throws<IOException>(() => RegularFile.ReadAllBytes(file, largest: 3)).Message);
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenRead(Path.Join(scratch.Path, "missing")));
        // A path that goes on below a regular file counts as missing too, not as some other I/O
        // error.
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenRead(Path.Join(file, "below a file")));
    }

    /// <summary>
    /// The claims are in turn far too high, far too low, right, somewhat too high, zero and absent,
    /// and in each case the bytes held decide the result.
    /// </summary>
    [Theory]
    [InlineData(1L << 30, 10)]
    [InlineData(10, 300_000)]
    [InlineData(300_000, 300_000)]
    [InlineData(300_000, 200_000)]
    [InlineData(0, 70_000)]
    [InlineData(-1, 5_000)]
    public void AStreamIsReadToItsEndInMemoryForWhatItHoldsWhateverItsLengthSays(long claimed, int holds)
    {
        // The values change from byte to byte, so a chunk that is lost or put in the wrong place
        // shows in the comparison.
        byte[] bytes = [.. Enumerable.Range(0, holds).Select(i => (byte)(i * 7))];
        var stream = new ClaimingStream(bytes, claimed);
        // Once beforehand, so that what is counted below is only the buffers of the read.
        RegularFile.ReadToEnd(new ClaimingStream([1, 2], 2), largest: 10, tooLarge: _ => new IOException());

        long before = GC.GetAllocatedBytesForCurrentThread();
        byte[] read = RegularFile.ReadToEnd(stream, largest: 1L << 31, tooLarge: _ => new IOException());
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A length borne out is read into one array; otherwise the buffer doubles as the bytes come, and is cut to them at the end.
        Assert.Equal(bytes, read);
        // Doubling buffers add up to less than twice the last one, which is itself less than twice
        // the content; with the final cut copy that makes five times. The extra 20 KiB matters for
        // small content: 10 bytes may cost 20,530, nowhere near the 1 GiB claimed.
        Assert.InRange(allocated, holds, claimed == holds ? holds + 1000 : 5L * holds + (20 << 10));
    }

    /// <summary>
    /// A claim of 600 is over the limit of 500 and is refused with that number. A claim of 10, or
    /// none, says nothing of the excess, so the refusal comes at byte 501, the first one too many.
    /// </summary>
    [Theory]
    [InlineData(600, 600)]
    [InlineData(10, 501)]
    [InlineData(-1, 501)]
    public void AStreamThatHoldsMoreThanTheLargestIsRefusedAsSoonAsThatIsKnown(long claimed, long toldLength)
    {
        var stream = new ClaimingStream(new byte[100_000], claimed);

        var refusal = Assert.Throws<IOException>(() => RegularFile.ReadToEnd(stream, largest: 500, tooLarge: length => new IOException($"{length}")));

        Assert.Equal($"{toldLength}", refusal.Message);
        // At most one byte past the limit may be read, although the stream holds 100,000.
        Assert.InRange(stream.Position, 0, 501);
    }

    [Fact]
    public void AFileWhoseLengthSaysNothingIsReadWhole()
    {
        // The kernel's own files give their length as nothing, and hold lines as they are read.
        string text = System.Text.Encoding.UTF8.GetString(RegularFile.ReadAllBytes("/proc/self/status", largest: 1 << 20));

        Assert.StartsWith("Name:", text);
        Assert.Contains("\nVmPeak:", text);
    }

    /// <summary>Holds some bytes, and gives a length of its own choice; one below 0 stands for a stream that can't seek.</summary>
    private sealed class ClaimingStream(byte[] bytes, long claimed) : Stream
    {
        private readonly MemoryStream held = new(bytes);

        public override bool CanRead => true;
        public override bool CanSeek => claimed >= 0;
        public override bool CanWrite => false;
        /// <summary>
        /// Throws when there is no claim, as streams that can't seek do, so a reader has to ask
        /// CanSeek first.
        /// </summary>
        public override long Length => claimed >= 0 ? claimed : throw new NotSupportedException();

        /// <summary>
        /// Works even when CanSeek is false, because the test of the limit reads it in that case
        /// too.
        /// </summary>
        public override long Position { get => held.Position; set => held.Position = value; }

        /// <summary>
        /// Without this override, Stream would copy through a rented array, which could add to the
        /// allocations that are counted.
        /// </summary>
        public override int Read(Span<byte> buffer) => held.Read(buffer);

        public override int Read(byte[] buffer, int offset, int count) => held.Read(buffer, offset, count);

        public override int ReadByte() => held.ReadByte();

        public override long Seek(long offset, SeekOrigin origin) => held.Seek(offset, origin);

        public override void Flush() { }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>
    /// Creates what the phrase names and returns its path, with spaces turned into dashes. The last
    /// word names a link's target: "link to fifo" first places "fifo" by calling this method again,
    /// then links "link-to-fifo" to it. A single word must have a case of its own, or the default
    /// case would call itself without end.
    /// </summary>
    private string Place(string place)
    {
        string path = Path.Join(scratch.Path, place.Replace(' ', '-'));
        string target = Path.Join(scratch.Path, place.Split(' ')[^1]);
        switch (place)
        {
            case "file":
                File.WriteAllText(path, "kept");
                break;
            case "fifo":
                Fifos.PutInPlace(path, "a FIFO");
                break;
            case "folder":
                Fifos.PutInPlace(path, "a directory");
                break;
            // Needs its own case, as there is no "zeros" entry for the default case to place and
            // link to.
            case "link to zeros":
                Fifos.PutInPlace(path, "a device");
                break;
            default:
                Place(place.Split(' ')[^1]);
                File.CreateSymbolicLink(path, target);
                break;
        }
        return path;
    }
}
