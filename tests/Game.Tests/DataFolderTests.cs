/*
 * Starts the real game as separate processes on one small content folder, waits until the pixel at
 * (640, 360) is red, closes them, and then looks at exit codes, logs and what lies in the user
 * folder. Notes are written as a game ends, so the order of the Close calls decides what may be on
 * disk at each check. RunningGame either supplies its own data folder or is given the one that an
 * earlier copy uses.
 */
namespace Game.Tests;

/// <summary>The real executable on a data folder that a second copy of it shares, or whose files are not what the game left there.
/// The notes of what was compiled ahead of need are what a game without saves writes there, as it ends.</summary>
public sealed class DataFolderTests
{
    private const int Red = 0xFF0000;
    private const string Notes = "start.jitprofile";

    // The fixture names no product, and the game keeps its data in a folder named for the product.
    private const string UserFolderName = "Untitled";

    private static readonly string Content = Repository.PathOf("tests/Game.Tests/fixtures/window");

    [WindowFact]
    public void OnlyTheCopyThatHoldsTheFolderWritesThereEvenWhenItsLockIsRemoved()
    {
        using var first = new RunningGame(Content);
        string folder = UserFolderOf(first);
        string lockFile = Path.Join(folder, ".lock");
        first.WaitForPixel(640, 360, Red);

        using (var second = new RunningGame(Content, dataFolder: first.DataFolder))
        {
            second.WaitForPixel(640, 360, Red);
            Assert.Equal(0, second.Close());
            Assert.Contains($"left as they are, as another copy of the game is using the data folder, '{folder}'.", second.Log);
        }
        // Neither copy has written yet: the second was refused, and the first is still running.
        Assert.False(File.Exists(Path.Join(folder, Notes)));

        // With the lock file gone, the third copy can make and hold a new one. The first must then
        // notice at its end that the folder is no longer its own.
        File.Delete(lockFile);
        using var third = new RunningGame(Content, dataFolder: first.DataFolder);
        third.WaitForPixel(640, 360, Red);
        Assert.Equal(0, first.Close());
        Assert.False(File.Exists(Path.Join(folder, Notes)));

        Assert.Equal(0, third.Close());
        Assert.True(new FileInfo(Path.Join(folder, Notes)).Length > 0);
        // The listing has no promised order, so it is sorted before the comparison.
        Assert.Equal([lockFile, Path.Join(folder, Notes)], Directory.GetFileSystemEntries(folder).Order());
    }

    [WindowTheory]
    [InlineData("a directory")]
    [InlineData("a link to a directory outside")]
    [InlineData("a link to nothing")]
    public void WithALockThatCannotBeHeldNeitherCopyWritesAndEachSaysWhy(string kind)
    {
        // Declared before the games, so it is disposed after them and the folder outlives both
        // processes.
        using var scratch = new ScratchFolder();
        string folder = Path.Join(scratch.Subfolder("data"), UserFolderName);
        string lockFile = Path.Join(Directory.CreateDirectory(folder).FullName, ".lock");
        string outside = Path.Join(scratch.Path, "outside");
        if (kind == "a directory") Directory.CreateDirectory(lockFile);
        if (kind.EndsWith("outside")) Directory.CreateDirectory(outside);
        // For "a link to nothing" the target was not created above, so the link dangles.
        if (kind.StartsWith("a link")) File.CreateSymbolicLink(lockFile, outside);

        using var first = new RunningGame(Content, dataFolder: Path.GetDirectoryName(folder));
        using var second = new RunningGame(Content, dataFolder: first.DataFolder);
        foreach (RunningGame copy in new[] { first, second })
        {
            copy.WaitForPixel(640, 360, Red);
            Assert.Equal(0, copy.Close());
            // The text stops at "is a" because what follows depends on the kind of lock.
            Assert.Contains($"left as they are, as the lock '{lockFile}' is a", copy.Log);
        }

        Assert.Equal([lockFile], Directory.GetFileSystemEntries(folder));
        // Had a copy opened the dangling link for writing, the target would now exist.
        Assert.Equal(kind.EndsWith("outside"), Directory.Exists(outside));
        if (Directory.Exists(outside)) Assert.Empty(Directory.GetFileSystemEntries(outside));
    }

    [WindowFact]
    public void NotesThatAreALinkToAFileOutsideLeaveItAsItIs()
    {
        using var scratch = new ScratchFolder();
        string folder = Path.Join(scratch.Subfolder("data"), UserFolderName);
        Directory.CreateDirectory(folder);
        string outside = Path.Join(scratch.Path, "outside");
        byte[] kept = [.. Enumerable.Range(0, 48).Select(i => (byte)i)];
        File.WriteAllBytes(outside, kept);
        File.CreateSymbolicLink(Path.Join(folder, Notes), outside);

        using var game = new RunningGame(Content, dataFolder: Path.GetDirectoryName(folder));
        game.WaitForPixel(640, 360, Red);
        Assert.Equal(0, game.Close());

        Assert.Equal(kept, File.ReadAllBytes(outside));
        // The link itself must survive too: replacing it with a fresh file would leave the outside
        // bytes intact and still be wrong.
        Assert.Equal(outside, new FileInfo(Path.Join(folder, Notes)).LinkTarget);
        Assert.Contains($"'{Path.Join(folder, Notes)}' is a link, which the game does not follow.", game.Log);
    }

    private static string UserFolderOf(RunningGame game) => Path.Join(game.DataFolder, UserFolderName);
}
