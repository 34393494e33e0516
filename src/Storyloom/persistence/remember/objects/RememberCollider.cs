namespace Tal;

/// <summary>Keeps whether an object's collider is enabled.</summary>
public sealed class RememberCollider : Remember<Collider, ColliderData>
{
    public Tal_OnOff startState;

    // A 3D collider is preferred to a 2D one.
    protected override Collider? AssignedTarget => Get<Collider3D>();

    protected override bool NeedsTarget => false;

    protected override void OnInitialiseScene() => Target?.Enabled = startState == Tal_OnOff.On;

    protected override void Capture(Collider collider, ColliderData data) => data.isOn = collider.Enabled;

    protected override void Restore(Collider collider, ColliderData data) => collider.Enabled = data.isOn;
}
