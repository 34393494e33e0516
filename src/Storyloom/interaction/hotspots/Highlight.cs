namespace Tal;

/// <summary>Fades an object brighter and back by multiplying the colours of its materials.</summary>
public sealed class Highlight : TalComponent
{
    private const string BaseColor = "_BaseColor";
    private const float FlashIconFadeSpeed = 5f;

    /// <summary>Whether selecting the hotspot turns this on.</summary>
    public bool highlightWhenSelected = true;

    public bool brightenMaterials = true;
    public bool affectChildren = true;
    public float fadeTime = 0.3f;
    public float flashHoldTime;

    /// <summary>The colour multiplier over the course of a fade, from time 0 to 1.</summary>
    public Curve highlightCurve = Curve.Linear(0f, 1f, 1f, 2f);

    /// <summary>The material colour to brighten in place of the main one.</summary>
    public string highlightMaterialPropertyOverride = "";

    public bool callEvents;
    public EventList onHighlightOn = [];
    public EventList onHighlightOff = [];

    private readonly List<(Renderer Renderer, int Slot, Color Color)> originalColors = [];
    private string colorProperty = Material.MainColor;
    private HighlightState highlightState;
    private Direction direction = Direction.Rising;
    private float highlight = 1f;
    private float currentTimer;

    private enum Direction
    {
        Falling,
        Holding,
        Rising,
    }

    private string ColorProperty
    {
        get
        {
            if (highlightMaterialPropertyOverride != "") return highlightMaterialPropertyOverride;
            string gameWide = RuviRarodiz.settingsManager.highlightMaterialPropertyOverride;
            return gameWide != "" ? gameWide : colorProperty;
        }
    }

    /// <summary>The multiplier at rest: the value of the curve's first key.</summary>
    private float MinHighlight
    {
        get => highlightCurve.Keys is [var first, ..] ? first.Value : 1f;
        set
        {
            if (highlightCurve.Keys is not [var first, ..] || first.Value == value) return;
            highlightCurve = new Curve(highlightCurve.Keys.SetItem(0, first with { Value = value }));
        }
    }

    /// <summary>How much brighter than normal the object is: 0 when off and, with the default curve, 1 when on.</summary>
    public float GetHighlightIntensity() => highlight - 1f;

    /// <summary>The opacity of an icon that follows this highlight.</summary>
    public float GetHighlightAlpha() => GetHighlightIntensity();

    /// <summary>The opacity of an icon that follows flashes only, given its opacity in the last frame.</summary>
    public float GetFlashAlpha(float original) =>
        IsFlashing() ? GetHighlightIntensity() : Maths.Lerp(original, 0f, Clock.Delta * FlashIconFadeSpeed);

    public float GetFlashTime() => fadeTime * 2f;

    public float GetFadeTime() => fadeTime;

    public bool IsFlashing() => highlightState == HighlightState.Flash;

    /// <summary>Sets how much brighter than normal the object is at rest.</summary>
    public void SetMinHighlight(float minHighlight) => MinHighlight = Math.Max(minHighlight, 0f) + 1f;

    public void HighlightOn()
    {
        if (highlightState == HighlightState.On || (highlightState == HighlightState.Normal && direction == Direction.Rising)) return;

        FadeFromHere(Direction.Rising);
        Fire(onHighlightOn);
    }

    public void HighlightOff()
    {
        if (highlight == 1f)
        {
            HighlightOffInstant();
            return;
        }

        FadeFromHere(Direction.Falling);
        Fire(onHighlightOff);
    }

    public void HighlightOnInstant()
    {
        Begin(HighlightState.On, Direction.Rising, fadeTime);
        UpdateMaterials();
        Fire(onHighlightOn);
    }

    public void HighlightOffInstant()
    {
        highlightState = HighlightState.None;
        currentTimer = fadeTime;
        UpdateMaterials();
        Fire(onHighlightOff);
    }

    /// <summary>Rises, holds and falls once; ignored while the highlight is on or on its way there.</summary>
    public void Flash()
    {
        if (IsFlashing() || (highlightState != HighlightState.None && direction != Direction.Falling)) return;

        Begin(HighlightState.Flash, Direction.Rising);
        Fire(onHighlightOn);
    }

