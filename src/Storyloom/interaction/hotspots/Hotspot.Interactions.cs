namespace Tal;

public partial class Hotspot : IBindingHooks
{
    public InteractionSource interactionSource = InteractionSource.InScene;

    // Content that fills in a kind of interaction need not also say that it is provided.
    public bool provideUseInteraction;
    public bool provideLookInteraction;
    public bool provideInvInteraction;
    public bool provideUnhandledUseInteraction;
    public bool provideUnhandledInvInteraction;

    /// <summary>The older, single form of <see cref="useButtons"/>, to which it moves on waking.</summary>
    public Button useButton = new();

    /// <summary>The use interactions, one for each cursor icon.</summary>
    public List<Button> useButtons = [];

    public Button lookButton = new();

    /// <summary>The inventory interactions, one for each item.</summary>
    public List<Button> invButtons = [];

    /// <summary>Runs for an icon that has no interaction of its own.</summary>
    public Button unhandledUseButton = new();

    /// <summary>Runs for an item that has no interaction of its own.</summary>
    public Button unhandledInvButton = new();

    /// <summary>Whether a click runs the first use interaction at once, whatever the interaction method.</summary>
    public bool oneClick;

    private bool HasEnabledUse => provideUseInteraction && GetFirstUseButton() != null;

    /// <summary>The first use interaction that is enabled.</summary>
    public Button? GetFirstUseButton() => useButtons.Find(IsEnabled);

    /// <summary>The icon of the first enabled use interaction, or -1.</summary>
    public int GetFirstUseIcon() => GetFirstUseButton()?.iconID ?? -1;

    /// <summary>The first use interaction for an icon, enabled or not.</summary>
    public Button? GetUseButton(int iconID) => useButtons.Find(button => button?.iconID == iconID);

    /// <summary>The first inventory interaction for an item, enabled or not.</summary>
    public Button? GetInvButton(int invID) => invButtons.Find(button => button?.invID == invID);

    /// <summary>The first enabled use interaction for an icon.</summary>
    public Button? GetEnabledUseButton(int iconID)
    {
        foreach (Button button in useButtons)
        {
            if (IsEnabled(button) && button.iconID == iconID) return button;
        }

        return null;
    }

    /// <summary>The first enabled inventory interaction for an item, in the given mode or in any.</summary>
    public Button? GetEnabledInvButton(int invID, SelectItemMode? mode = null)
    {
        foreach (Button button in invButtons)
        {
            if (IsEnabled(button) && button.invID == invID && (mode == null || button.selectItemMode == mode)) return button;
        }

        return null;
    }

    /// <summary>The interaction at an index of its kind's list, enabled or not; there is only one examine interaction.</summary>
    public Button? GetButton(InteractionType type, int index) => type switch
    {
        InteractionType.Use => useButtons.ElementAtOrDefault(index),
        InteractionType.Inventory => invButtons.ElementAtOrDefault(index),
        _ => lookButton,
    };

    public HotspotInteractionType GetButtonInteractionType(Button? button)
    {
        if (button == null) return HotspotInteractionType.NotFound;
        if (button == lookButton) return HotspotInteractionType.Examine;
        if (button == unhandledInvButton) return HotspotInteractionType.UnhandledInventory;
        if (button == unhandledUseButton) return HotspotInteractionType.UnhandledUse;
        if (useButtons.Contains(button)) return HotspotInteractionType.Use;
        return invButtons.Contains(button) ? HotspotInteractionType.Inventory : HotspotInteractionType.NotFound;
    }

    /// <summary>Enables or disables one of this hotspot's interactions, and announces a change.</summary>
    public void SetButtonState(Button? button, bool isEnabled)
    {
        if (button == null || button.isDisabled != isEnabled) return;
        if (GetButtonInteractionType(button) == HotspotInteractionType.NotFound) return;

        button.isDisabled = !isEnabled;
        RuviRarodiz.eventManager?.Call_OnHotspotSetInteractionState(this, button, isEnabled);
    }

    public bool IsSingleInteraction() => oneClick && HasEnabledUse;

