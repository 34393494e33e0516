/*
 * Turns menu state into compact text and back by pairing each Create method with an Assign method.
 * The Create side goes through Write, which puts the menu's ID before a value; journals build
 * their own pieces, as one menu may hold several. The Assign side goes through Read, which splits
 * the text and finds each menu by ID in the list it is given, so menus that the text does not
 * mention keep their state. Separators are not escaped, so a change to one side's format must be
 * matched on the other.
 */
namespace Tal;

/// <summary>
/// Writes and reads the four texts that a save keeps about the menus. Each is a list of pieces joined by "|"; a piece is a
/// menu's ID and its values, joined by ":". A piece that is too short, or names no menu, is passed over.
/// </summary>
internal static class MenuSaveText
{
    /// <summary>For example <c>0:False|1:True</c>.</summary>
    public static string CreateMenuLockData(List<Menu> menus) => Write(menus, menu => menu.isLocked.ToString());

    /// <summary>For example <c>0:True|4:False</c>.</summary>
    public static string CreateMenuVisibilityData(List<Menu> menus) =>
        Write(menus.Where(menu => menu.IsManualControlled()), menu => menu.IsEnabled().ToString());

    /// <summary>For example <c>0:0=True+1=False|3:0=True</c>.</summary>
    public static string CreateMenuElementVisibilityData(List<Menu> menus) => Write(
        menus.Where(menu => menu.NumElements > 0),
        menu => string.Concat(menu.elements.Select(element => element.GetVisibilitySaveData())).TrimEnd('+'));

    /// <summary>For example <c>2:5:14~15*Note:2</c>: menu, journal, the pages' lines with any textures, and the open page.</summary>
    public static string CreateMenuJournalData(List<Menu> menus) => string.Join('|',
        from menu in menus
        from journal in menu.elements.OfType<MenuJournal>()
        let pages = string.Join('~', journal.pages.Select(WritePage))
        select $"{SaveText.Of(menu.id)}:{SaveText.Of(journal.ID)}:{pages}:{SaveText.Of(journal.showPage)}");

    public static void AssignMenuLocks(List<Menu> menus, string text)
    {
        foreach ((Menu menu, string[] values) in Read(menus, text)) menu.isLocked = IsTrue(values[0]);
    }

    public static void AssignMenuVisibility(List<Menu> menus, string text)
    {
        foreach ((Menu menu, string[] values) in Read(menus, text))
        {
            // Checked again on reading, because the menu's appear type may differ from what it was
            // when the text was written.
            if (!menu.IsManualControlled()) continue;

            // This comes before the saved value is looked at, so a menu of this kind ends up off
            // even when the text says True.
            if (menu.ShouldTurnOffWhenLoading()) ForceOffForLoad(menu);
            else if (IsTrue(values[0])) menu.TurnOn(doFade: false);
            else menu.TurnOff(doFade: false);
        }
    }

    public static void AssignMenuElementVisibility(List<Menu> menus, string text)
    {
        foreach ((Menu menu, string[] values) in Read(menus, text))
        {
            foreach (string entry in values[0].Split('+'))
            {
                if (entry.Split('=') is [var id, var isVisible, ..]) FindElement<MenuElement>(menu, id)?.IsVisible = IsTrue(isVisible);
            }
            // Once per menu, after all its entries are applied, so that the layout reflects the
            // final visibility.
            menu.Recalculate();
        }
    }

    public static void AssignMenuJournals(List<Menu> menus, string text)
    {
        foreach ((Menu menu, string[] values) in Read(menus, text))
        {
            if (values is [var id, var pages, ..] && FindElement<MenuJournal>(menu, id) is { } journal)
            {
                // A piece without a third value opens at page 1.
                RestorePages(menu, journal, pages, openPage: values.Length > 2 ? SaveText.ToInt(values[2], 1) : 1);
            }
        }
    }

