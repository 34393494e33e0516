namespace Kiln;

/// <summary>The look that widgets have when content gives them none, and the means to build it.</summary>
internal static class UiParts
{
    public const float RowHeight = 40f;
    public const float FieldWidth = 220f;
    public const float CornerRadius = 6f;
    public const float TextInset = 12f;

    public static Color Paper => new(0.95f, 0.95f, 0.94f);

    public static Color Ink => new(0.12f, 0.13f, 0.16f);

    public static Color Muted => new(0.47f, 0.49f, 0.54f);

    public static Color Accent => new(0.2f, 0.48f, 0.88f);

    /// <summary>Adds a child object with a rectangle of exactly the given size.</summary>
    public static UiRect AddPart(this Component parent, string name, UiAnchor anchor, Vector2 size = default, Vector2 offset = default)
    {
        var part = new SceneObject(name) { Layer = parent.Owner.Layer };
        part.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return part.Add<UiRect>(rect => (rect.Anchor, rect.Size, rect.Offset, rect.FitsContent) = (anchor, size, offset, false));
    }

    public static UiImage AddImage(this Component part, Color color, float cornerRadius = CornerRadius) =>
        part.Owner.Add<UiImage>(image => (image.Color, image.CornerRadius) = (color, cornerRadius));

    public static UiText AddText(this Component part, Color color, TextAnchor alignment, bool wraps = false) =>
        part.Owner.Add<UiText>(text => (text.Color, text.Alignment, text.Wraps) = (color, alignment, wraps));

    /// <summary>Adds a child rectangle that fills its parent but for a margin at each side.</summary>
    public static UiRect AddInsetPart(this Component parent, string name, float left, float right) =>
        parent.AddPart(name, UiAnchor.Fill, new Vector2(-left - right, 0f), new Vector2((left - right) / 2f, 0f));

    /// <summary>The graphic on the widget's own object, a plain one being added when it has none.</summary>
    public static UiGraphic Background(this UiSelectable widget) => widget.Get<UiGraphic>() ?? widget.AddImage(Paper);

    /// <summary>Makes the whole of a widget's rectangle catch the pointer, also where it draws nothing.</summary>
    public static void CatchPointer(this UiElement widget)
    {
        if (widget.Get<UiGraphic>() == null) widget.AddImage(Color.Clear, cornerRadius: 0f);
    }
}
