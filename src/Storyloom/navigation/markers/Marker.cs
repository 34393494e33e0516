namespace Tal;

/// <summary>Names a position and a facing in the scene.</summary>
public class Marker : TalComponent
{
    public virtual Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>The heading in degrees. In a 2D scene it is given by turning the marker in the picture's plane.</summary>
    public float ForwardAngle => SceneSettings.IsKiln2D() ? -Transform.EulerAngles.Z : Transform.EulerAngles.Y;

    /// <summary>The rotation of a character who stands on the marker.</summary>
    public Quaternion Rotation => SceneSettings.IsKiln2D() ? Quaternion.AroundAxis(Vector3.Up, ForwardAngle) : Transform.Rotation;

    /// <summary>The direction in which a character who stands on the marker faces.</summary>
    public Vector3 ForwardDirection => Rotation * Vector3.Forward;

    protected override void OnWake() => Get<Renderer>()?.Enabled = false;
}