    private static string Write(IEnumerable<Menu> menus, Func<Menu, string> value) =>
        string.Join('|', menus.Select(menu => $"{SaveText.Of(menu.id)}:{value(menu)}"));

    /// <summary>
    /// Splitting "2:5:14~15" yields menu 2 with the values "5" and "14~15". Empty text splits into
    /// one piece with a single part, so it yields nothing, and callers can rely on values[0] being
    /// there.
    /// </summary>
    private static IEnumerable<(Menu Menu, string[] Values)> Read(List<Menu> menus, string text)
    {
        foreach (string piece in text.Split('|'))
        {
            string[] parts = piece.Split(':');
            int id = SaveText.ToInt(parts[0], 0);
            if (parts.Length > 1 && menus.Find(menu => menu.id == id) is { } found) yield return (found, parts[1..]);
        }
    }

    /// <summary>
    /// Text that is not a boolean counts as false rather than failing the load.
    /// </summary>
    private static bool IsTrue(string text) => bool.TryParse(text, out bool value) && value;

    /// <summary>
    /// The type is filtered before the ID is compared, so an ID that belongs to another kind of
    /// element gives null.
    /// </summary>
    private static T? FindElement<T>(Menu menu, string id) where T : MenuElement =>
        menu.elements.OfType<T>().FirstOrDefault(element => element.ID == SaveText.ToInt(id, 0));

    private static void ForceOffForLoad(Menu menu)
    {
        if (menu.IsEnabled() && menu.actionListOnTurnOff != null)
        {
            TalDebug.LogWarning(
                $"The '{menu.title}' menu's 'ActionList On Turn Off' ({menu.actionListOnTurnOff.Name}) was not run because the menu was "
                + "turned off as a result of loading.  The SavesList element's 'ActionList after loading' can be used to run the same "
                + "Actions instead.");
        }
        menu.ForceOff(ignoreActionList: true);
    }

    private static string WritePage(JournalPage page) =>
        SaveText.Of(page.lineID) + (page.texture != null ? $"*{AssetLoader.GetAssetInstanceID(page.texture)}" : "");

    private static void RestorePages(Menu menu, MenuJournal journal, string text, int openPage)
    {
        // Looked up by titles among the designs, not the menus in play, because it serves as a
        // source of textures for ReadPage.
        var design = MenuManager.GetElementWithName(menu.title, journal.title) as MenuJournal;
        List<JournalPage> pages = [.. text.Split('~').Select(page => ReadPage(page, design)).OfType<JournalPage>()];
        // A journal saved without pages is emptied, so that a load brings back no page written after the save;
        // pages that no longer resolve leave the journal as it is.
        bool wasSavedEmpty = text.Length == 0 && journal.journalType == JournalType.NewJournal;
        if (pages.Count == 0 && !wasSavedEmpty) return;

        journal.pages = pages;
        // With three pages, 7 becomes 3 and 0 becomes 1; with none the result is 0. Math.Clamp
        // would throw in that last case, its minimum being above its maximum.
        journal.showPage = Math.Min(Math.Max(openPage, 1), pages.Count);
    }

    private static JournalPage? ReadPage(string text, MenuJournal? design)
    {
        string[] parts = text.Split('*');
        int lineID = SaveText.ToInt(parts[0], -1);
        // The save holds only the line's ID, so the wording comes from the speech manager; an ID
        // that is no longer a journal entry drops the page.
        if (lineID < 0 || RuviRarodiz.speechManager.GetLine(lineID) is not { textType: Tal_TextType.JournalEntry } line) return null;

        Texture? texture = parts.Length > 1 ? AssetLoader.RetrieveAsset<Texture>(null, parts[1]) : null;
        // When the saved texture is absent or cannot be loaded, the design's last page with the
        // same line supplies one.
        if (texture == null && design is { journalType: JournalType.NewJournal })
        {
            texture = design.pages.FindLast(page => page.lineID == lineID)?.texture;
        }
        return new JournalPage(lineID, line.text, texture);
    }
}
