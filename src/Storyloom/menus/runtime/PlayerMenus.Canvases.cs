namespace Tal;

// The event system that canvas menus share, its selection, and the steps that have to wait a frame.
public partial class PlayerMenus
{
    private Menu? repositionMenu;
    private Routine? reposition;

    /// <summary>The event system in use; null while no menu needs one.</summary>
    public UiEventSystem? EventSystem { get => field.OrNull(); private set; }

    public bool AreAnyMenusUI() => menus.Exists(menu => menu.IsKilnUI());

    /// <summary>Adopts the scene's event system or, if a menu needs one or by force, makes one.</summary>
    public void CreateEventSystem(bool force = false)
    {
        if (EventSystem != null) return;

        if (World.Find<UiEventSystem>() is { } local)
        {
            TalDebug.LogWarning(
                "A local EventSystem object was found in the scene.  This will override the one created by Tal, and may cause problems.  "
                + "A custom EventSystem prefab can be assigned in the Menu Manager.", local);
            EventSystem = local;
        }
        else if (RuviRarodiz.menuManager.eventSystem.OrNull() is { } template)
        {
            EventSystem = template.Instantiate();
            EventSystem.Owner.Name = template.Owner.Name;
        }
        else if (force || AreAnyMenusUI())
        {
            var holder = new SceneObject("EventSystem");
            holder.Add<OptionalMouseInputModule>();
            EventSystem = holder.Add<UiEventSystem>();
        }
    }

    public bool IsEventSystemSelectingObject() => EventSystem?.Selected != null;

    public bool IsEventSystemSelectingObject(SceneObject? uiObject) => uiObject != null && EventSystem?.Selected == uiObject;

    /// <summary>Selects a widget in the next frame, so that the input that led to it does not use it as well.</summary>
    public void SelectUIElement(SceneObject uiObject) => StartRoutine(SelectNextFrame(uiObject));

    /// <summary>Selects the first widget of the topmost menu that keys control, if there is one.</summary>
    public void FindFirstSelectedElement(Menu? menuToIgnore = null, bool ignoreIfAlreadySelectingMenu = false)
    {
        if (EventSystem == null) return;

        foreach (Menu menu in new MenuWalk([customMenus, dupHotspotMenus, dupSpeechMenus, menus], backwards: true))
        {
            if (menu == menuToIgnore || !menu.IsEnabled() || !menu.IsClickable()) continue;
            if (!menu.CanCurrentlyKeyboardControl(CurrentState) || menu.GetObjectToSelect() is not { } first) continue;

            bool hasSelection = HoldsSelection(menu) && EventSystem.Selected is { IsActiveInHierarchy: true };
            if (!hasSelection || !ignoreIfAlreadySelectingMenu) SelectUIElement(first);
            return;
        }
    }

    /// <summary>Clears the selection if it is inside a menu, and says whether it was.</summary>
    public bool DeselectEventSystemMenu(Menu menu)
    {
        if (!HoldsSelection(menu)) return false;

        EventSystem?.Select(null);
        return true;
    }

    /// <summary>Places a canvas menu in the next frame, unseen until then.</summary>
    public void RequestRepositionUpdate(Menu menu, Vector2 screenPosition)
    {
        reposition?.Stop();
        repositionMenu.OrNull()?.SetCanvasAlpha(1f);
        reposition = StartRoutine(RepositionNextFrame(menu, screenPosition));
    }

    /// <summary>Switches a menu's canvas off in the next frame, unless the menu has come back on by then.</summary>
    public void DiableUIInNextFrame(Menu menu) => StartRoutine(DisableNextFrame(menu));

    private static IEnumerator<Wait> DisableNextFrame(Menu menu)
    {
        yield return Wait.Frame;
        if (menu.IsOff()) menu.DisableUI();
    }

    // A canvas that is to appear under the pointer has to have been laid out once for the pointer to find it.
    private static IEnumerator<Wait> LayOutOnce(Menu menu)
    {
        menu.EnableUI();
        yield return Wait.EndOfFrame;
        if (menu.IsOff()) menu.DisableUI();
    }

    private void CycleMouseOverUIs()
    {
        foreach (Menu menu in menus)
        {
            if (menu.IsKilnUI() && menu.appearType == AppearType.MouseOver) StartRoutine(LayOutOnce(menu));
        }
    }

    private bool HoldsSelection(Menu menu) =>
        menu.RuntimeCanvas is { } canvas && EventSystem?.Selected?.Transform.IsWithin(canvas.Transform) == true;

    private IEnumerator<Wait> SelectNextFrame(SceneObject uiObject)
    {
        EventSystem?.Select(null);
        yield return Wait.Frame;
        EventSystem?.Select(uiObject.OrNull());
    }

    private IEnumerator<Wait> RepositionNextFrame(Menu menu, Vector2 screenPosition)
    {
        repositionMenu = menu;
        menu.SetCanvasAlpha(0f);
        yield return Wait.Frame;

        menu.SetCentre(screenPosition);
        menu.SetCanvasAlpha(1f);
        repositionMenu = null;
    }
}
