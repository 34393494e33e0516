/*
 * Finds the voice or lip-sync file of a line in the way the settings choose: by direct reference,
 * by a path under Resources, or from an asset bundle. Both public getters go through FindFile,
 * which reads the current voice language and branches. For bundles, LoadAssetBundle must have run
 * first: it starts a routine that replaces them over several frames, and until that ends lookups
 * give null with a warning. The name of each loaded bundle is remembered, so that one which two
 * languages share isn't loaded again.
 */
namespace Tal;

public partial class RuntimeLanguages
{
    private string currentAudioAssetBundleName = "";
    private string currentLipsyncAssetBundleName = "";
    private Routine? bundleLoad;

    /// <summary>The bundle of voice files. Replacing it unloads the old one.</summary>
    public AssetBundle? CurrentAudioAssetBundle
    {
        get;
        set
        {
            // Both properties can hold one bundle, so the old one is unloaded only when the other
            // doesn't hold it. Going from A for both to B for both, setting the voices leaves A
            // loaded, and setting the lip-sync files then unloads it.
            if (field != value && field != CurrentLipsyncAssetBundle) field?.Unload();
            field = value;
        }
    }

    /// <summary>The bundle of lip-sync files, which may be that of the voices. Replacing it unloads the old one.</summary>
    public AssetBundle? CurrentLipsyncAssetBundle
    {
        get;
        set
        {
            if (field != value && field != CurrentAudioAssetBundle) field?.Unload();
            field = value;
        }
    }

    public bool IsLoadingBundle { get; private set; }

    /// <summary>Gets the voice and lip-sync files of a language ready.</summary>
    public virtual void LoadAssetBundle(int language)
    {
        if (Settings.referenceSpeechFiles == ReferenceSpeechFiles.ByDirectReference)
        {
            // The table is rebuilt because its copies of the lines are made for one voice
            // language.
            speechLinesDictionary = CollectLines(language);
        }
        else if (Settings.referenceSpeechFiles == ReferenceSpeechFiles.ByAssetBundle)
        {
            // Stopping the earlier load keeps two from competing for the same bundles when the
            // language changes twice in quick succession.
            bundleLoad?.Stop();
            bundleLoad = StartRoutine(LoadBundles(Settings.translateAudio ? language : 0));
        }
    }

    /// <summary>A line's voice in the current voice language. Files that load by key are left to the caller.</summary>
    public virtual AudioClip? GetSpeechAudioClip(int lineID, Char? speaker) => FindFile<AudioClip>(lineID, speaker, forLipsync: false);

    /// <summary>A line's lip-sync file in the current voice language. Files that load by key are left to the caller.</summary>
    public virtual T? GetSpeechLipsyncFile<T>(int lineID, Char? speaker) where T : Asset => FindFile<T>(lineID, speaker, forLipsync: true);

    /// <summary>
    /// The language name comes from the current voice language, not from the index, which only
    /// tells the original (0, no name) from a translation.
    /// </summary>
    private static string GetPath(int lineID, Char? speaker, int language, bool forLipsync) =>
        Settings.GetAutoAssetPathAndName(lineID, speaker, language > 0 ? Options.GetVoiceLanguageName() : "", forLipsync);

    private static T? FindByName<T>(int lineID, Char? speaker, int language, bool forLipsync) where T : Asset
    {
        string path = GetPath(lineID, speaker, language, forLipsync);
        if (path.Length == 0) return null;
        if (Assets.LoadOrWarn<T>(path) is { } file) return file;
        // The retry is for language 0, which fails this test, so the recursion ends after one
        // step.
        if (language > 0 && Settings.fallbackAudio) return FindByName<T>(lineID, speaker, 0, forLipsync);

        TalDebug.LogWarning(forLipsync
            ? $"Lipsync file 'Resources/{path}' ({typeof(T).Name}) not found."
            : $"Audio file 'Resources/{path}' not found in Resources folder.");
        return null;
    }

    /// <summary>Loads a bundle and hands it over with its name; with an empty name, or on failure, hands over none.</summary>
    private static IEnumerator<Wait> LoadBundle(string name, Action<AssetBundle?, string> use)
    {
        AssetBundle? bundle = null;
        if (name.Length > 0)
        {
            LoadHandle<AssetBundle> load = Assets.LoadBundleAsync(name);
            while (!load.IsDone) yield return Wait.Frame;

            bundle = load.Result;
            if (bundle == null) TalDebug.LogWarning($"Failed to load AssetBundle '{Path.Combine(Assets.StreamingFolder, name)}'");
        }
        // On failure the name is handed over empty, so that it differs from the wanted one and the
        // next LoadBundles tries again.
        use(bundle, bundle != null ? name : "");
    }

