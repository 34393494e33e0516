/*
 * Runs both halves of a crafting menu, with craftingType deciding which half an element is. A grid
 * shows the shared ingredients collection and lets clicks place or take stacks; an output finds
 * that collection through its linked grid's title, works out the matching recipe and holds a
 * single result instance. ProcessClick ends by recalculating the menu, and RecalculateSize is
 * where grids reload their stacks and outputs update or drop their result. ActiveRecipe and
 * InvInstances change together, so an output without a recipe is empty.
 */
namespace Tal;

/// <summary>Either the grid into which the player puts ingredients, or the slot that shows and makes their result.</summary>
public sealed class MenuCrafting : MenuItemList
{
    public CraftingElementType craftingType = CraftingElementType.Ingredients;

    /// <summary>The title of an output's grid; left empty, it is the first grid in the menu.</summary>
    public string linkedIngredients = "";

    /// <summary>Whether the result shows as soon as the ingredients match, rather than when it is asked for.</summary>
    public bool autoCreate = true;

    public ActionListAsset? actionListOnWrongIngredients;

    /// <summary>Whether a click on the result is left for a script to act on.</summary>
    public bool preventDefaultClicks;

    /// <summary>The recipe whose result an output is showing.</summary>
    public Recipe? ActiveRecipe { get; private set; }

    /// <summary>The ingredients in this grid, or in the one that this output is linked to.</summary>
    public InvCollection IngredientsInvCollection =>
        Inventory.GetIngredientsInvCollection(ParentMenu?.title ?? "", IsOutput ? FindIngredientsTitle() : title);

    private bool IsOutput => craftingType == CraftingElementType.Output;

    /// <summary>Has an output show what its ingredients make, if anything.</summary>
    public void SetOutput()
    {
        if (!IsOutput) return;

        // Read before ClearOutput empties the slot, for the comparison at the end.
        int? previousItemID = GetItem(0)?.id;
        ClearOutput();
        if (CalculateRecipe() is not { } recipe)
        {
            // With autoCreate a mismatch is the normal state while the grid is being filled, so
            // the list for wrong ingredients runs just for results that were asked for.
            if (!autoCreate) actionListOnWrongIngredients.OrNull()?.Interact();
            return;
        }
        // The output has been cleared by now, so an unknown or filtered result leaves it empty.
        if (RuviRarodiz.inventoryManager.GetItem(recipe.resultID) is not { } item || IsOutsideItemCategories(item)) return;

        var result = new InvInstance(item);
        (ActiveRecipe, InvInstances) = (recipe, [result]);
        // SetOutput can run on each recalculation, so a list that is still running isn't started
        // again.
        if (recipe.actionListOnCreate != null && !RuviRarodiz.actionListAssetManager.IsListRunning(recipe.actionListOnCreate))
        {
            AdvGame.RunActionListAsset(recipe.actionListOnCreate);
        }
        // Recalculating with the same result showing doesn't raise the event again; changing from
        // item 3 to item 5 does.
        if (item.id != previousItemID) RuviRarodiz.eventManager?.Call_OnCraftingSucceed(recipe, result);
    }

    public override bool ProcessClick(Menu menu, int slot, MouseState mouseState)
    {
        if (RuviRarodiz.stateHandler.gameState == GameState.Cutscene) return false;

        // The click changes the collection first and the menu is recalculated after it, so that
        // grid and output show the new contents. An unhandled click still recalculates but doesn't
        // reach the base method.
        bool wasHandled = IsOutput ? ClickOutput(mouseState) : HandleDefaultClick(mouseState, slot);
        PlayerMenus.ResetInventoryBoxes();
        menu.Recalculate();
        return wasHandled && base.ProcessClick(menu, slot, mouseState);
    }

    public override void RecalculateSize(MenuSource source)
    {
        // A grid reloads its stacks from the shared collection each time. An output without
        // autoCreate never gains a result here; it can just lose one whose recipe no longer fits
        // the ingredients.
        if (!IsOutput) InvInstances = IngredientsInvCollection.InvInstances;
        else if (autoCreate) SetOutput();
        else if (ActiveRecipe != null && ActiveRecipe != CalculateRecipe()) ClearOutput();
        base.RecalculateSize(source);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        if (GetUISlot(slot) is not { } uiSlot || !IsVisible) return;

        LimitUISlotVisibility(numSlots);
        uiSlot.SetText(GetSlotText(slot, languageNumber));
        // A slot without an item gets a null image, which clears the icon left from before.
        if (displayType != ConversationDisplayType.TextOnly) uiSlot.SetImage(GetItem(slot) != null ? GetInstance(slot)?.Tex : null);
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);
        if (IsHiddenWhileHeld(slot)) return;

