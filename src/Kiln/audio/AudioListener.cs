namespace Kiln;

/// <summary>The ears that spatial sounds are heard from. The last one enabled counts; with none, no sound is spatial.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => Engine.Use<AudioService>().Listeners.Add(this);

    protected override void OnDisable() => Engine.Use<AudioService>().Listeners.Remove(this);
}
