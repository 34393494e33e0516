namespace Kiln;

/// <summary>A widget that fires when it is clicked or submitted.</summary>
public sealed class UiButton : UiSelectable
{
    private static readonly Vector2 LabelMargin = new(2f * UiParts.TextInset, 16f);

    private UiText? labelText;

    /// <summary>The text the button starts with. It goes to the first text below the button, which is made if there is none.</summary>
    [Authored] public string? Label { get; set; }

    /// <summary>The calls that content makes on a click.</summary>
    [Authored] public EventList OnClick { get; set; } = [];

    /// <summary>The left button came up on the widget, or it was submitted.</summary>
    public event Action? Clicked;

    internal override Vector2 Measure(float width) =>
        labelText == null ? Vector2.Zero : labelText.Measure(width - LabelMargin.X) + LabelMargin;

    protected override void OnWake()
    {
        if (TargetGraphic == null) TargetGraphic = this.Background();
        labelText = GetInChildren<UiText>();
        if (Label == null) return;

        if (labelText == null)
        {
            UiRect part = this.AddInsetPart("Label", UiParts.TextInset, UiParts.TextInset);
            labelText = part.AddText(UiParts.Ink, TextAnchor.MiddleCenter, wraps: true);
        }
        labelText.Text = Label;
    }

    protected override void Use()
    {
        OnClick.Invoke();
        Clicked?.Invoke();
    }
}
