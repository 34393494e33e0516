namespace Kiln;

/// <summary>A widget that holds one line of typed text. Typing starts when it is selected; Enter ends it and Escape undoes it.</summary>
public sealed partial class UiInputField : UiSelectable
{
    private const float CaretWidth = 2f;
    private const float BlinkSeconds = 0.5f;

    [Authored] private string text = "";
    [Authored] private UiImage? caretImage;
    [Authored] private UiText? placeholderText;
    private int caret;
    private float caretMoveTime;

    /// <summary>The hint shown while the field is empty.</summary>
    [Authored] public string Placeholder { get; set; } = "";

    /// <summary>The most characters that can be typed; 0 for no limit.</summary>
    [Authored] public int MaxLength { get; set; }

    /// <summary>The text that shows the value; it is slid sideways to keep the caret in view. One is made when not given.</summary>
    [Authored] public UiText? Display { get; set; }

    /// <summary>The calls that content makes when Enter is pressed.</summary>
    [Authored] public EventList OnEnter { get; set; } = [];

    public event Action<string>? ValueChanged;

    /// <summary>Enter was pressed, or the selection moved on from a text that was changed.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Entered;

    /// <summary>Setting a different text fires <see cref="ValueChanged"/> at once.</summary>
    public string Text
    {
        get => text;
        set => Replace(value, value.Length);
    }

    /// <summary>The index in <see cref="Text"/> at which typing goes in.</summary>
    public int Caret
    {
        get => Math.Min(caret, text.Length);
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            caretMoveTime = Clock.UnscaledTime;
        }
    }

    /// <summary>Sets the text without firing anything.</summary>
    public void SetSilently(string value)
    {
        if (value == text) return;

        text = value;
        Caret = value.Length;
        if (Display != null) Display.Text = value;
    }

    public override void OnPointerDown(UiPointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (pointer.Button != MouseButton.Left) return;

        BeginEditing();
        if (Display != null && Display.UiRect.ScreenToLocal(pointer.Position) is { } point) Caret = Display.CaretIndexNear(point);
    }

    internal override Vector2 Measure(float width) => new(UiParts.FieldWidth, UiParts.RowHeight);

    protected override void OnWake()
    {
        if (TargetGraphic == null) TargetGraphic = this.Background();
        if (Display == null)
        {
            UiMask window = this.AddInsetPart("Window", UiParts.TextInset, UiParts.TextInset).Owner.Add<UiMask>();
            Display = window.AddPart("Text", UiAnchor.Fill).AddText(UiParts.Ink, TextAnchor.MiddleLeft);
        }

        (Display.Text, Display.RichText, Display.Wraps) = (text, false, false);
        if (caretImage != null) return;

        caretImage = Display.AddPart("Caret", UiAnchor.Left, new Vector2(CaretWidth, Display.FontSize * 1.2f)).AddImage(Display.Color, 0f);
        placeholderText = Display.AddPart("Placeholder", UiAnchor.Fill).AddText(UiParts.Muted, Display.Alignment);
        (placeholderText.Font, placeholderText.FontSize) = (Display.Font, Display.FontSize);
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (placeholderText != null) placeholderText.Text = text.Length == 0 ? Placeholder : "";
        if (caretImage != null && Display != null) ShowCaret(caretImage, Display);
    }

    private void Replace(string newText, int newCaret)
    {
        if (newText == text) return;

        SetSilently(newText);
        Caret = newCaret;
        ValueChanged?.Invoke(newText);
    }

    private void ShowCaret(UiImage image, UiText display)
    {
        image.Enabled = IsEditing && (Clock.UnscaledTime - caretMoveTime) % (2f * BlinkSeconds) < BlinkSeconds;

        Rect area = display.UiRect.Area;
        float x = IsEditing ? display.CaretX(Caret) - area.X : 0f;
        float room = Math.Max(area.Width - CaretWidth, 0f);
        float overhang = Math.Max(display.CaretX(text.Length) - area.X - room, 0f);
        float slide = Math.Max(Math.Clamp(display.UiRect.Offset.X, -x, room - x), -overhang);
        MoveSideways(display.UiRect, Math.Min(slide, 0f));
        MoveSideways(image.UiRect, x);
    }

    private static void MoveSideways(UiRect rect, float x)
    {
        if (rect.Offset.X != x) rect.Offset = rect.Offset with { X = x };
    }
}
