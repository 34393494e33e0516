namespace Tal;

/// <summary>Colours an object's sprites by where it stands on a <see cref="TintMap"/>.</summary>
public sealed class FollowTintMap : TalComponent
{
    /// <summary>Whether to follow the scene's default map rather than <see cref="tintMap"/>.</summary>
    public bool useDefaultTintMap = true;

    public TintMap? tintMap;

    /// <summary>The strength of the tint, from 0 to 1.</summary>
    public float intensity = 1f;

    public bool affectChildren;

    private List<TintedSprite> sprites = [];
    private TintMap? actualTintMap;
    private float targetIntensity;
    private float initialIntensity;
    private float fadeStartTime;
    private float fadeTime;

    /// <summary>Chooses the map to follow afresh, and clears the tint.</summary>
    public void ResetTintMap()
    {
        actualTintMap = tintMap;
        if (useDefaultTintMap && RuviRarodiz.sceneSettings is { } scene)
        {
            if (scene.tintMap != null) actualTintMap = scene.tintMap;
            else TalDebug.Log($"{Name} cannot find Tint Map to follow!", this);
        }

        Tint(map: null);
    }

    /// <summary>Fades the strength of the tint over some seconds, or sets it at once.</summary>
    public void SetIntensity(float target, float seconds = 0f)
    {
        targetIntensity = target;
        initialIntensity = intensity;
        fadeStartTime = Clock.Time;
        fadeTime = seconds;
        if (seconds <= 0f) intensity = target;
    }

    /// <summary>Adds the chosen map and the intensity, as it will be once any fade has ended, to a record.</summary>
    public VisibilityData SaveData(VisibilityData data)
    {
        data.useDefaultTintMap = useDefaultTintMap;
        data.tintIntensity = targetIntensity;
        data.tintMapID = !useDefaultTintMap && tintMap != null ? Serializer.GetConstantID(tintMap.Owner, true) : 0;
        return data;
    }

    public void LoadData(VisibilityData data)
    {
        useDefaultTintMap = data.useDefaultTintMap;
        SetIntensity(data.tintIntensity);
        if (!useDefaultTintMap && data.tintMapID != 0) tintMap = ConstantID.GetComponent<TintMap>(data.tintMapID);
        ResetTintMap();
    }

    protected override void OnWake()
    {
        if (RuviRarodiz.settingsManager.IsInLoadingScene()) return;

        sprites = GetAllInChildren<SpriteRenderer>(includeInactive: true).ConvertAll(renderer => new TintedSprite(renderer));
        SetIntensity(intensity);
        ResetTintMap();
    }

    protected override void OnEnable() => EventManager.OnInitialiseScene += ResetTintMap;

    protected override void OnDisable() => EventManager.OnInitialiseScene -= ResetTintMap;

    protected override void OnLateUpdate()
    {
        if (actualTintMap == null) return;

        if (fadeTime > 0f) AdvanceFade();
        Tint(actualTintMap);
    }

    private void AdvanceFade()
    {
        float progress = (Clock.Time - fadeStartTime) / fadeTime;
        if (progress >= 1f) SetIntensity(targetIntensity);
        else intensity = Maths.Lerp(initialIntensity, targetIntensity, progress);
    }

    private void Tint(TintMap? map)
    {
        Color tint = map?.GetColorData(Transform.Position.XY, intensity) ?? Color.White;
        foreach (TintedSprite sprite in sprites)
        {
            if (sprite.Renderer != null && (affectChildren || sprite.Renderer.Owner == Owner)) sprite.Apply(tint);
        }
    }

    /// <summary>Keeps a sprite's own alpha apart from the tinted one, so that a translucent tint does not compound.</summary>
    private sealed class TintedSprite(SpriteRenderer renderer)
    {
        private float ownAlpha;
        private float? writtenAlpha;

        public SpriteRenderer Renderer => renderer;

        public void Apply(Color tint)
        {
            if (renderer.Color.A != writtenAlpha) ownAlpha = renderer.Color.A;
            renderer.Color = tint.WithAlpha(tint.A * ownAlpha);
            writtenAlpha = renderer.Color.A;
        }
    }
}
