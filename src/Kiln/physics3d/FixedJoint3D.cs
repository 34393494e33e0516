namespace Kiln;

/// <summary>Holds its object's body fast to another body, or to the world, until the strain breaks it.</summary>
public sealed class FixedJoint3D : Component
{
    /// <summary>The other body; null for the world.</summary>
    [Authored]
    public Body3D? ConnectedBody { get; set; }

    /// <summary>The force above which the joint breaks: its object is told, and then the joint is destroyed.</summary>
    [Authored]
    public float BreakForce { get; set; } = float.PositiveInfinity;

    /// <summary>The force that the joint bore in the last fixed step.</summary>
    public float Strain { get; internal set; }

    internal void BreakIfOverloaded()
    {
        if (Strain <= BreakForce) return;

        Enabled = false;
        foreach (Component component in Owner.Components)
        {
            if (component.IsLive) component.ReceiveJointBreak(this);
        }

        Destroy();
    }

    protected override void OnEnable() => Engine.Use<Space3D>().Joints.Add(this);

    protected override void OnDisable() => Engine.Existing<Space3D>()?.Joints.Remove(this);
}
