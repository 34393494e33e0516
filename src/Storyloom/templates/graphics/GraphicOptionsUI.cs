namespace Tal.Templates.GraphicOptions;

/// <summary>Drives a canvas menu of screen and quality options, and keeps the choices in a global string variable.</summary>
public sealed class GraphicOptionsUI : TalComponent
{
    /// <summary>What the advanced options do while a preset is chosen: nothing, hide or grey out.</summary>
    public enum UnusedAdvancedOptions { Normal, Disabled, NonInteractable }

    /// <summary>The variable's name. Link it to the options, so that it is stored with the profile.</summary>
    public string globalStringVariable = "GraphicOptionsData";
    public int minimumResolutionHeight;
    public bool ignoreRefreshRates;

    /// <summary>The widths over heights that are offered; empty offers every size.</summary>
    public List<float> supportedAspectRatios = [16f / 9f, 16f / 10f, 21f / 9f];
    public UnusedAdvancedOptions unusedAdvancedOptions;
    public UiDropdown? resolutionDropdown;
    public CanvasGroup? advancedOptionsCanvasGroup;
    public UiToggle? fullScreenToggle;

    /// <summary>Lists the quality levels in order, and then "Custom".</summary>
    public UiDropdown? qualityPresetDropdown;
    public UiDropdown? antiAliasingDropdown;
    public UiDropdown? textureQualityDropdown;
    public UiDropdown? vSyncDropdown;

    private readonly List<Resolution> resolutions = [];
    private int nonCustomQualityLevel;
    private bool isReady;

    /// <summary>The resolutions on offer, gathered on first use.</summary>
    public IReadOnlyList<Resolution> Resolutions
    {
        get
        {
            if (resolutions.Count == 0) resolutions.AddRange(Screen.Resolutions.Where(IsOffered).DistinctBy(LabelOf));
            return resolutions;
        }
    }

    public bool IgnoreRefreshRates => ignoreRefreshRates || !Screen.IsFullScreen;

    public bool IsCustomQuality => ValueOf(qualityPresetDropdown) == CustomIndex;

    private int CustomIndex => (qualityPresetDropdown.OrNull()?.Options.Count ?? 0) - 1;

    /// <summary>Stores what the controls show with the profile's options, and applies it.</summary>
    public void SaveAndApply()
    {
        if (FindVariable() is not { } variable) return;

        variable.TextValue = ReadControls().ToJson();
        Options.SavePrefs();
        Apply();
    }

    /// <summary>Applies the stored options, if there are any.</summary>
    public void Apply() => GetSaveData()?.Apply(Resolutions);

    /// <summary>The stored options; null when there are none or they cannot be read.</summary>
    public GraphicOptionsData? GetSaveData()
    {
        if (FindVariable()?.TextValue is not { Length: > 0 } text) return null;

        GraphicOptionsData? data = GraphicOptionsData.FromJson(text);
        if (data == null) TalDebug.LogWarning($"Variable {globalStringVariable} has invalid value: {text}", this);
        return data;
    }

    /// <summary>Switches to the chosen preset and shows its advanced values; "Custom" leaves the quality as it is.</summary>
    public void OnSetQualityPreset()
    {
        if (IsCustomQuality)
        {
            UpdateAdvancedGroup();
            return;
        }

        Quality.Level = nonCustomQualityLevel = ValueOf(qualityPresetDropdown);
        UpdateAdvancedUIValues();
    }

    /// <summary>Shows the quality as "Custom".</summary>
    public void OnSetAdvancedOption() => SetValue(qualityPresetDropdown, CustomIndex);

    // The controls are filled in on start too, as on the first enabling they have not woken yet.
    protected override void OnReady()
    {
        isReady = true;
        AddDropdownEvents();
        UpdateUIValues();
    }

    protected override void OnEnable()
    {
        if (isReady) UpdateUIValues();
    }

    private void AddDropdownEvents()
    {
        qualityPresetDropdown.OrNull()?.ValueChanged += _ => OnSetQualityPreset();
        foreach (UiDropdown? dropdown in new[] { antiAliasingDropdown, textureQualityDropdown, vSyncDropdown })
        {
            dropdown?.ValueChanged += _ => OnSetAdvancedOption();
        }
    }

