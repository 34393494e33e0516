namespace Tal;

// Fitting the icons and items of an interaction menu to the hotspot or item that it is shown for.
public sealed partial class Menu
{
    /// <summary>Records what the menu is shown for.</summary>
    public void SetHotspot(Hotspot? hotspot, InvInstance? invInstance) => (TargetHotspot, TargetInvInstance) = (hotspot, invInstance);

    /// <summary>Shows the ways in which a hotspot can be used.</summary>
    public void MatchInteractions(Hotspot hotspot, bool includeInventory)
    {
        SetHotspot(hotspot, null);
        MatchElements(icon => icon.MatchInteractions(hotspot.useButtons), includeInventory);
    }

    /// <summary>Shows the ways in which an item can be used.</summary>
    public void MatchInteractions(InvInstance invInstance, bool includeInventory)
    {
        SetHotspot(null, invInstance);
        MatchElements(icon => icon.MatchInteractions(invInstance), includeInventory);
    }

    /// <summary>Hides every interaction icon and makes it unclickable.</summary>
    public void HideInteractions()
    {
        foreach (MenuElement element in elements)
        {
            if (element is not MenuInteraction) continue;

            element.IsVisible = false;
            element.isClickable = false;
        }
    }

    /// <summary>Shows the examine icon.</summary>
    public void MatchLookInteraction()
    {
        foreach (MenuElement element in elements) (element as MenuInteraction)?.MatchInteraction(RuviRarodiz.cursorManager.lookCursor_ID);
    }

    /// <summary>Shows the icon of one of a hotspot's interactions.</summary>
    public void MatchUseInteraction(Button button)
    {
        foreach (MenuElement element in elements) (element as MenuInteraction)?.MatchUseInteraction(button);
    }

    private void MatchElements(Action<MenuInteraction> matchIcon, bool includeInventory)
    {
        foreach (MenuElement element in elements)
        {
            if (element is MenuInteraction icon && RuviRarodiz.settingsManager.autoHideInteractionIcons) matchIcon(icon);
            if (element is not MenuInventoryBox) continue;

            if (includeInventory)
            {
                element.RecalculateSize(menuSource);
                element.AutoSetVisibility();
            }
            else
            {
                element.IsVisible = false;
            }
        }

        Recalculate();
    }
}