    /// <summary>Whether a plain click has a use interaction to run.</summary>
    public bool HasContextUse() => (oneClick || Settings.interactionMethod == Tal_InteractionMethod.ContextSensitive) && HasEnabledUse;

    public bool HasContextLook() => provideLookInteraction && IsEnabled(lookButton);

    /// <summary>Whether a button has something to run under this hotspot's <see cref="interactionSource"/>.</summary>
    public bool ButtonHasInteraction(Button? button) => button != null && interactionSource switch
    {
        InteractionSource.InScene => button.interaction != null,
        InteractionSource.AssetFile => button.assetFile != null,
        _ => true,
    };

    /// <summary>Whether the hotspot reacts to an item, by an interaction for it or by its fallback.</summary>
    public bool HasInventoryInteraction(InvItem? invItem)
    {
        if (invItem == null) return false;
        if (provideUnhandledInvInteraction && IsEnabled(unhandledInvButton)) return true;
        return provideInvInteraction && GetEnabledInvButton(invItem.id) != null;
    }

    public bool HasEnabledUseInteraction(int iconID) => iconID >= 0 && GetEnabledUseButton(iconID) != null;

    public bool HasEnabledInvInteraction(int itemID) => itemID >= 0 && GetEnabledInvButton(itemID) != null;

    /// <summary>Runs a use, examine or inventory interaction as if the player had chosen it.</summary>
    public void RunInteraction(Button button)
    {
        switch (GetButtonInteractionType(button))
        {
            case HotspotInteractionType.Use:
                RunUseInteraction(button.iconID);
                break;
            case HotspotInteractionType.Examine:
                RunExamineInteraction();
                break;
            case HotspotInteractionType.Inventory:
                RunInventoryInteraction(new InvInstance(button.invID, 1) { SelectItemMode = button.selectItemMode });
                break;
        }
    }

    /// <summary>Runs the use interaction for an icon; for a negative ID, the first enabled one.</summary>
    public void RunUseInteraction(int iconID = -1)
    {
        if (useButtons.Count > 0) RuviRarodiz.playerInteraction?.UseHotspot(this, Math.Max(iconID, -1));
    }

    public void RunExamineInteraction() => RuviRarodiz.playerInteraction?.ExamineHotspot(this);

    /// <summary>Uses an item, carried or not, on the hotspot; for a negative ID, the selected one.</summary>
    public void RunInventoryInteraction(int invID = -1) => RunInventoryInteraction(invID >= 0 ? new InvInstance(invID, 1) : null);

    /// <summary>Uses an item, carried or not, on the hotspot; for null, the selected one.</summary>
    public void RunInventoryInteraction(InvItem? invItem) => RunInventoryInteraction(invItem != null ? new InvInstance(invItem, 1) : null);

    /// <summary>Uses a stack, carried or not, on the hotspot; for null, the selected one.</summary>
    public void RunInventoryInteraction(InvInstance? invInstance) =>
        RuviRarodiz.playerInteraction?.UseInventoryOnHotspot(this, invInstance ?? HeldItem, requireCarry: false);

    public void ShowInteractionMenus() => RuviRarodiz.playerMenus.EnableInteractionMenus(this);

    public void ShowInteractionMenu(Menu menu, bool includeInventoryItems)
    {
        menu.MatchInteractions(this, includeInventoryItems);
        menu.TurnOn(true);
    }

    void IBindingHooks.AfterBinding()
    {
        provideUseInteraction |= useButtons.Count > 0;
        provideLookInteraction |= lookButton.IsButtonModified();
        provideInvInteraction |= invButtons.Count > 0;
        provideUnhandledUseInteraction |= unhandledUseButton.IsButtonModified();
        provideUnhandledInvInteraction |= unhandledInvButton.IsButtonModified();
    }

    private static bool IsEnabled(Button? button) => button is { isDisabled: false };

    private void UpgradeSelf()
    {
        if (!useButton.IsButtonModified()) return;

        var upgraded = new Button();
        upgraded.CopyButton(useButton);
        useButtons.Add(upgraded);
        useButton = new Button();
        provideUseInteraction = true;
        TalDebug.Log(
            $"Hotspot '{Name}' has been temporarily upgraded - please view its Inspector when the game ends and save the scene.", Owner);
    }
}
