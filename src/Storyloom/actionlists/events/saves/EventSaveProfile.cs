namespace Tal;

/// <summary>Runs when another profile becomes the active one.</summary>
public sealed class EventSaveProfile : EventBase
{
    public override string EventName => nameof(EventManager.OnSwitchProfile);

    public override string[] EditorNames => ["Save/Switch profile"];

    public override string ConditionHelp => "Whenever the active profile is switched.";

    public override void Register() => EventManager.OnSwitchProfile += OnSwitchProfile;

    public override void Unregister() => EventManager.OnSwitchProfile -= OnSwitchProfile;

    protected override ParameterReference[] GetParameterReferences() => [new(ParameterType.Integer, "Profile ID")];

    private void OnSwitchProfile(int profileID) => Run(profileID);
}
