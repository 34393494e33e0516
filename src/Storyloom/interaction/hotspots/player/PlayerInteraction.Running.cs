/*
 * Carries an interaction from request to outcome. ClickButton picks a button through ChooseButton
 * and hands it to UseObject, which prepares the approach and starts UseObjectCo; that routine
 * brings the player to the hotspot, calls RunOutcome and ends with Finish. The fields button,
 * hotspotMovingTo and InPreInteractionCutscene describe the interaction under way, and the stop
 * methods and event handlers read or reset them. AbandonApproach has to come before a new start,
 * or the earlier routine would go on to run its own outcome.
 */
namespace Tal;

// From the choice of an interaction to its list. Only one interaction is under way at a time.
public partial class PlayerInteraction
{
    /// <summary>The hotspot that the player is walking to for an interaction.</summary>
    [Transient] public Hotspot? hotspotMovingTo;

    /// <summary>The interaction that is under way.</summary>
    private Button? button;

    /// <summary>
    /// Kept in a field because the unhandled icon list may be looked up only after the walk, in
    /// RunOutcome.
    /// </summary>
    private int lastClickedCursorID;

    /// <summary>The label of the interaction that the player last set out for.</summary>
    public string MovingToHotspotLabel { get; private set; } = "";

    /// <summary>Whether the player's walk or turn towards a hotspot is blocking gameplay.</summary>
    public bool InPreInteractionCutscene { get; private set; }

    public Hotspot? GetHotspotMovingTo() => hotspotMovingTo.OrNull();

    /// <summary>Runs a hotspot's use interaction for an icon; for -1, its first enabled one.</summary>
    public void UseHotspot(Hotspot target, int selectedCursorID = -1) => ClickButton(InteractionType.Use, selectedCursorID, null, target);

    /// <summary>Runs one particular interaction of a hotspot.</summary>
    public void UseHotspot(Hotspot? target, Button? chosen)
    {
        // The caller has already picked the button, so this skips ChooseButton and the
        // ignoreInputThisFrame test in ClickButton.
        if (target == null || chosen == null) return;

        AbandonApproach();
        hotspot = target;
        UseObject(target, chosen, null);
    }

    public void ExamineHotspot(Hotspot target) => ClickButton(InteractionType.Examine, clickedHotspot: target);

    /// <summary>Uses an item on a hotspot. Only games that choose interactions by script heed <paramref name="requireCarry"/>.</summary>
    public void UseInventoryOnHotspot(Hotspot target, InvInstance? invInstance, bool requireCarry = true)
    {
        if (!InvInstance.IsValid(invInstance)) return;

        if (requireCarry && Method == Tal_InteractionMethod.CustomScript && !Inventory.IsCarryingItem(invInstance.ItemID))
        {
            TalDebug.Log($"Cannot use item {invInstance.InvItem?.label} as the player is not carrying it.");
            return;
        }

        ClickButton(InteractionType.Inventory, -1, invInstance, target);
    }

    /// <summary>Starts the matching interaction of the given hotspot, or of the active one, in place of any that is under way.</summary>
    public void ClickButton(
        InteractionType interactionType, int selectedCursorID = -1, InvInstance? selectedInvInstance = null, Hotspot? clickedHotspot = null)
    {
        // Set by IgnoreInputThisFrame and cleared at the end of UpdateInteraction; until then
        // calls from scripts are refused too.
        if (ignoreInputThisFrame) return;

        AbandonApproach();
        lastClickedCursorID = selectedCursorID;
        if (clickedHotspot != null) lastHotspot = hotspot = clickedHotspot;
        if (GetActiveHotspot() is not { } target)
        {
            TalDebug.LogWarning("Cannot process Hotspot interaction, because no Hotspot was set!");
            return;
        }

        AutoCycle();
        ConsumeClick();
        button = null;

        Button? chosen = ChooseButton(target, interactionType, selectedCursorID, selectedInvInstance);
        if (interactionType == InteractionType.Inventory)
        {
            // A disabled or missing inventory button still goes ahead as null, which leads to
            // RunUnhandled after the player has stopped.
            UseObject(target, chosen is { isDisabled: false } ? chosen : null, selectedInvInstance);
        }
        else if (chosen is { isDisabled: true })
        {
            // A disabled use or examine button starts nothing.
            ClearHeadTurn();
        }
        else if (chosen == null && selectedCursorID != -1 && Cursors.AllowUnhandledIcons())
        {
            // Runs at once, without an approach. For example, icon 3 with no enabled button on a
            // hotspot that provides no unhandled use interaction ends here; if the hotspot does
            // provide an enabled one, ChooseButton returns that and the player approaches first.
            RunUnhandledIcon(clickedHotspot);
            Inventory.SetNull();
            ClearHeadTurn();
        }
        else
        {
            UseObject(target, chosen, selectedInvInstance);
        }
    }

