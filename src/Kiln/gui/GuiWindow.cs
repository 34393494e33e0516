/*
 * Draw applies any drag, then runs the contents, whose AddRow and AddSpace calls push the next
 * edge down. The panel is drawn after that and the rows last, so that they lie on top. One
 * instance serves all windows: rows is refilled for each, while drag lasts between frames.
 */
namespace Kiln;

/// <summary>Lays out and drags GUI windows. Rows are gathered first, because the panel under them must know its height.</summary>
internal sealed class GuiWindow
{
    private const float Margin = 6;
    private const float RowGap = 2;

    private readonly List<(Rect Area, string Text, bool IsButton)> rows = [];
    private (int Id, Vector2 Grip)? drag;

    // The top edge of the next row; null outside a window's contents.
    private Rect? next;

    public Rect Draw(int id, Rect area, string title, Action<int> contents)
    {
        area = FollowDrag(id, area);
        float top = area.Y + Gui.BoxStyle.MeasureHeight(title, area.Width);
        next = new Rect(area.X + Margin, top, area.Width - 2 * Margin, 0);
        rows.Clear();
        try
        {
            contents(id);
            // Swaps the last row's gap for a margin: a 24 high heading and one 20 high row give 24
            // + 20 + 6 = 50.
            area.Height = Math.Max(area.Height, NextRow.Y - RowGap + Margin - area.Y);
        }
        finally
        {
            // Runs even if the contents throw, so later rows are refused.
            next = null;
        }

        Gui.Box(area, title);
        foreach (var row in rows)
        {
            if (row.IsButton) Gui.DrawButton(row.Area, row.Text, Gui.ButtonStyle);
            else Gui.Label(row.Area, row.Text);
        }
        // Where windows overlap, the last one drawn takes the drag.
        if (Input.WasPressed(MouseButton.Left) && area.Contains(Gui.Pointer)) drag = (id, Gui.Pointer - area.Position);
        return area;
    }

    /// <summary>
    /// Returns the area before anything is drawn, so that GuiLayout can test a button for a click
    /// at once.
    /// </summary>
    public Rect AddRow(string text, bool isButton)
    {
        GuiStyle style = isButton ? Gui.ButtonStyle : Gui.LabelStyle;
        Rect area = NextRow with { Height = style.MeasureHeight(text, NextRow.Width) };
        rows.Add((area, text, isButton));
        AddSpace(area.Height + RowGap);
        return area;
    }

    public void AddSpace(float height) => next = NextRow.MovedBy(new Vector2(0, height));

    private Rect NextRow => next ?? throw new InvalidOperationException("Layout rows can only be added from the contents of a GUI window.");

    private Rect FollowDrag(int id, Rect area)
    {
        if (drag is not var (draggedId, grip) || draggedId != id) return area;
        bool isHeld = Input.IsHeld(MouseButton.Left);
        // The frame of the release still moves the window, to where the pointer let go.
        if (isHeld || Input.WasReleased(MouseButton.Left)) area.Position = Gui.Pointer - grip;
        if (!isHeld) drag = null;
        return area;
    }
}
