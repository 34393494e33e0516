namespace Tal;

/// <summary>How much of a camera's rotation an aligned object takes.</summary>
public enum AlignType
{
    YAxisOnly,
    CopyFullRotation,
}

/// <summary>Turns an object, as it wakes, to face the way a game camera does, and can set it at a given distance from it.</summary>
public sealed class AlignToCamera : TalComponent
{
    public _Camera? cameraToAlignTo;
    public AlignType alignType;
    public bool lockDistance = true;

    /// <summary>The distance to keep; 0 has the next alignment measure it.</summary>
    public float distanceToCamera;

    /// <summary>Whether the scale grows with the distance, so that the object keeps its size on the screen.</summary>
    public bool lockScale;

    /// <summary>The scale for each unit of distance; zero has the next alignment measure it.</summary>
    public Vector2 scaleFactor;

    public void Align()
    {
        if (cameraToAlignTo == null) return;

        Transform view = cameraToAlignTo.Transform;
        if (alignType == AlignType.CopyFullRotation) Transform.Rotation = view.Rotation;
        else Transform.EulerAngles = Transform.EulerAngles.WithY(view.EulerAngles.Y);

        if (lockDistance) KeepDistanceFrom(view);
        if (!lockScale) scaleFactor = Vector2.Zero;
    }

    /// <summary>Measures <see cref="scaleFactor"/> unless it is set.</summary>
    public void CalculateScale()
    {
        if (scaleFactor.IsNear(Vector2.Zero) && distanceToCamera > 0f) scaleFactor = Transform.LocalScale.XY / distanceToCamera;
    }

    protected override void OnWake() => Align();

    private void KeepDistanceFrom(Transform view)
    {
        Vector3 away = Transform.Position - view.Position;
        if (distanceToCamera <= 0f)
        {
            distanceToCamera = distanceToCamera < 0f ? 0f : away.Length();
            return;
        }

        Transform.Position = view.Position + (away.IsNear(Vector3.Zero) ? view.Forward : away.Normalized) * distanceToCamera;
        if (!lockScale) return;

        CalculateScale();
        if (!scaleFactor.IsNear(Vector2.Zero)) Transform.LocalScale = (scaleFactor * distanceToCamera).XY0;
    }
}