    /// <summary>Gives up the interaction that is under way; the player keeps walking.</summary>
    public void StopInteraction()
    {
        AbandonApproach();
        button = null;
        hotspotMovingTo = null;
    }

    /// <summary>Stops the player and gives up the interaction that is under way.</summary>
    public void StopMovingToHotspot()
    {
        RuviRarodiz.player?.EndPath();
        ClearHeadTurn();
        // Raised before StopInteraction, which sets hotspotMovingTo to null.
        RuviRarodiz.eventManager?.Call_OnHotspotStopMovingTo(hotspotMovingTo);
        StopInteraction();
    }

    private static Button? ChooseButton(Hotspot target, InteractionType type, int iconID, InvInstance? item) => type switch
    {
        InteractionType.Examine => target.lookButton,
        InteractionType.Use when iconID == -1 => target.GetFirstUseButton(),
        InteractionType.Use => target.GetEnabledUseButton(iconID) ?? TakeUnhandledUseButton(target, iconID),
        _ => InvInstance.IsValid(item) ? ChooseInvButton(target, item) : null,
    };

    /// <summary>
    /// Writes the clicked icon into the hotspot's one unhandled button, so the iconID there is that
    /// of the latest such click.
    /// </summary>
    private static Button? TakeUnhandledUseButton(Hotspot target, int iconID)
    {
        if (!Cursors.AllowUnhandledIcons() || !target.provideUnhandledUseInteraction || target.unhandledUseButton.isDisabled) return null;

        target.unhandledUseButton.iconID = iconID;
        return target.unhandledUseButton;
    }

    private static Button? ChooseInvButton(Hotspot target, InvInstance item)
    {
        // The give or use mode matters just where items can be given. For example, an item in Give
        // mode on a hotspot with only a Use interaction for it finds no match, logs the warning
        // and falls back on the unhandled button, or null.
        if (target.GetEnabledInvButton(item.ItemID, Settings.CanGiveItems() ? item.SelectItemMode : null) is { } match) return match;

        if (target.HasEnabledInvInteraction(item.ItemID))
        {
            TalDebug.LogWarning(
                $"Can't run Hotspot {target.Name}'s Inventory interaction because the Item Selection Mode does not match.", target);
        }

        return target.provideUnhandledInvInteraction ? target.unhandledInvButton : null;
    }

    /// <summary>
    /// Leaves hotspotMovingTo alone, because ReadDoubleClick compares it with the hotspot of the
    /// new click. The flag is reset here since a stopped routine no longer reaches the line that
    /// does so.
    /// </summary>
    private void AbandonApproach()
    {
        InPreInteractionCutscene = false;
        StopAllRoutines();
    }

    /// <summary>Sets off an interaction; without a button, the fallback for an unhandled one.</summary>
    private void UseObject(Hotspot target, Button? chosen, InvInstance? item)
    {
        button = chosen;
        RuviRarodiz.eventManager?.Call_OnInteractHotspot(target, chosen);

        // Has to be read before PrepareApproach, which overwrites hotspotMovingTo.
        DoubleClickingHotspot haste = ReadDoubleClick(target, chosen);
        if (target == null) return;

        Player? player = RuviRarodiz.player;
        if (player != null) PrepareApproach(player, target, chosen, item);
        // In a walk that does not block gameplay the hotspot stays active until UseObjectCo
        // deselects it.
        if (player == null || InPreInteractionCutscene || chosen?.playerAction == PlayerAction.DoNothing) DeselectHotspot();
        StartRoutine(UseObjectCo(target, chosen, haste, item));
    }

    /// <summary>What a second, quick click on the hotspot that the player is walking to does to the walk.</summary>
    private DoubleClickingHotspot ReadDoubleClick(Hotspot target, Button? chosen)
    {
        if (hotspotMovingTo != target || RuviRarodiz.playerInput?.LastClickWasDouble() != true) return DoubleClickingHotspot.DoesNothing;

        RuviRarodiz.eventManager?.Call_OnDoubleClickHotspot(target, chosen);
        // The event above is raised for a double click in every interaction method, but the
        // hotspot's setting applies just where a click by itself means use.
        bool clickIsUse = Method == Tal_InteractionMethod.ContextSensitive
            || (target.oneClick && Method != Tal_InteractionMethod.CustomScript);
        return clickIsUse ? target.doubleClickingHotspot : DoubleClickingHotspot.DoesNothing;
    }

