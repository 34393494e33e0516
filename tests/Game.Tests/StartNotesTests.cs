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

    private static string? NotesIn(string folder)
    {
        string notes = Path.Join(folder, "start.jitprofile");
        return File.Exists(notes) ? File.ReadAllText(notes) : null;
    }
}