    private void UpdateUIValues()
    {
        if (resolutionDropdown != null) ShowResolutions(resolutionDropdown);
        if (fullScreenToggle != null) fullScreenToggle.IsOn = Screen.IsFullScreen;

        if (CustomIndex != Quality.Levels.Count)
        {
            TalDebug.LogWarning(
                "Quality Settings value mismatch - the GraphicOptions Menu's Quality Dropdown element's values do not match the number " +
                "listed in the project's Quality Settings.  The Dropdown must list the available Quality Settings as options, " +
                "followed by 'Custom', in order to work correctly.",
                this);
        }

        nonCustomQualityLevel = Quality.Level;
        SetValue(qualityPresetDropdown, GetSaveData() is { UsingAdvancedOptions: true } ? CustomIndex : Quality.Level);
        UpdateAdvancedUIValues();
    }

    private void ShowResolutions(UiDropdown dropdown)
    {
        dropdown.Options = [.. Resolutions.Select(LabelOf)];

        string current = LabelOf(Screen.CurrentResolution);
        int index = dropdown.Options.LastIndexOf(current);
        if (index >= 0)
        {
            SetValue(dropdown, index);
            return;
        }

        dropdown.RefreshCaption();
        if (dropdown.Caption != null) dropdown.Caption.Text = current;
    }

    private void UpdateAdvancedUIValues()
    {
        SetValue(antiAliasingDropdown, Quality.AntiAliasing switch { 2 => 1, 4 => 2, 8 => 3, _ => 0 });
        SetValue(textureQualityDropdown, Quality.TextureMipLimit);
        SetValue(vSyncDropdown, Quality.VSyncCount);
        UpdateAdvancedGroup();
    }

    private void UpdateAdvancedGroup()
    {
        if (advancedOptionsCanvasGroup.OrNull() is not { } group) return;

        if (unusedAdvancedOptions == UnusedAdvancedOptions.NonInteractable) group.Interactable = IsCustomQuality;
        else if (unusedAdvancedOptions == UnusedAdvancedOptions.Disabled) group.Owner.IsActive = IsCustomQuality;
    }

    private GraphicOptionsData ReadControls() => new(
        ScreenResolutionIndex: ValueOf(resolutionDropdown),
        IsFullScreen: fullScreenToggle != null && fullScreenToggle.IsOn,
        QualityPresetIndex: IsCustomQuality ? nonCustomQualityLevel : ValueOf(qualityPresetDropdown),
        UsingAdvancedOptions: IsCustomQuality,
        AntiAliasingLevel: ValueOf(antiAliasingDropdown),
        TextureQualityLevel: ValueOf(textureQualityDropdown),
        VSyncCount: ValueOf(vSyncDropdown));

    private GVar? FindVariable()
    {
        if (GlobalVariables.GetVariable(globalStringVariable) is { type: VariableType.String } variable) return variable;

        TalDebug.LogWarning("Could not apply Graphic Options data because no Global String variable was found", this);
        return null;
    }

    private bool IsOffered(Resolution resolution) =>
        resolution.Height >= minimumResolutionHeight
        && (supportedAspectRatios.Count == 0 || supportedAspectRatios.Contains((float)resolution.Width / resolution.Height));

    private string LabelOf(Resolution resolution) => IgnoreRefreshRates
        ? $"{resolution.Width} x {resolution.Height}"
        : $"{resolution.Width} x {resolution.Height} {resolution.RefreshRate} hz";

    private static int ValueOf(UiDropdown? dropdown) => dropdown != null ? dropdown.Value : 0;

    // A linked menu element writes its own value to the dropdown in every frame, so it is the one to change.
    private void SetValue(UiDropdown? dropdown, int value)
    {
        if (dropdown == null) return;

        Menu? menu = RuviRarodiz.playerMenus.GetMenuWithCanvas(Get<Canvas>());
        if (menu?.GetElementWithGameObject(dropdown.Owner) is MenuCycle cycle) cycle.SetValue(value);
        dropdown.SetSilently(value);
    }
}
