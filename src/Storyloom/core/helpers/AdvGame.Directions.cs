namespace Tal;

public static partial class AdvGame
{
    // Tips "left" and "right" off the exact boundary between facing the camera and facing away.
    private const float SidewaysBias = 0.01f;

    // Below this product of their lengths, two directions are too short to have an angle between them.
    private const float NoLength = 1e-15f;

    /// <summary>The offset in pixels between two points on the screen, laid on the ground plane; zero without a camera.</summary>
    public static Vector3 GetScreenDirection(Vector3 originWorldPosition, Vector3 targetWorldPosition) =>
        RuviRarodiz.CameraMain is { } camera
            ? (camera.WorldToScreen(targetWorldPosition) - camera.WorldToScreen(originWorldPosition)).XY.X0Y
            : Vector3.Zero;

    /// <summary>The point of the navigation mesh that the camera sees in line with a point; failing that, the point itself.</summary>
    public static Vector3 GetScreenNavMesh(Vector3 targetWorldPosition)
    {
        if (RuviRarodiz.CameraMain is not { } camera || RuviRarodiz.settingsManager is not { } settings) return targetWorldPosition;

        Ray ray = camera.ScreenToRay(camera.WorldToScreen(targetWorldPosition).XY);
        bool isHit = Physics3D.Raycast(ray, settings.navMeshRaycastLength, out Hit3D hit, LayerMask.Of(settings.navMeshLayer));
        return isHit ? hit.Point : targetWorldPosition;
    }

    /// <summary>The camera's projection with its view slid along the near plane, which moves the vanishing point.</summary>
    public static Matrix4x4 SetVanishingPoint(Camera camera, Vector2 perspectiveOffset, bool accountForFOV = false)
    {
        float near = camera.NearPlane;
        var halfSize = new Vector2(near / camera.Projection.M11, near / camera.Projection.M22);
        Vector2 min = perspectiveOffset - halfSize;
        Vector2 max = perspectiveOffset + halfSize;

        Matrix4x4 projection = PerspectiveOffCenter(min.X, max.X, min.Y, max.Y, near, camera.FarPlane);
        if (accountForFOV)
        {
            projection.M22 = 1f / MathF.Tan(camera.FieldOfView / 2f * Maths.DegreesToRadians);
            projection.M11 = projection.M22 / camera.Aspect;
        }

        return projection;
    }

    /// <summary>A perspective projection through the given window on the near plane.</summary>
    public static Matrix4x4 PerspectiveOffCenter(float left, float right, float bottom, float top, float near, float far) =>
        Camera.Frustum(left, right, bottom, top, near, far);

    /// <summary>The angle in degrees from one direction to another, positive anticlockwise; 0 if either has no length.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        from.Length() * to.Length() < NoLength ? 0f : Vector2.SignedAngle(from, to);

    /// <summary>The world direction that a screen direction stands for, or, given a character, that lies that way from it.</summary>
    public static Vector3 GetCharLookVector(CharDirection direction, Char? character = null)
    {
        if (RuviRarodiz.CameraMainTransform is not { } camera)
        {
            TalDebug.LogWarning("No MainCamera transform found!");
            return character.OrNull()?.TransformForward ?? Vector3.Zero;
        }

        if (character != null) return Heading(direction, character.TransformForward, character.TransformRight);

        bool isTopDown = SceneSettings.IsTopDown();
        bool isFlat = SceneSettings.CameraPerspective == CameraPerspective.TwoD;
        Vector3 up = isTopDown ? -camera.Forward : isFlat ? camera.Up : camera.Forward.WithY(0f).Normalized;
        Vector3 right = camera.Right.WithY(0f);
        if (!RuviRarodiz.settingsManager.IsInFirstPerson()) right -= SidewaysBias * (isFlat ? Vector3.Forward : up);

        Vector3 heading = Heading(direction, up, right);
        return isFlat && !isTopDown ? heading.XY.X0Y.Normalized : heading;
    }

    private static Vector3 Heading(CharDirection direction, Vector3 up, Vector3 right) => direction switch
    {
        CharDirection.Up => up,
        CharDirection.Down => -up,
        CharDirection.Left => -right,
        CharDirection.Right => right,
        CharDirection.UpLeft => (up - right).Normalized,
        CharDirection.DownLeft => (-up - right).Normalized,
        CharDirection.UpRight => (up + right).Normalized,
        CharDirection.DownRight => (right - up).Normalized,
        _ => Vector3.Zero,
    };
}
