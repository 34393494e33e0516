/// <summary>Ten clips, each with a method of its own for an animation event or a button to call.</summary>
public sealed class PlaySoundFromArray : Component
{
    /// <summary>
    /// The one source that all ten methods share; while it is unset, each of them does nothing.
    /// </summary>
    public AudioSource? audioS;
    public AudioClip? soundOne;
    public AudioClip? soundTwo;
    public AudioClip? soundThree;
    public AudioClip? soundFour;
    public AudioClip? soundFive;
    public AudioClip? soundSix;
    public AudioClip? soundSeven;
    public AudioClip? soundEight;
    public AudioClip? soundNine;
    public AudioClip? soundTen;

    public void SoundOne() => Play(soundOne);

    public void SoundTwo() => Play(soundTwo);

    public void SoundThree() => Play(soundThree);

    public void SoundFour() => Play(soundFour);

    public void SoundFive() => Play(soundFive);

    public void SoundSix() => Play(soundSix);

    public void SoundSeven() => Play(soundSeven);

    public void SoundEight() => Play(soundEight);

    public void SoundNine() => Play(soundNine);

    public void SoundTen() => Play(soundTen);

    /// <summary>
    /// The public methods all end here, so the null tests stand in one place. A slot may stay
    /// empty: with soundThree unset, SoundThree() passes null and returns without a sound or an
    /// error.
    /// </summary>
    private void Play(AudioClip? clip)
    {
        if (audioS != null && clip != null) audioS.PlayOneShot(clip);
    }
}
