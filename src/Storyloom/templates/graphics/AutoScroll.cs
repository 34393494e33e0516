namespace Tal.Templates.GraphicOptions;

/// <summary>Scrolls the open list of the dropdown before it on its object the moment that keys or a controller select an entry.</summary>
public sealed class AutoScroll : TalComponent, ISelectionHandler
{
    public void OnSubmit()
    {
        if (Get<UiDropdown>() is not { } dropdown || GetInChildren<UiScrollView>() is not { } view) return;

        List<UiToggle> entries = view.GetAllInChildren<UiToggle>();
        foreach (UiToggle entry in entries)
        {
            UiEventRelay relay = entry.Get<UiEventRelay>() ?? entry.Owner.Add<UiEventRelay>();
            relay.Listen(UiEventKind.Select, _ => view.Reveal(entry.UiRect));
        }
        if (dropdown.Value < entries.Count) view.Reveal(entries[dropdown.Value].UiRect);
    }
}