    private T? FindFile<T>(int lineID, Char? speaker, bool forLipsync) where T : Asset
    {
        if (!Settings.IsTextTypeTranslatable(Tal_TextType.Speech)) return null;

        int language = Options.GetVoiceLanguage();
        return Settings.referenceSpeechFiles switch
        {
            ReferenceSpeechFiles.ByDirectReference => FindReferenced<T>(lineID, language, forLipsync),
            ReferenceSpeechFiles.ByNamingConvention => FindByName<T>(lineID, speaker, language, forLipsync),
            ReferenceSpeechFiles.ByAssetBundle => FindInBundle<T>(GetPath(lineID, speaker, language, forLipsync), forLipsync),
            _ => null,
        };
    }

    private T? FindReferenced<T>(int lineID, int language, bool forLipsync) where T : Asset
    {
        if (FindLine(lineID) is not { } line) return null;

        Asset? original = forLipsync ? line.customLipsyncFile : line.customAudioClip;
        if (language <= 0 || !Settings.translateAudio) return original as T;

        IEnumerable<Asset?> translated = forLipsync ? line.customTranslationLipsyncFiles : line.customTranslationAudioClips;
        // Translations start at language 1, so language 2 is at position 1. A missing entry, or
        // one of another type than T, counts as no translation.
        return translated.ElementAtOrDefault(language - 1) as T ?? (Settings.fallbackAudio ? original as T : null);
    }

    private T? FindInBundle<T>(string path, bool forLipsync) where T : Asset
    {
        string kind = forLipsync ? "lipsync" : "audio";
        // Bundles are searched by file name alone: "Speech/Hero12" becomes "Hero12", and a path
        // without a slash stays whole, since LastIndexOf gives -1.
        string name = path[(path.LastIndexOf('/') + 1)..];
        AssetBundle? bundle = forLipsync ? CurrentLipsyncAssetBundle : CurrentAudioAssetBundle;
        if (!IsLoadingBundle && bundle?.Load<T>(name) is { } file) return file;

        // Loading is tested first because until it ends the bundle may be null or still the
        // previous language's.
        TalDebug.LogWarning(bundle switch
        {
            _ when IsLoadingBundle => $"Cannot load {kind} file from AssetBundle as the AssetBundle is still being loaded.",
            null => $"Cannot load {kind} file '{name}' from AssetBundle as no AssetBundle is currently loaded.",
            _ when forLipsync => $"Lipsync file '{name}' ({typeof(T).Name}) not found in Asset Bundle '{bundle.Name}'.",
            _ => $"Audio file '{name}' not found in Asset Bundle '{bundle.Name}'.",
        });
        return null;
    }

    private IEnumerator<Wait> LoadBundles(int languageIndex)
    {
        IsLoadingBundle = true;
        // An unknown index acts as a language without bundles, so the current voices are let go.
        Language language = GetLanguage(languageIndex) ?? new Language();

        if (language.audioAssetBundle != currentAudioAssetBundleName)
        {
            yield return Wait.For(LoadBundle(language.audioAssetBundle, UseAudioBundle));
        }

        string lipsyncName = language.lipsyncAssetBundle;
        if (Settings.UseFileBasedLipSyncing() && lipsyncName != currentLipsyncAssetBundleName)
        {
            // The voices must be done by now: if they have just brought in the bundle that the
            // lip-sync files need too, it is shared instead of loaded a second time.
            if (lipsyncName == currentAudioAssetBundleName) UseLipsyncBundle(CurrentAudioAssetBundle, lipsyncName);
            else yield return Wait.For(LoadBundle(lipsyncName, UseLipsyncBundle));
        }

        IsLoadingBundle = false;
        RuviRarodiz.eventManager?.Call_OnLoadSpeechAssetBundle(languageIndex);
    }

    private void UseAudioBundle(AssetBundle? bundle, string name) =>
        (CurrentAudioAssetBundle, currentAudioAssetBundleName) = (bundle, name);

    private void UseLipsyncBundle(AssetBundle? bundle, string name) =>
        (CurrentLipsyncAssetBundle, currentLipsyncAssetBundleName) = (bundle, name);
}
