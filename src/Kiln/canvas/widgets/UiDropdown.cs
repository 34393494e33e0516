namespace Kiln;

/// <summary>A widget that shows one of several options, and opens a list of them when it is clicked or submitted.</summary>
public sealed partial class UiDropdown : UiSelectable
{
    private const float ArrowWidth = 32f;
    private const float ArrowFontSize = 14f;

    [Authored] private int value;
    private string? shownOption;

    /// <summary>The options' texts. The list may be changed at any time.</summary>
    [Authored] public List<string> Options { get; set; } = [];

    /// <summary>The text that shows the chosen option, and whose font the list uses. One is made when not given.</summary>
    [Authored] public UiText? Caption { get; set; }

    /// <summary>The calls that content makes when the value changes.</summary>
    [Authored] public EventList OnChange { get; set; } = [];

    public event Action<int>? ValueChanged;

    /// <summary>The chosen option's index, always within the list. Setting another fires <see cref="ValueChanged"/> at once.</summary>
    public int Value
    {
        get => Limit(value);
        set
        {
            int previous = Value;
            this.value = value;
            if (Value == previous) return;

            RefreshCaption();
            OnChange.Invoke();
            ValueChanged?.Invoke(Value);
        }
    }

    private string ChosenOption => Options.Count > 0 ? Options[Value] : "";

    /// <summary>Sets the value without firing anything.</summary>
    public void SetSilently(int index)
    {
        value = index;
        RefreshCaption();
    }

    /// <summary>Shows the chosen option now. Text put straight into the caption stays until this, or a change of option.</summary>
    public void RefreshCaption()
    {
        shownOption = ChosenOption;
        if (Caption != null) Caption.Text = shownOption;
    }

    internal override Vector2 Measure(float width) => new(UiParts.FieldWidth, UiParts.RowHeight);

    protected override void OnWake()
    {
        if (TargetGraphic == null) TargetGraphic = this.Background();
        if (Caption == null)
        {
            UiMask window = this.AddInsetPart("Caption", UiParts.TextInset, ArrowWidth).Owner.Add<UiMask>();
            Caption = window.AddText(UiParts.Ink, TextAnchor.MiddleLeft);
            UiRect arrow = this.AddPart("Arrow", UiAnchor.RightEdge, new Vector2(ArrowWidth, 0f));
            UiText sign = arrow.AddText(UiParts.Ink, TextAnchor.MiddleCenter);

            // The large triangle set small, because many system fonts lack the small one.
            (sign.Text, sign.FontSize) = ("▼", ArrowFontSize);
        }
        RefreshCaption();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (shownOption != ChosenOption) RefreshCaption();
        if (IsOpen && !IsInteractable) Close();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    protected override void Use() => Open();

    private int Limit(int index) => Math.Clamp(index, 0, Math.Max(Options.Count - 1, 0));
}
