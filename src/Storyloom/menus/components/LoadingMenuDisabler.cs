namespace Tal;

/// <summary>Hides the canvas of every menu but the loading menus for as long as it is enabled.</summary>
public sealed class LoadingMenuDisabler : TalComponent
{
    private readonly List<Menu> menusToReEnable = [];

    protected override void OnEnable()
    {
        foreach (Menu menu in PlayerMenus.GetMenus(includeDuplicatesAndCustom: true))
        {
            if (menu.appearType == AppearType.WhileLoading || menu.RuntimeCanvas is not { Owner.IsActive: true } canvas) continue;

            canvas.Owner.IsActive = false;
            menusToReEnable.Add(menu);
        }
    }

    protected override void OnDisable()
    {
        foreach (Menu menu in menusToReEnable)
        {
            if (menu.IsEnabled()) menu.RestoreCanvas();
        }
        menusToReEnable.Clear();
    }
}
