namespace Tal;

/// <summary>Which source plays the sound of scrolling text.</summary>
public enum SpeechScrollAudioSource
{
    SFX,
    Speech,
}