    /// <summary>Makes a flash fall now.</summary>
    public void CancelFlash()
    {
        if (!IsFlashing() || direction == Direction.Falling) return;

        Turn(Direction.Falling);
        Fire(onHighlightOff);
    }

    /// <summary>Rises and falls until told otherwise.</summary>
    public void Pulse() => Begin(HighlightState.Pulse, Direction.Rising);

    protected override void OnWake()
    {
        if (Get<Renderer>()?.Material is { } own && own.HasColor(BaseColor) && !own.HasColor(Material.MainColor)) colorProperty = BaseColor;

        if (affectChildren) GetAllInChildren<Renderer>().ForEach(RecordColors);
        else if (TryGet<Renderer>(out Renderer? renderer)) RecordColors(renderer);

        if (brightenMaterials && originalColors.Count == 0)
        {
            TalDebug.LogWarning($"Highlight component {Name} has no associated Materials that use the property '{ColorProperty}'", this);
        }
    }

    protected override void OnEnable() => RuviRarodiz.stateHandler.Register(this);

    protected override void OnDisable()
    {
        RuviRarodiz.stateHandler.Unregister(this);
        UnregisterUpdateEvent();
    }

    // A highlight can be started while it is disabled.
    protected override void OnDestroy() => UnregisterUpdateEvent();

    private void RecordColors(Renderer renderer)
    {
        foreach (var (slot, material) in renderer.Materials.Index())
        {
            if (material.HasColor(ColorProperty)) originalColors.Add((renderer, slot, material.GetColor(ColorProperty)));
        }
    }

    /// <summary>Starts a plain fade; one that runs the other way is reversed from the point it has reached.</summary>
    private void FadeFromHere(Direction way)
    {
        float reversedTimer = direction != Direction.Holding && currentTimer > 0f ? fadeTime - currentTimer : 0f;
        Begin(HighlightState.Normal, way, direction == way ? currentTimer : reversedTimer);
    }

    private void Begin(HighlightState state, Direction way, float timer = 0f)
    {
        highlightState = state;
        direction = way;
        currentTimer = timer;
        UnregisterUpdateEvent();
        EventManager.OnUpdateHighlights += OnUpdateHighlights;
    }

    private void UnregisterUpdateEvent() => EventManager.OnUpdateHighlights -= OnUpdateHighlights;

    private void Turn(Direction way)
    {
        direction = way;
        currentTimer = 0f;
    }

    private void Fire(EventList calls)
    {
        if (callEvents) calls.Invoke();
    }

    private void OnUpdateHighlights()
    {
        if (highlightState == HighlightState.None)
        {
            Settle();
            return;
        }

        if (direction == Direction.Rising) Rise();
        else if (direction == Direction.Holding) Hold();
        else Fall();
        UpdateMaterials();
    }

    private void Settle()
    {
        UnregisterUpdateEvent();
        if (Maths.Approximately(highlight, MinHighlight)) return;

        highlight = MinHighlight;
        UpdateMaterials();
    }

    private void Rise()
    {
        float progress = AdvanceFade();
        highlight = highlightCurve.Evaluate(progress);
        if (progress < 1f) return;

        if (highlightState == HighlightState.Pulse) Turn(Direction.Falling);
        else if (highlightState == HighlightState.Flash) Turn(Direction.Holding);
        else highlightState = HighlightState.On;
    }

    private void Hold()
    {
        currentTimer += Clock.Delta;
        if (currentTimer >= flashHoldTime) CancelFlash();
    }

    private void Fall()
    {
        float remaining = 1f - AdvanceFade();
        highlight = remaining > 0f ? highlightCurve.Evaluate(remaining) : MinHighlight;
        if (remaining > 0f) return;

        if (highlightState == HighlightState.Pulse) Turn(Direction.Rising);
        else highlightState = HighlightState.None;
    }

    private float AdvanceFade()
    {
        currentTimer = Math.Min(currentTimer + Clock.Delta, fadeTime);
        return fadeTime > 0f ? currentTimer / fadeTime : 1f;
    }

    private void UpdateMaterials()
    {
        if (!brightenMaterials) return;

        string property = ColorProperty;
        foreach (var (renderer, slot, original) in originalColors)
        {
            if (renderer == null) continue;

            Material material = renderer.Materials[slot];
            if (material.HasColor(property)) material.SetColor(property, (original * highlight).WithAlpha(material.GetColor(property).A));
        }
    }
}