        Rect area = GetSlotRectRelative(slot);
        DrawHighlight(style, area, zoom);
        if (displayType == ConversationDisplayType.IconOnly)
        {
            Gui.DrawTexture(ZoomRect(area, zoom), GetInstance(slot) is { IsEmpty: false } stack ? stack.Tex : emptySlotTexture);
        }
        // The background is dropped before the text, so it isn't painted over the icon drawn
        // above.
        style.Background = null;
        DrawText(style, area, GetSlotText(slot, Options.GetLanguage()), zoom);
    }

    protected override void Declare()
    {
        base.Declare();
        numSlots = 4;
    }

    protected override MouseState GetUIClickState() => MouseState.SingleClick;

    protected override bool ItemIsSelected(int slot) => slot > 0 && base.ItemIsSelected(slot);

    protected override bool ShowsZeroCount() => true;

    private Recipe? CalculateRecipe() => Inventory.CalculateRecipe(IngredientsInvCollection, CategoryFilter);

    private void ClearOutput() => (ActiveRecipe, InvInstances) = (null, []);

    /// <summary>
    /// An item with a negative binID passes even when limitToCategory is set.
    /// </summary>
    private bool IsOutsideItemCategories(InvItem item) =>
        limitToCategory && item.binID >= 0 && !RuviRarodiz.inventoryManager.IsInItemsCategory(item.binID);

    private string FindIngredientsTitle()
    {
        // A title that is set, by hand or by an earlier search, is used as it stands. The search
        // result is stored in linkedIngredients, so renaming the grid afterwards breaks the link.
        if (linkedIngredients.Length > 0 || ParentMenu is not { } menu) return linkedIngredients;

        MenuElement? grid = menu.elements.Find(element => element is MenuCrafting { IsOutput: false });
        if (grid != null) return linkedIngredients = grid.title;

        TalDebug.LogWarning(
            $"Crafting Output element '{title}' cannot find an associated Ingredients element in the same Menu '{menu.title}'");
        return "";
    }

    /// <summary>
    /// Picking up another of the same click comes before placing, as placing would let go of the
    /// held stack. A right click with nothing held falls to the last arm and is unhandled.
    /// </summary>
    private bool HandleDefaultClick(MouseState mouseState, int slot) => (mouseState, Held) switch
    {
        (MouseState.RightClick, { } held) => PutBack(held, GetInstance(slot)),
        (MouseState.SingleClick, { } held) => TryPickUpAnother(held, GetInstance(slot)) || PlaceIngredient(held, slot),
        (MouseState.SingleClick, null) => TakeIngredient(GetInstance(slot)),
        _ => false,
    };

    private bool PlaceIngredient(InvInstance held, int slot)
    {
        // A refused item stays held, because the selection is cleared after the insert and not
        // before these checks.
        if (held.InvItem is not { } item || IsOutsideItemCategories(item)) return false;
        if (FiltersCategories && !categoryIDs.Contains(item.binID)) return false;

        IngredientsInvCollection.Insert(held, slot, OccupiedSlotBehaviour.FailTransfer);
        Inventory.SetNull();
        return true;
    }

    private bool TakeIngredient(InvInstance? stack)
    {
        if (!InvInstance.IsValid(stack)) return false;

        // SelectItemOnly leaves the stack in the grid and selects it, CustomScript does nothing
        // but report the click as handled, and the other modes move the stack to the inventory.
        if (containerSelectMode == ContainerSelectMode.SelectItemOnly)
        {
            Inventory.SelectItem(stack);
        }
        else if (containerSelectMode != ContainerSelectMode.CustomScript)
        {
            // Set before the move, which works from the stack: unless the item stacks as All, one
            // unit goes per click, so a stack of 3 takes three clicks to empty.
            if (stack.ItemStackingMode != ItemStackingMode.All) stack.TransferCount = 1;
            MoveToInventory(stack);
        }
        return true;
    }

    private bool ClickOutput(MouseState mouseState)
    {
        // A result can't be taken while something is held.
        if (mouseState != MouseState.SingleClick || ActiveRecipe is not { } recipe || Held != null) return false;
        // Returning true without crafting lets ProcessClick pass the click on to the base method.
        if (preventDefaultClicks) return true;

        // Selection is left to PerformCrafting, while the recipe's action list is run here, and
        // then just if crafting succeeded.
        bool selectAfter = recipe.onCreateRecipe == OnCreateRecipe.SelectItem;
        bool hasCrafted = Inventory.PerformCrafting(IngredientsInvCollection, recipe, selectAfter);
        if (hasCrafted && recipe.onCreateRecipe == OnCreateRecipe.RunActionList) AdvGame.RunActionListAsset(recipe.invActionList);
        return true;
    }
}
