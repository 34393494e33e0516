/*
 * Copies a sound's playback and volume state into a SoundData and back, so that a fade or a change
 * of relative volume goes on from where it was saved. The clip is only written here, as an ID, and
 * has to be back on the source before LoadData plays it.
 */
namespace Tal;

public partial class Sound
{
    public SoundData GetSaveData(SoundData data)
    {
        // Also true for a sound held by a pause, if its position is past sample 0.
        data.isPlaying = IsPlaying();
        if (audioSource is { } source)
        {
            data.isLooping = source.Loop;
            data.samplePoint = source.SamplePosition;
            if (source.Clip != null) data.clipID = AssetLoader.GetAssetInstanceID(source.Clip);
        }

        data.relativeVolume = relativeVolume;
        data.maxVolume = maxVolume;
        data.smoothVolume = smoothVolume;
        data.otherVolume = otherVolume;
        data.fadeTime = fadeTime;
        data.originalFadeTime = originalFadeTime;
        data.fadeType = (int)fadeType;
        data.targetRelativeVolume = targetRelativeVolume;
        data.originalRelativeVolume = originalRelativeVolume;
        data.relativeChangeTime = relativeChangeTime;
        data.originalRelativeChangeTime = originalRelativeChangeTime;
        return data;
    }

    /// <summary>Restores playback and volume; the caller has restored the clip.</summary>
    public void LoadData(SoundData data)
    {
        if (data.isPlaying) PlayAtPoint(data.isLooping, data.samplePoint);
        else Stop();

        // Has to follow Play or Stop, as both set fadeTime to 0 and Play recalculates the volumes.
        // A fade-out saved with 0.4 of 1 second left thus goes on from 0.4 of the volume.
        relativeVolume = data.relativeVolume;
        maxVolume = data.maxVolume;
        smoothVolume = data.smoothVolume;
        otherVolume = data.otherVolume;
        fadeTime = data.fadeTime;
        originalFadeTime = data.originalFadeTime;
        fadeType = (FadeType)data.fadeType;
        targetRelativeVolume = data.targetRelativeVolume;
        originalRelativeVolume = data.originalRelativeVolume;
        relativeChangeTime = data.relativeChangeTime;
        originalRelativeChangeTime = data.originalRelativeChangeTime;
    }
}
