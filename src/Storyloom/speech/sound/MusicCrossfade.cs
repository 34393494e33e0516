namespace Tal;

/// <summary>A short-lived copy of a track that fades out while its player has moved on to the next.</summary>
public sealed class MusicCrossfade : TalComponent
{
    private AudioSource? audioSource;
    private float fadeTime;
    private float originalFadeTime;
    private float originalVolume;

    /// <summary>Takes over what a player's source is playing, on a new child object.</summary>
    public static MusicCrossfade FadeOut(Soundtrack player, AudioSource original, float fadeTime)
    {
        var child = new SceneObject($"{player.soundType} crossfade");
        child.Transform.SetParent(player.Transform, keepWorldPose: false);

        AudioSource copy = child.Add<AudioSource>(static source => source.PlayOnWake = false);
        copy.IgnoresListenerPause = player.playWhilePaused;
        copy.Clip = original.Clip;
        copy.MixerGroup = original.MixerGroup;
        copy.Volume = original.Volume;
        copy.Loop = original.Loop;
        copy.SamplePosition = original.SamplePosition;
        copy.Play();

        MusicCrossfade crossfade = child.Add<MusicCrossfade>();
        crossfade.audioSource = copy;
        crossfade.fadeTime = crossfade.originalFadeTime = fadeTime;
        crossfade.originalVolume = original.Volume;
        return crossfade;
    }

    public void _Update()
    {
        audioSource.OrNull()?.Volume = originalVolume * fadeTime / originalFadeTime;
        fadeTime -= Clock.UnscaledDelta;
        if (fadeTime <= 0f) Stop();
    }

    public void Stop()
    {
        audioSource.OrNull()?.Stop();
        Owner.Destroy();
    }
}
