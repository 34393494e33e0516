namespace Tal;

/// <summary>Lets messages turn the light on its object, and if asked those below it, on and off.</summary>
public sealed class LightSwitch : TalComponent
{
    public bool enableOnStart;
    public bool affectChildren;

    public void TurnOn() => Switch(true);

    public void TurnOff() => Switch(false);

    public void Switch(bool turnOn)
    {
        foreach (Light light in affectChildren ? GetAllInChildren<Light>() : GetAll<Light>()) light.Enabled = turnOn;
    }

    protected override void OnWake() => Switch(enableOnStart);
}
