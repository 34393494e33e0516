namespace Tal;

/// <summary>Whether lines that block gameplay are meant, lines in the background, or both.</summary>
public enum SpeechMenuLimit
{
    All,
    BlockingOnly,
    BackgroundOnly,
}
