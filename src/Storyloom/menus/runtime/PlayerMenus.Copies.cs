/*
 * Makes run-time copies of pattern menus and passes them a line of speech or the hover label.
 * AssignSpeechToMenu fills dupSpeechMenus and PassHoverLabel fills dupHotspotMenus; both create a
 * copy with AddCopy, give it its content, and only then call ShowCopy. DropCopy destroys copies
 * one at a time, and OnBeforeChangeScene clears both lists.
 */
namespace Tal;

// The copies of a menu that each serve one line of speech or one hover label, and live until they are off.
public partial class PlayerMenus
{
    /// <summary>
    /// The one label that all menus draw on: OverrideHoverLabel replaces its text, and
    /// PassHoverLabel copies it into each menu.
    /// </summary>
    private readonly HotspotLabelData hotspotLabelData = new();

    /// <summary>The text of the hover label, with any that a menu element has put in its place.</summary>
    public string GetHotspotLabel() => hotspotLabelData.HotspotLabel;

    /// <summary>Gives a line that has just begun a copy of each subtitle menu that shows lines singly.</summary>
    public void AssignSpeechToMenu(Speech speech)
    {
        foreach (Menu menu in menus)
        {
            if (menu.appearType != AppearType.WhenSpeechPlays || !menu.GetsDuplicated()) continue;
            if (!speech.MenuCanShow(menu) || !AreSubtitlesWanted(menu)) continue;

            Menu copy = AddCopy(menu, dupSpeechMenus);
            // Set before ShowCopy, so that the copy already has its line when it is initialised
            // and turned on.
            copy.SetSpeech(speech);
            ShowCopy(copy);
        }
    }

    /// <summary>Lets go of the copies made for a line that has ended.</summary>
    public void RemoveSpeechFromMenu(Speech speech)
    {
        foreach (Menu menu in dupSpeechMenus)
        {
            // Only the link is cut. The copy stays in the list until DropCopy removes it, so it
            // can still fade out.
            if (menu.speech == speech) menu.speech = null;
        }
    }

    /// <summary>
    /// Null gives an empty array, as it would otherwise match every menu that has no line.
    /// </summary>
    public Menu[] GetMenusAssignedToSpeech(Speech? speech) =>
        speech == null ? [] : [.. menus.Concat(dupSpeechMenus).Where(menu => menu.speech == speech)];

    /// <summary>
    /// Missing options count as subtitles on. With showSubtitles off, the manager's forceSubtitles
    /// still shows a line, but only if no audio was found for it.
    /// </summary>
    private static bool AreSubtitlesWanted(Menu menu) =>
        menu.forceSubtitles || Options.optionsData is not { showSubtitles: false }
        || (RuviRarodiz.speechManager.forceSubtitles && RuviRarodiz.dialog?.FoundAudio() != true);

    private static Menu AddCopy(Menu pattern, List<Menu> copies)
    {
        var copy = new Menu();
        copy.DuplicateInGame(pattern);
        copies.Add(copy);
        return copy;
    }

    private static void ShowCopy(Menu copy)
    {
        copy.LoadKilnUI();
        copy.Initalise();
        copy.TurnOn();
    }

    private void PassHoverLabel(Menu menu)
    {
        if (menu.appearType == AppearType.OnHotspot && menu.GetsDuplicated())
        {
            // A label gets one copy per source, so nothing is added while an existing copy still
            // serves it.
            if (hotspotLabelData.HasLabel && !HasCopyForHoverLabel()) AddHotspotCopy(menu);
        }
        else if (menu.appearType == AppearType.OnInteraction)
        {
            // Pointing at nothing is not pointing at something else, so the menu still takes the
            // label then. Only a different hotspot or item is kept out.
            bool isOtherHotspot = hotspotLabelData.Hotspot != null && hotspotLabelData.Hotspot != menu.TargetHotspot;
            bool isOtherItem = InvInstance.IsValid(hotspotLabelData.InvInstance) && hotspotLabelData.InvInstance != menu.TargetInvInstance;
            if (!isOtherHotspot && !isOtherItem) menu.HotspotLabelData.Copy(hotspotLabelData);
        }
        else if (dupHotspotMenus.Contains(menu) && !ServesHoverLabel(menu))
        {
            if (!menu.IsFadingOut()) menu.TurnOff();
        }
        else if (!customMenus.Contains(menu))
        {
            menu.HotspotLabelData.Copy(hotspotLabelData);
        }
    }

    private bool ServesHoverLabel(Menu copy) => hotspotLabelData.HasLabel && copy.HotspotLabelData.SourceMatches(hotspotLabelData);

    private bool HasCopyForHoverLabel()
    {
        foreach (Menu copy in dupHotspotMenus)
        {
            if (ServesHoverLabel(copy)) return true;
        }
        return false;
    }

    private void AddHotspotCopy(Menu pattern)
    {
        Menu copy = AddCopy(pattern, dupHotspotMenus);
        // Takes the copy out of the OnHotspot branch of PassHoverLabel, so that it reaches the
        // branch that turns it off once its label has gone.
        copy.appearType = AppearType.Manual;
        copy.HotspotLabelData.Copy(hotspotLabelData);
        ShowCopy(copy);
    }

    private void DropCopy(Menu copy)
    {
        // A menu found in neither list is left alone, so a pattern is never destroyed here.
        if (dupSpeechMenus.Remove(copy) || dupHotspotMenus.Remove(copy)) copy.DestroyNow();
    }

    private void OnBeforeChangeScene(string nextSceneName)
    {
        // DropCopy removes from these lists during the walk, which a plain foreach over a List
        // would answer with an exception.
        foreach (Menu copy in new MenuWalk([dupHotspotMenus, dupSpeechMenus]))
        {
            copy.ForceOff();
            DropCopy(copy);
        }
        hotspotLabelData.ClearString();
    }
}
