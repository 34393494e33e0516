/*
 * Checks which notes DesktopHost.ReadyNotes hands to a run. It gives the path of a working file in
 * the user folder, filled from that folder's own start.jitprofile, else from the game's, else
 * empty, and null where the user's entry is not a regular file. Each test lays out both folders in
 * a scratch folder first.
 */
using Kiln.Desktop;
using Kiln.Testing;

namespace Game.Tests;

public sealed class StartNotesTests
{
    [Theory]
    [InlineData("shipped", null, "shipped")]
    [InlineData("shipped", "own", "own")]
    [InlineData(null, "own", "own")]
    [InlineData(null, null, "")]
    public void ARunStartsFromTheUserFolderNotesOrElseThoseShippedAndChangesNeither(string? shipped, string? own, string startsFrom)
    {
        using var scratch = new ScratchFolder();
        string game = scratch.Subfolder("game");
        string user = scratch.Subfolder("user");
        if (shipped != null) File.WriteAllText(Path.Join(game, "start.jitprofile"), shipped);
        if (own != null) File.WriteAllText(Path.Join(user, "start.jitprofile"), own);

        string notes = DesktopHost.ReadyNotes(game, user)!;

        Assert.Equal(startsFrom, File.ReadAllText(notes));
        Assert.Equal(user, Path.GetDirectoryName(notes));
        // With shipped notes alone, the user folder must still have no start.jitprofile, so the
        // file handed out has to bear another name.
        Assert.Equal((shipped, own), (NotesIn(game), NotesIn(user)));
    }

    [Theory]
    [InlineData("a FIFO")]
    [InlineData("a directory")]
    [InlineData("a link to a file outside")]
    [InlineData("a link to nothing")]
    public void NotesThatAreNoRegularFileArePassedOverAndLeftAsTheyAre(string kind)
    {
        using var scratch = new ScratchFolder();
        string game = scratch.Subfolder("game");
        File.WriteAllText(Path.Join(game, "start.jitprofile"), "shipped");
        string user = scratch.Subfolder("user");
        string notes = Path.Join(user, "start.jitprofile");
        string outside = Path.Join(scratch.Path, "outside");
        if (kind == "a link to a file outside") File.WriteAllText(outside, "not the game's");
        if (kind.StartsWith("a link")) File.CreateSymbolicLink(notes, outside);
        else Fifos.PutInPlace(notes, kind);

        // Opening a FIFO that nobody writes to blocks, so the time limit turns a hang into a
        // failure.
        Fifos.WithinSeconds(5, () => Assert.Null(DesktopHost.ReadyNotes(game, user)));

        Assert.Equal([notes], Directory.GetFileSystemEntries(user));
        // For the link to nothing this expects null: no file may have been created through the
        // link.
        Assert.Equal(kind == "a link to a file outside" ? "not the game's" : null, File.Exists(outside) ? File.ReadAllText(outside) : null);
    }

    /// <summary>
    /// Gives null for a missing file, which keeps it apart from an empty one.
    /// </summary>
    private static string? NotesIn(string folder)
    {
        string notes = Path.Join(folder, "start.jitprofile");
        return File.Exists(notes) ? File.ReadAllText(notes) : null;
    }
}
