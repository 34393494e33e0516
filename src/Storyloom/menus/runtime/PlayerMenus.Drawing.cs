namespace Tal;

// The GUI pass.
public partial class PlayerMenus
{
    private readonly GuiStyle highlightedStyle = new() { RichText = true };
    private Texture? pauseTexture;
    private int elementOverCursorID = -1;

    /// <summary>The style of slots that are not highlighted, as the element drawn last left it.</summary>
    public GuiStyle NormalStyle { get; } = new() { RichText = true };

    /// <summary>The cursor icon that the element under the pointer asks for; -1 for none.</summary>
    public virtual int GetElementOverCursorID() => elementOverCursorID;

    /// <summary>Draws the pause texture and the menus, and passes what was typed to the input box that has the focus.</summary>
    public void DrawMenus()
    {
        elementOverCursorID = -1;
        if (RuviRarodiz.playerInteraction == null || RuviRarodiz.playerInput == null) return;

        Gui.Depth = RuviRarodiz.menuManager.globalDepth;
        DrawPauseTexture();
        foreach (KeyEvent typed in Input.KeyEvents)
        {
            selectedInputBox?.CheckForInput(NameOf(typed.Key), typed.Character, typed.Shift, selectedInputBoxMenuName);
        }
        foreach (Menu menu in AllMenus) DrawMenu(menu);
    }

    /// <summary>Draws only the menus that show while a scene loads.</summary>
    public void DrawLoadingMenus()
    {
        foreach (Menu menu in menus)
        {
            if (menu.appearType == AppearType.WhileLoading) DrawMenu(menu);
        }
    }

    /// <summary>Draws a menu that has no canvas. For any menu, notes the cursor icon that it asks for.</summary>
    public void DrawMenu(Menu menu)
    {
        if (!menu.IsEnabled() || menu.IsPattern) return;
        if (menu.hideDuringSaveScreenshots && RuviRarodiz.saveSystem.IsTakingSaveScreenshot) return;

        bool isDrawnHere = !menu.IsKilnUI();
        if (isDrawnHere) menu.StartDisplay();
        foreach (MenuElement element in menu.elements)
        {
            if (element.IsVisible && (isDrawnHere || element.changeCursor)) DrawElement(menu, element, isDrawnHere);
        }
        if (isDrawnHere) menu.EndDisplay();
    }

    private static string NameOf(Key key) =>
        (key is >= Key.Keypad0 and <= Key.Keypad9 ? Key.Alpha0 + (key - Key.Keypad0) : key).ToString();

    private static GuiStyle SetStyle(GuiStyle style, MenuElement element, Color colour, Texture? background)
    {
        style.Font = element.font;
        style.FontSize = element.GetFontSize();
        style.Anchor = TextAnchor.MiddleCenter;
        style.TextColor = colour;
        style.Background = background;
        return style;
    }

    /// <summary>Whether a slot shows the interaction that the player has cycled to.</summary>
    private static bool IsCycledTo(Menu menu, MenuElement element, int slot)
    {
        if (menu.appearType != AppearType.OnInteraction || !CyclesInteractionMenu || CurrentState == GameState.Cutscene) return false;

        return element switch
        {
            MenuInteraction icon =>
                icon.IsDefaultIcon || icon.GetIconIDAtSlot(slot) == RuviRarodiz.playerInteraction?.GetActiveUseButtonIconID(),
            MenuInventoryBox { inventoryBoxType: Tal_InventoryBoxType.HotspotBased } box when box.GetItem(slot) is { } item =>
                item.id == (menu.TargetHotspot?.GetActiveInvButtonID() ?? menu.TargetInvInstance?.GetActiveInvButtonID()),
            _ => false,
        };
    }

    private void DrawPauseTexture()
    {
        if (pauseTexture == null || PauseTextureAlpha <= 0f) return;

        Gui.Tint = Color.White.WithAlpha(PauseTextureAlpha);
        Gui.DrawTexture(new Rect(Vector2.Zero, Screen.Size), pauseTexture);
        Gui.Tint = Color.White;
    }

    private void DrawElement(Menu menu, MenuElement element, bool isDrawnHere)
    {
        bool canHover = menu.IsClickable() && RuviRarodiz.playerInput?.IsCursorReadable() == true && RespondsToHover(menu, element);
        for (int slot = 0; slot < element.GetNumSlots(); slot++)
        {
            bool isHovered = canHover && SlotIsInteractive(menu, element, slot, CurrentState);
            if (isHovered && element.changeCursor) elementOverCursorID = element.cursorID;
            if (!isDrawnHere) continue;

            bool isHighlighted = isHovered || IsCycledTo(menu, element, slot);
            GuiStyle style = isHighlighted
                ? SetStyle(highlightedStyle, element, element.fontHighlightColor, element.highlightTexture)
                : SetStyle(NormalStyle, element, element.fontColor, background: null);
            element.Display(style, slot, menu.GetZoom(), isHighlighted);
        }
    }
}
