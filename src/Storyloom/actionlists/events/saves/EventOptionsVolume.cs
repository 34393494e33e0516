/*
 * Runs a rule when the volume of one chosen sound type is set, passing the new volume. One event
 * serves all sound types, so OnChangeVolume compares the reported type with WatchedSoundType,
 * which translates volumeType into the event's own enum.
 */
namespace Tal;

/// <summary>Runs when one of the volumes is set, which includes loading the options.</summary>
public sealed class EventOptionsVolume : EventBase
{
    public enum VolumeType
    {
        Music,
        SFX,
        Speech,
    }

    public VolumeType volumeType;

    public override string EventName => nameof(EventManager.OnChangeVolume);

    /// <summary>
    /// Speech is the default branch here and in Volume, so a new member needs a case in both or it
    /// would act as speech.
    /// </summary>
    private SoundType WatchedSoundType => volumeType switch
    {
        VolumeType.Music => SoundType.Music,
        VolumeType.SFX => SoundType.SFX,
        _ => SoundType.Speech,
    };

    public override string[] EditorNames => ["Options/Change volume/Music", "Options/Change volume/SFX", "Options/Change volume/Speech"];

    public override string ConditionHelp => $"Whenever the {Volume} volume is changed.";

    public override void Register() => EventManager.OnChangeVolume += OnChangeVolume;

    public override void Unregister() => EventManager.OnChangeVolume -= OnChangeVolume;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Float, "Volume")];

    private void OnChangeVolume(SoundType soundType, float volume)
    {
        if (soundType == WatchedSoundType) Run(volume);
    }

    private string Volume => volumeType switch
    {
        VolumeType.Music => "music",
        VolumeType.SFX => "sound effects",
        _ => "speech",
    };
}
