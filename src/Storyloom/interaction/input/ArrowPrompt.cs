namespace Tal;

/// <summary>How the arrows of a prompt can be chosen.</summary>
public enum ArrowPromptType
{
    KeyOnly,
    ClickOnly,
    KeyAndClick,
}

/// <summary>Shows up to four arrows at the edges of the screen, and runs the list of the one that the player picks.</summary>
public sealed class ArrowPrompt : TalComponent
{
    private const float RestingSize = 0.05f;
    private const float GrowthPerStep = 0.005f;
    private const int FadeSteps = 20;

    private static readonly Tal_Direction[] Directions = [Tal_Direction.Up, Tal_Direction.Down, Tal_Direction.Left, Tal_Direction.Right];

    public ActionListSource source;
    public ArrowPromptType arrowPromptType = ArrowPromptType.KeyAndClick;
    public Arrow upArrow = new();
    public Arrow downArrow = new();
    public Arrow leftArrow = new();
    public Arrow rightArrow = new();

    /// <summary>Whether hotspots are out of use while the prompt is on.</summary>
    public bool disableHotspots = true;

    /// <summary>The distance of the arrows from the edges, in tenths of the screen.</summary>
    public float positionFactor = 1f;

    public float scaleFactor = 1f;

    private bool isOn;
    private Tal_Direction directionToAnimate;
    private float alpha;
    private float arrowSize = RestingSize;
    private Routine? fade;

    /// <summary>The length of an arrow's long side, as a share of the screen.</summary>
    public float LargeSize => SmallSize * 2;

    /// <summary>The length of an arrow's short side, as a share of the screen.</summary>
    public float SmallSize => arrowSize * scaleFactor;

    /// <summary>Fades the arrows in, after which they take input. A prompt without arrows stays off.</summary>
    public void TurnOn()
    {
        if (!Directions.Any(direction => ArrowFor(direction).isPresent)) return;

        RuviRarodiz.playerInput?.activeArrows = this;
        directionToAnimate = Tal_Direction.None;
        arrowSize = RestingSize;
        StartFade(FadeIn());
    }

    /// <summary>Removes the arrows at once, without running anything.</summary>
    public void TurnOff()
    {
        Disable();
        fade?.Stop();
        alpha = 0;
    }

    public void DoUp() => Choose(Tal_Direction.Up);

    public void DoDown() => Choose(Tal_Direction.Down);

    public void DoLeft() => Choose(Tal_Direction.Left);

    public void DoRight() => Choose(Tal_Direction.Right);

    public void DrawArrows()
    {
        if (alpha <= 0) return;

        Color tint = Gui.Tint;
        Gui.Tint = tint.WithAlpha(alpha);
        foreach (Tal_Direction direction in Directions)
        {
            Arrow arrow = ArrowFor(direction);
            bool needsPlacing = directionToAnimate == Tal_Direction.None ? arrow.isPresent : direction == directionToAnimate;
            if (needsPlacing) arrow.rect = RectFor(direction);
            arrow.Draw();
        }
        Gui.Tint = tint;
    }

    /// <summary>Picks an arrow, if it is present and the prompt is taking input.</summary>
    internal void Choose(Tal_Direction direction)
    {
        if (!isOn || direction == Tal_Direction.None || !ArrowFor(direction).isPresent) return;

        directionToAnimate = direction;
        StartFade(FadeOut());
        Disable();
        ArrowFor(direction).Run(source);
    }

    /// <summary>The arrow drawn at a point, given in pixels from the top left.</summary>
    internal Tal_Direction DirectionAt(Vector2 point) => Array.Find(Directions, direction => ArrowFor(direction).rect.Contains(point));

    protected override void OnEnable() => RuviRarodiz.stateHandler.Register(this);

    protected override void OnDisable() => RuviRarodiz.stateHandler.Unregister(this);

    private void Disable()
    {
        if (RuviRarodiz.playerInput is { } input && input.activeArrows == this) input.activeArrows = null;
        isOn = false;
    }

    private Arrow ArrowFor(Tal_Direction direction) => direction switch
    {
        Tal_Direction.Up => upArrow,
        Tal_Direction.Down => downArrow,
        Tal_Direction.Left => leftArrow,
        _ => rightArrow,
    };

    private Rect RectFor(Tal_Direction direction)
    {
        float margin = 0.1f * positionFactor;
        Rect rect = direction switch
        {
            Tal_Direction.Up => AdvGame.GUIRect(0.5f, margin, LargeSize, SmallSize),
            Tal_Direction.Down => AdvGame.GUIRect(0.5f, 1 - margin, LargeSize, SmallSize),
            Tal_Direction.Left => AdvGame.GUIRect(margin, 0.5f, SmallSize, LargeSize),
            _ => AdvGame.GUIRect(1 - margin, 0.5f, SmallSize, LargeSize),
        };
        return RuviRarodiz.mainCamera?.LimitMenuToAspect(rect) ?? rect;
    }

    // An arrow's list may turn the prompt on again while it is still fading out.
    private void StartFade(IEnumerator<Wait> steps)
    {
        fade?.Stop();
        fade = StartRoutine(steps);
    }

    private IEnumerator<Wait> FadeIn()
    {
        for (int step = 0; step < FadeSteps - 1; step++)
        {
            alpha = (float)step / FadeSteps;
            yield return Wait.FixedStep;
        }
        alpha = 1;
        isOn = true;
    }

    private IEnumerator<Wait> FadeOut()
    {
        for (int step = 0; step < FadeSteps - 1; step++)
        {
            alpha = 1 - (float)step / FadeSteps;
            arrowSize = RestingSize + step * GrowthPerStep;
            yield return Wait.FixedStep;
        }
        alpha = 0;
    }
}