    private void PrepareApproach(Player player, Hotspot target, Button? chosen, InvInstance? item)
    {
        if (chosen is { playerAction: PlayerAction.WalkTo or PlayerAction.WalkToMarker })
        {
            // A player who cannot move in any direction gets no walk target, and gameplay is not
            // blocked here.
            if (player.AllDirectionsLocked()) return;

            InPreInteractionCutscene = chosen.isBlocking;
            hotspotMovingTo = target;
            MovingToHotspotLabel = chosen.GetFullLabel(target, item, Options.GetLanguage());
            return;
        }

        hotspotMovingTo = null;
        // Turning blocks gameplay whatever isBlocking says. A null button does not block, and its
        // path is ended later by StopOnTheSpot.
        InPreInteractionCutscene = chosen?.playerAction == PlayerAction.TurnToFace;
        if (InPreInteractionCutscene || chosen is { stopPlayer: true }) player.EndPath();
    }

    /// <summary>
    /// StopAllRoutines during the approach cuts this off at the yield, so an abandoned interaction
    /// has no outcome.
    /// </summary>
    private IEnumerator<Wait> UseObjectCo(Hotspot target, Button? chosen, DoubleClickingHotspot haste, InvInstance? item)
    {
        if (RuviRarodiz.player is { } player)
        {
            if (chosen is { playerAction: not PlayerAction.DoNothing })
            {
                var approach = new HotspotApproach(player, target, chosen, haste, blockGameplay: () => InPreInteractionCutscene = true);
                yield return Wait.For(approach.Run());
                // Raised while hotspotMovingTo is still set, as the event passes it on.
                RuviRarodiz.eventManager?.Call_OnHotspotReach(hotspotMovingTo, chosen);
                player.OrNull()?.EndPath(null, false);
            }
            else
            {
                // Without a button the path ends too, so an unhandled click halts the player.
                StopOnTheSpot(player, endsPath: chosen?.stopPlayer ?? true);
            }

            hotspotMovingTo = null;
        }

        DeselectHotspot();
        // Gameplay is unblocked before the outcome runs, so the flag covers just the approach.
        InPreInteractionCutscene = false;
        if (Settings.alwaysCloseInteractionMenus) Menus.CloseInteractionMenus();
        ClearHeadTurn();

        if (target != null) RunOutcome(target, chosen, item);
        Finish(chosen);
    }

    /// <summary>
    /// Directly steered players get the decelerating state set on them; the others slow down
    /// through StartDecelerating.
    /// </summary>
    private static void StopOnTheSpot(Player player, bool endsPath)
    {
        bool isSteered = Settings.movementMethod is MovementMethod.Direct or MovementMethod.FirstPerson or MovementMethod.Drag;
        if (isSteered) player.charState = CharState.Decelerate;
        else player.StartDecelerating();

        if (endsPath) player.EndPath(null, true);
    }

    private void Finish(Button? finished)
    {
        // The outcome may have started another interaction, whose button must not be cleared.
        if (button == finished) button = null;

        if (RuviRarodiz.stateHandler.IsInGameplay())
        {
            // Selects the hotspot under the cursor again before a frame is drawn without it.
            IgnoreInputThisFrame();
            UpdateInteraction();
        }
        else if (!Settings.alwaysCloseInteractionMenus)
        {
            Menus.CloseInteractionMenus();
        }
    }

    private void OnInventoryInteract(InvItem? item, int iconID) => OnUseInventory();

    private void OnInventoryCombine(InvItem? item, InvItem? other) => OnUseInventory();

    /// <summary>
    /// Using or combining items gives up a walk to a hotspot in either case;
    /// inventoryInteractionsHaltPlayer decides whether the player also stops. With no such walk and
    /// the setting off, nothing happens.
    /// </summary>
    private void OnUseInventory()
    {
        bool halts = Settings.inventoryInteractionsHaltPlayer;
        if (hotspotMovingTo == null)
        {
            if (halts) RuviRarodiz.player?.EndPath();
        }
        else if (halts)
        {
            StopMovingToHotspot();
        }
        else
        {
            StopInteraction();
        }
    }

    private void OnCharacterRecalculatePathfind(Char character, ref Vector3 destination)
    {
        if (hotspotMovingTo == null || button == null || RuviRarodiz.player is not { } player || character != player) return;

        // Replaces the destination just for the player's walk to the current hotspot; a null
        // result keeps the one that was passed in.
        destination = HotspotApproach.FindNewDestination(player, hotspotMovingTo, button) ?? destination;
    }
}
