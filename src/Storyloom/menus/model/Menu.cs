namespace Tal;

/// <summary>A group of elements with a rule for when it is shown. Content holds its design; play runs a copy of that.</summary>
public sealed partial class Menu : Asset, IBindingHooks
{
    /// <summary>Stored in saves; one that is left out is numbered by the menu settings.</summary>
    public int id = -1;

    /// <summary>The name that Actions and buttons know the menu by; that of its file when left out.</summary>
    public string title = "";

    public MenuSource menuSource = MenuSource.Storyloom;
    public AppearType appearType = AppearType.Manual;
    public List<MenuElement> elements = [];

    /// <summary>A locked menu counts as off and cannot be turned on.</summary>
    public bool isLocked;

    /// <summary>The named input that turns an <see cref="AppearType.OnInputKey"/> menu on and off.</summary>
    public string toggleKey = "";

    public bool enabledOnStart;
    public bool ignoreMouseClicks;
    public bool pauseWhenEnabled;
    public bool canClickInCutscene;
    public bool hideDuringSaveScreenshots = true;
    public ActionListAsset? actionListOnTurnOn;
    public ActionListAsset? actionListOnTurnOff;

    public SpeechMenuType speechMenuType = SpeechMenuType.All;
    public SpeechMenuLimit speechMenuLimit = SpeechMenuLimit.All;
    public string limitToCharacters = "";
    public SpeechProximityLimit speechProximityLimit = SpeechProximityLimit.NoLimit;
    public float speechProximityDistance = 10f;
    public bool forceSubtitles;
    public bool showWhenPaused;
    public bool moveWithCharacter = true;

    /// <summary>Whether each line of speech, or each source of a hover label, gets a copy of the menu to itself.</summary>
    public bool oneMenuPerSpeech;

    /// <summary>The line that a copy of a subtitle menu was made for.</summary>
    [Transient] public Speech? speech;

    public int ID { get => id; set => id = value; }

    public int NumElements => elements.Count;

    /// <summary>Whether this is a copy made for one line of speech or one hover label.</summary>
    public bool IsDuplicate { get; private set; }

    /// <summary>The hotspot that an interaction menu was opened for.</summary>
    public Hotspot? TargetHotspot { get => field.OrNull(); private set; }

    /// <summary>The item that an interaction menu was opened for.</summary>
    public InvInstance? TargetInvInstance { get; private set; }

    /// <summary>The menu's own copy of the hover label.</summary>
    public HotspotLabelData HotspotLabelData { get; } = new();

    /// <summary>Whether the player is free to act in a state.</summary>
    public static bool IsInGameplay(GameState state) =>
        state == GameState.Normal || (state == GameState.DialogOptions && RuviRarodiz.settingsManager.allowGameplayDuringConversations);

    public override string ToString() => title.Length == 0 ? $"Menu ID {id}" : $"Menu ID {id}; {title}";

    void IBindingHooks.AfterBinding()
    {
        if (title.Length == 0 && ContentPath != null) title = Name;
    }

    /// <summary>Gives a new menu the lowest ID that is not in use, and a title to go with it unless it has one.</summary>
    public void Declare(params IReadOnlyCollection<int> usedIDs)
    {
        id = FirstFreeID(usedIDs);
        if (title.Length == 0) title = $"Menu {id + 1}";
    }

    /// <summary>Takes on another menu's design, with elements of its own.</summary>
    public void Copy(Menu other)
    {
        DeepCopy.Into(other, this);
        Name = title;
        transitionProgress = 0f;
        visibleElements.Clear();
        ClearSelection();

        if (elements.RemoveAll(element => element is null) > 0) TalDebug.LogWarning($"Null element found in menu {title}");
        foreach (MenuElement element in elements)
        {
            if (element.ID < 0) element.ID = FirstFreeID(elements.ConvertAll(sibling => sibling.ID));
        }
    }

    /// <summary>Makes this a working copy of another menu, ready to be registered as a custom menu.</summary>
    public void CreateDuplicate(Menu other)
    {
        Copy(other);
        LoadKilnUI();
        Recalculate();
    }

    /// <summary>Makes this the copy of a menu that serves one line of speech or one hover label.</summary>
    public void DuplicateInGame(Menu other)
    {
        IsDuplicate = true;
        Copy(other);
    }

    /// <summary>Whether the menu is shown only through copies of it.</summary>
    public bool GetsDuplicated() =>
        oneMenuPerSpeech && menuSource != MenuSource.KilnUiInScene && appearType is AppearType.OnHotspot or AppearType.WhenSpeechPlays;

    /// <summary>Whether a canvas draws the menu.</summary>
    public bool IsKilnUI() => menuSource != MenuSource.Storyloom;

    /// <summary>Whether the appear type is one that may pause the game.</summary>
    public bool CanPause() => IsManualControlled() || appearType is AppearType.MouseOver or AppearType.OnInteraction;

    /// <summary>Whether the game is paused while the menu is on.</summary>
    public bool IsBlocking() => pauseWhenEnabled && CanPause();

    /// <summary>Whether the appear type leaves it to Actions and the player to turn the menu on and off.</summary>
    public bool IsManualControlled() =>
        appearType is AppearType.Manual or AppearType.OnInputKey or AppearType.OnContainer or AppearType.OnViewDocument;

    public bool CanClickInCutscenes() =>
        canClickInCutscene && !ignoreMouseClicks && appearType is AppearType.Manual or AppearType.DuringConversation
            or AppearType.WhenSpeechPlays or AppearType.DuringCutscene or AppearType.ExceptWhenPaused;

    public bool IsClickable() => !ignoreMouseClicks && (!RuviRarodiz.playerMenus.IsInCutscene || CanClickInCutscenes());

    /// <summary>Whether loading a game turns the menu off, whatever the save says.</summary>
    public bool ShouldTurnOffWhenLoading() => IsManualControlled() && !HasElement<MenuSavesList>();

    public MenuElement? GetElementWithName(string elementName)
    {
        foreach (MenuElement element in elements)
        {
            if (element.title == elementName) return element;
        }
        return null;
    }

    /// <summary>The element that is linked to an object of the menu's canvas.</summary>
    public MenuElement? GetElementWithGameObject(SceneObject uiObject) =>
        IsKilnUI() ? elements.Find(element => element.ReferencesObjectOrID(uiObject, 0)) : null;

    /// <summary>Ties the menu and its elements to one line of speech.</summary>
    public void SetSpeech(Speech line)
    {
        speech = line;
        foreach (MenuElement element in elements) element.SetSpeech(line);
    }

    /// <summary>Lays the menu out again if it is showing a conversation's options.</summary>
    public void RefreshDialogueOptions()
    {
        if (!IsOff() && HasElement<MenuDialogList>()) Recalculate();
    }

    internal bool HasElement<T>() where T : MenuElement => elements.Exists(static element => element is T);

    private static int FirstFreeID(IReadOnlyCollection<int> usedIDs)
    {
        int free = 0;
        while (usedIDs.Contains(free)) free++;
        return free;
    }

    private void ClearSpeechText()
    {
        foreach (MenuElement element in elements) element.ClearSpeech();
    }
}
