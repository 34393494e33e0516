namespace Tal.Templates.MobileJoystick;

/// <summary>An on-screen control that one finger at a time can hold.</summary>
public abstract class BaseUI
{
    public enum Visible { Always, DuringGameplay, OnlyWhenUsed }

    private const int UsableTouches = 2;

    /// <summary>The area that a touch must begin in.</summary>
    public UiRect? boundary;
    public CanvasGroup? canvasGroup;
    public Visible visible;
    public float hiddenAlpha = 0.3f;

    /// <summary>The finger that holds the control, or -1.</summary>
    public int FingerID { get; protected set; } = Fingers.None;

    public bool IsUsed => FingerID >= 0;

    protected bool IsStillTouching => Fingers.IsDown(FingerID);

    /// <summary>The touch that has just begun inside the boundary, if any; a third finger never counts.</summary>
    protected Touch? GetBeginningTouch()
    {
        if (boundary == null) return null;

        ReadOnlySpan<Touch> touches = Input.Touches;
        foreach (Touch touch in touches[..Math.Min(touches.Length, UsableTouches)])
        {
            if (touch.Phase == TouchPhase.Began && boundary.Contains(touch.Position)) return touch;
        }
        return null;
    }

    protected void UpdateVisibility(bool isInGameplay)
    {
        if (canvasGroup == null) return;

        bool isShown = visible switch
        {
            Visible.DuringGameplay => isInGameplay,
            Visible.OnlyWhenUsed => IsUsed,
            _ => true,
        };
        canvasGroup.Alpha = isShown ? 1f : hiddenAlpha;
    }
}
