/*
 * Builds the dropdown's list as a temporary child object on opening and destroys it on closing.
 * The list has its own canvas, a clear blocker whose click closes it, and a scrolling panel with
 * one toggle per option. A toggle's change leads to Choose, which closes the list and sets Value.
 * Rows are made from Options at opening, so later changes to the options do not reach an open
 * list.
 */
namespace Kiln;

public sealed partial class UiDropdown
{
    private const int ListSortingOrder = 30000;
    private const float ListGap = 2f;
    private const float BlockerSize = 100000f;

    /// <summary>
    /// Null exactly while the list is closed; IsOpen rests on this.
    /// </summary>
    private SceneObject? list;

    /// <summary>How many options the open list shows before it scrolls.</summary>
    [Authored] public int VisibleRows { get; set; } = 6;

    public bool IsOpen => list != null;

    private Color PanelColor => TargetGraphic is UiImage { Sprite: null } background ? background.Color : UiParts.Paper;

    /// <summary>
    /// Opens the list below the dropdown, or above it when there is no room. The list is a child object that holds a
    /// "Scrollbar", and a "Content" with a <see cref="UiToggle"/> for each option.
    /// </summary>
    public void Open()
    {
        // The check for options also guarantees that rows[Value] below exists, as Value is kept
        // within the list.
        if (IsOpen || Options.Count == 0 || !IsActiveAndEnabled) return;

        UiRect root = this.AddPart("List", UiAnchor.Fill);
        list = root.Owner;
        list.Add<Canvas>(canvas => canvas.SortingOrder = ListSortingOrder);

        UiImage blocker = root.AddPart("Blocker", UiAnchor.Center, new Vector2(BlockerSize)).AddImage(Color.Clear, cornerRadius: 0f);
        blocker.Owner.Add<UiEventRelay>().Listen(UiEventKind.PointerClick, _ => Close());

        // Each row is as tall as the dropdown itself.
        float rowHeight = UiRect.Area.Height;
        UiRect panel = AddPanel(root, Math.Min(Options.Count, Math.Max(VisibleRows, 1)));
        UiRect content = panel.AddPart("Content", UiAnchor.TopEdge, new Vector2(0f, rowHeight * Options.Count));
        List<UiToggle> rows = Options.Select((_, index) => AddRow(content, index, rowHeight)).ToList();
        // Links neighbours both ways for moving up and down. The rows are made with Navigable off,
        // so these links are set by hand.
        for (int i = 1; i < rows.Count; i++)
        {
            (rows[i - 1].Down, rows[i].Up) = (rows[i], rows[i - 1]);
        }

        panel.Owner.Add<UiScrollView>(view => view.Content = content);
        rows[Value].Select();
    }

    /// <summary>Closes the list and takes the selection back from it.</summary>
    public void Close()
    {
        if (list == null) return;

        // Looked up while the list still exists. A selection that has already moved elsewhere is
        // left alone.
        SceneObject? selected = UiEventSystem.Current?.Selected;
        if (selected != null && selected.Transform.IsWithin(list.Transform)) Select();
        list.IsActive = false;
        list.Destroy();
        list = null;
    }

    private UiRect AddPanel(UiRect root, int rows)
    {
        Rect onScreen = UiRect.ScreenArea;
        float roomBelow = onScreen.Y;
        // Opens upwards only when the rows do not fit below and there is more room above. Six rows
        // of 30 pixels need 180, so with 100 below and 400 above the panel goes up.
        bool opensUp = roomBelow < onScreen.Height * rows && roomBelow < Screen.Height - onScreen.MaxY;

        var size = new Vector2(0f, UiRect.Area.Height * rows);
        // The panel's pivot is on the edge it is fastened to, so it must move by its whole height
        // plus the gap to clear the dropdown: 182 for a height of 180.
        var offset = new Vector2(0f, size.Y + ListGap);
        UiRect panel = root.AddPart("Panel", opensUp ? UiAnchor.TopEdge : UiAnchor.BottomEdge, size, opensUp ? offset : -offset);
        panel.AddImage(PanelColor);
        return panel;
    }

    private UiToggle AddRow(UiRect content, int index, float height)
    {
        UiRect part = content.AddPart($"Option {index}", UiAnchor.TopEdge, new Vector2(0f, height), new Vector2(0f, -height * index));
        part.AddImage(PanelColor);
        UiImage mark = part.AddPart("Mark", UiAnchor.Left, new Vector2(8f), new Vector2(UiParts.TextInset, 0f)).AddImage(UiParts.Accent);
        UiText label = part.AddInsetPart("Label", ArrowWidth, 0f).AddText(UiParts.Ink, TextAnchor.MiddleLeft);
        label.Text = Options[index];
        if (Caption != null) (label.Font, label.FontSize, label.Color) = (Caption.Font, Caption.FontSize, Caption.Color);

        UiToggle row = part.Owner.Add<UiToggle>(toggle => (toggle.Mark, toggle.Colors, toggle.Navigable) = (mark, Colors, false));
        row.SetSilently(index == Value);
        // The toggle's new state is ignored: switching off the row already chosen just closes the
        // list, as Value stays the same. Subscribing after SetSilently keeps the initial mark out
        // of this.
        row.ValueChanged += _ => Choose(index);
        part.Owner.Add<UiEventRelay>().Listen(UiEventKind.Cancel, _ => Close());
        return row;
    }

    private void Choose(int index)
    {
        // Closing comes first because setting Value runs the change handlers at once; they find
        // the list closed and may open it again.
        Close();
        Value = index;
    }
}
