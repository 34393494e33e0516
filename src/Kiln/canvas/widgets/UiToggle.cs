namespace Kiln;

/// <summary>A widget that is on or off, and flips when it is clicked or submitted.</summary>
public sealed class UiToggle : UiSelectable
{
    private const float BoxSize = 26f;
    private const float LabelStart = BoxSize + UiParts.TextInset;

    [Authored] private bool isOn;
    private UiText? labelText;

    /// <summary>The text the toggle starts with. It goes to the first text below the toggle, which is made if there is none.</summary>
    [Authored] public string? Label { get; set; }

    /// <summary>The graphic shown only while the toggle is on. Without one, a box with a mark is made.</summary>
    [Authored] public UiGraphic? Mark { get; set; }

    /// <summary>The calls that content makes when the value changes.</summary>
    [Authored] public EventList OnChange { get; set; } = [];

    public event Action<bool>? ValueChanged;

    /// <summary>Setting a different value fires <see cref="ValueChanged"/> at once.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn) return;

            SetSilently(value);
            OnChange.Invoke();
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value without firing anything.</summary>
    public void SetSilently(bool value)
    {
        isOn = value;
        if (Mark != null) Mark.Enabled = value;
    }

    internal override Vector2 Measure(float width)
    {
        if (labelText == null) return new Vector2(BoxSize);

        Vector2 label = labelText.Measure(width - LabelStart);
        return new Vector2(LabelStart + label.X, Math.Max(label.Y, BoxSize));
    }

    protected override void OnWake()
    {
        labelText = GetInChildren<UiText>();
        if (Mark == null) BuildBox();
        if (TargetGraphic == null) TargetGraphic = Get<UiGraphic>();
        this.CatchPointer();
        SetSilently(isOn);
        if (Label == null) return;

        if (labelText == null)
        {
            labelText = this.AddInsetPart("Label", LabelStart, 0f).AddText(Color.White, TextAnchor.MiddleLeft, wraps: true);
        }
        labelText.Text = Label;
    }

    protected override void Use() => IsOn = !IsOn;

    private void BuildBox()
    {
        UiImage box = this.AddPart("Box", UiAnchor.Left, new Vector2(BoxSize)).AddImage(UiParts.Paper);
        Mark = box.AddPart("Mark", UiAnchor.Fill, new Vector2(-10f)).AddImage(UiParts.Accent, cornerRadius: 3f);
        if (TargetGraphic == null) TargetGraphic = box;
    }
}
