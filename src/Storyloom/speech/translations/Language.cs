namespace Tal;

/// <summary>One language that the game can be played in.</summary>
public sealed class Language
{
    public string name = "";
    public bool isRightToLeft;
    public string audioAssetBundle = "";
    public string lipsyncAssetBundle = "";

    /// <summary>The language used when this one is disabled or lacks a line; 0 is the text as written.</summary>
    public int fallbackLanguageIndex;

    public bool isDisabled;

    public Language()
    {
    }

    public Language(string name, bool isRightToLeft, string audioAssetBundle = "", string lipsyncAssetBundle = "")
    {
        this.name = name;
        this.isRightToLeft = isRightToLeft;
        this.audioAssetBundle = audioAssetBundle;
        this.lipsyncAssetBundle = lipsyncAssetBundle;
    }

    public Language(Language other) : this(other.name, other.isRightToLeft, other.audioAssetBundle, other.lipsyncAssetBundle)
    {
        fallbackLanguageIndex = other.fallbackLanguageIndex;
        isDisabled = other.isDisabled;
    }
}
