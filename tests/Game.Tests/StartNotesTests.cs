using Kiln.Desktop;
using Kiln.Testing;

namespace Game.Tests;

public sealed class StartNotesTests
{
    [Theory]
    [InlineData("shipped", null, "shipped")]
    [InlineData("shipped", "own", "own")]
    [InlineData(null, "own", "own")]
    [InlineData(null, null, null)]
    public void AUserFolderWithoutNotesTakesThoseShippedWithTheGameAndKeepsItsOwn(string? shipped, string? own, string? kept)
    {
        using var scratch = new ScratchFolder();
        string game = scratch.Subfolder("game");
        string user = scratch.Subfolder("user");
        if (shipped != null) File.WriteAllText(Path.Join(game, "start.jitprofile"), shipped);
        if (own != null) File.WriteAllText(Path.Join(user, "start.jitprofile"), own);

        DesktopHost.TakeShippedNotes(game, user);

        Assert.Equal(kept, NotesIn(user));
        Assert.Equal(shipped, NotesIn(game));
    }

    [Fact]
    public void NotesThatCannotBeCopiedAreLeftBehind()
    {
        using var scratch = new ScratchFolder();
        string game = scratch.Subfolder("game");
        File.WriteAllText(Path.Join(game, "start.jitprofile"), "shipped");
        string user = scratch.Subfolder("user");
        Directory.CreateDirectory(Path.Join(user, "start.jitprofile", "in the way"));

        DesktopHost.TakeShippedNotes(game, user);
        DesktopHost.TakeShippedNotes(game, Path.Join(user, "gone"));

        Assert.True(Directory.Exists(Path.Join(user, "start.jitprofile", "in the way")));
    }

    [Theory]
    [InlineData("missing", true)]
    [InlineData("file", true)]
    [InlineData("FIFO", false)]
    [InlineData("folder", false)]
    public void NotesAreReadOnlyFromAFile(string notes, bool mayRead)
    {
        using var scratch = new ScratchFolder();
        string path = Path.Join(scratch.Path, "start.jitprofile");
        if (notes == "file") File.WriteAllText(path, "own");
        if (notes == "FIFO") Fifos.Make(path);
        if (notes == "folder") Directory.CreateDirectory(path);

        Fifos.WithinSeconds(5, () => Assert.Equal(mayRead, DesktopHost.MayReadNotes(scratch.Path)));
    }

    private static string? NotesIn(string folder)
    {
        string notes = Path.Join(folder, "start.jitprofile");
        return File.Exists(notes) ? File.ReadAllText(notes) : null;
    }
}
