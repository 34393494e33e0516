namespace Tal;

// Turning groups of menus off, cross-fading, and knowing whether any menu pauses the game.
public partial class PlayerMenus
{
    private bool areAnyPauseMenusOn;
    private Menu? crossFadeFrom;
    private Menu? crossFadeTo;

    /// <summary>Turns off at once, without their ActionLists, all menus or just those that pause the game.</summary>
    public static void ForceOffAllMenus(bool onlyPausing = false)
    {
        foreach (Menu menu in RuviRarodiz.playerMenus.AllMenus)
        {
            if (menu.IsEnabled() && (!onlyPausing || menu.IsBlocking())) menu.ForceOff(ignoreActionList: true);
        }
    }

    /// <summary>Turns the hover labels off at once.</summary>
    public void DisableHotspotMenus()
    {
        foreach (Menu menu in AllMenus)
        {
            if (menu.appearType == AppearType.OnHotspot) menu.ForceOff();
        }
    }

    /// <summary>Turns subtitles off at once. <see cref="SpeechMenuLimit.BackgroundOnly"/> spares those tied to a line.</summary>
    public void ForceOffSubtitles(SpeechMenuLimit limit = SpeechMenuLimit.All)
    {
        foreach (Menu menu in AllMenus)
        {
            if (!menu.IsEnabled() || menu.appearType != AppearType.WhenSpeechPlays) continue;

            if (limit != SpeechMenuLimit.BackgroundOnly || menu.speech == null) menu.ForceOff(ignoreActionList: true);
        }
    }

    /// <summary>Whether a menu, other than the one given, pauses the game.</summary>
    public bool ArePauseMenusOn(Menu? excludingMenu = null)
    {
        if (excludingMenu == null) return areAnyPauseMenusOn;

        foreach (Menu menu in AllMenus)
        {
            if (menu != excludingMenu && menu.IsEnabled() && menu.IsBlocking()) return true;
        }
        return false;
    }

    /// <summary>Notes whether any menu pauses the game; menus call it as they turn on and off.</summary>
    public void UpdatePauseMenusRecord()
    {
        areAnyPauseMenusOn = false;
        foreach (Menu menu in AllMenus) areAnyPauseMenusOn |= (menu.IsEnabled() || menu.IsFading()) && menu.IsBlocking();
    }

    /// <summary>Fades the main menus out, then another in.</summary>
    public void CrossFade(Menu menuTo)
    {
        if (menuTo.isLocked)
        {
            TalDebug.Log($"Cannot crossfade to menu {menuTo.title} as it is locked.");
            return;
        }
        if (menuTo.IsEnabled()) return;

        crossFadeFrom = null;
        foreach (Menu menu in new MenuWalk([menus])) MakeWayForCrossFade(menu);

        crossFadeTo = crossFadeFrom != null ? menuTo : null;
        if (crossFadeTo == null) menuTo.TurnOn();
    }

    /// <summary>Carries a cross-fade on if it was waiting for a menu that has now faded out.</summary>
    public void CheckCrossfade(Menu menu)
    {
        if (menu != crossFadeFrom || crossFadeTo.OrNull() is not { } next) return;

        (crossFadeFrom, crossFadeTo) = (null, null);
        next.TurnOn();
    }

    private void MakeWayForCrossFade(Menu menu)
    {
        if (!menu.IsVisible() || !menu.HasTransition() || menu.appearType == AppearType.OnHotspot)
        {
            menu.ForceOff();
        }
        else if (menu.appearType == AppearType.DuringConversation && RuviRarodiz.playerInput?.IsInConversation() == true)
        {
            TalDebug.LogWarning($"Cannot turn off Menu '{menu.title}' as a Conversation is currently active.");
        }
        else if (menu.TurnOff() && menu.IsFadingOut())
        {
            crossFadeFrom = menu;
        }
    }
}
