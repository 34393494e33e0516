namespace Tal;

/// <summary>The options of one profile. Its field names are part of the file format.</summary>
public sealed class OptionsData
{
    public int language;
    public int voiceLanguage;
    public bool showSubtitles;
    public float sfxVolume = 0.9f;
    public float musicVolume = 0.6f;
    public float speechVolume = 1f;

    /// <summary>The values of the global variables that are linked to the options.</summary>
    public string linkedVariables = "";

    /// <summary>The labels of the profile's saves, as "ID:label" entries joined by "|".</summary>
    public string saveFileNames = "";

    public string label;
    public int ID;

    public OptionsData() : this(0)
    {
    }

    public OptionsData(int id)
    {
        ID = id;
        label = $"Profile {id + 1}";
    }

    public OptionsData(int language, int voiceLanguage, bool showSubtitles, float sfxVolume, float musicVolume, float speechVolume, int id)
        : this(id)
    {
        this.language = language;
        this.voiceLanguage = voiceLanguage;
        this.showSubtitles = showSubtitles;
        this.sfxVolume = sfxVolume;
        this.musicVolume = musicVolume;
        this.speechVolume = speechVolume;
    }

    /// <summary>Starts a profile from the choices of another.</summary>
    public OptionsData(OptionsData other, int id)
        : this(other.language, other.voiceLanguage, other.showSubtitles, other.sfxVolume, other.musicVolume, other.speechVolume, id)
    {
        linkedVariables = other.linkedVariables;
        saveFileNames = other.saveFileNames;
    }
}
