namespace Kiln;

public sealed partial class Camera
{
    private const float Least = 1e-4f;

    private Matrix4x4? customProjection;

    [Authored] public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    [Authored] public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    [Authored] public float FieldOfView { get; set; } = 60;

    [Authored] public float NearPlane { get; set; } = 0.3f;
    [Authored] public float FarPlane { get; set; } = 1000;

    /// <summary>Whether a perspective view is moved by <see cref="LensShift"/>.</summary>
    [Authored] public bool IsPhysical { get; set; }

    /// <summary>The sensor of a physical camera, in millimetres; its width spans the view.</summary>
    [Authored] public Vector2 SensorSize { get; set; } = new(36, 24);

    /// <summary>How far a physical camera's view slides without turning, in sensor widths and heights.</summary>
    [Authored] public Vector2 LensShift { get; set; }

    /// <summary>From view space to clip space (depth -1..1). Once set, it overrides the lens until <see cref="ResetProjection"/>.</summary>
    public Matrix4x4 Projection
    {
        get => customProjection ?? (IsOrthographic ? OrthographicProjection() : PerspectiveProjection());
        set => customProjection = value;
    }

    /// <summary>From the world to view space, in which the camera looks down -z. The object's scale plays no part.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
        * Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>A perspective projection through the given window on the near plane, for <see cref="Projection"/>.</summary>
    public static Matrix4x4 Frustum(float left, float right, float bottom, float top, float near, float far)
    {
        var (width, height, depth) = (right - left, top - bottom, far - near);
        return new Matrix4x4(
            2 * near / width, 0, 0, 0,
            0, 2 * near / height, 0, 0,
            (right + left) / width, (top + bottom) / height, -(far + near) / depth, -1,
            0, 0, -2 * far * near / depth, 0);
    }

    public void ResetProjection() => customProjection = null;

    private Matrix4x4 PerspectiveProjection()
    {
        float near = Math.Max(NearPlane, Least);
        float halfHeight = near * MathF.Tan(float.DegreesToRadians(Math.Clamp(FieldOfView, Least, 179)) / 2);
        var half = new Vector2(halfHeight * Aspect, halfHeight);
        Vector2 shift = IsPhysical && SensorSize.X > 0 ? LensShift * SensorSize * (2 * half.X / SensorSize.X) : Vector2.Zero;
        return Frustum(shift.X - half.X, shift.X + half.X, shift.Y - half.Y, shift.Y + half.Y, near, Math.Max(FarPlane, near + Least));
    }

    private Matrix4x4 OrthographicProjection()
    {
        float halfHeight = Math.Max(OrthographicSize, Least);
        float depth = Math.Max(FarPlane - NearPlane, Least);
        return Matrix4x4.CreateScale(1 / (halfHeight * Aspect), 1 / halfHeight, -2 / depth)
            * Matrix4x4.CreateTranslation(0, 0, -(FarPlane + NearPlane) / depth);
    }
}
