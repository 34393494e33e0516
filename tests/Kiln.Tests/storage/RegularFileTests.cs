namespace Kiln.Tests;

public sealed class RegularFileTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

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

        Assert.Equal("kept"u8.ToArray(), RegularFile.ReadAllBytes(link, largest: 4));
        using (FileStream stream = RegularFile.OpenRead(file)) Assert.Equal((4, true), (stream.Length, stream.CanSeek));

        Assert.Contains("more than the 3 allowed", Assert.Throws<IOException>(() => RegularFile.ReadAllBytes(file, largest: 3)).Message);
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenRead(Path.Join(scratch.Path, "missing")));
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenRead(Path.Join(file, "below a file")));
    }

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
