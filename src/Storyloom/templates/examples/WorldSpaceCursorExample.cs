namespace Tal;

/// <summary>Shows a cursor that is an object in the world, resting on whatever is pointed at.</summary>
public sealed class WorldSpaceCursorExample : TalComponent
{
    public LayerMask collisionLayer;
    public float minDistance = 1f;
    public float maxDistance = 30f;

    /// <summary>Whether it follows the framework's simulated cursor, and not the mouse.</summary>
    public bool useTalCursor;

    private Collider3D? ownCollider;

    protected override void OnReady() => ownCollider = Get<Collider3D>();

    protected override void OnEnable()
    {
        if (!useTalCursor) PlayerInput.InputMousePositionDelegates.Add(CustomMousePosition);
    }

    protected override void OnDisable() => PlayerInput.InputMousePositionDelegates.Remove(CustomMousePosition);

    protected override void OnUpdate()
    {
        if (useTalCursor && RuviRarodiz.playerInput is { } input)
        {
            input.SetSimulatedCursorPosition(PointAt(input.GetMousePosition()));
        }
    }

    private Vector2 CustomMousePosition(bool cursorIsLocked) => PointAt(cursorIsLocked ? Screen.Size / 2f : Input.PointerPosition);

    /// <summary>Moves onto what lies under a screen point, and returns where on the screen that leaves the object.</summary>
    private Vector2 PointAt(Vector2 screenPoint)
    {
        if (RuviRarodiz.CameraMain is not { } camera) return screenPoint;

        bool isHit = Physics3D.Raycast(camera.ScreenToRay(screenPoint), maxDistance, out Hit3D hit, collisionLayer);
        SetPosition(camera.Transform.Position, isHit && hit.Collider != ownCollider ? hit.Point : Transform.Position);
        return camera.WorldToScreen(Transform.Position).XY;
    }

    private void SetPosition(Vector3 eye, Vector3 target)
    {
        Vector3 toTarget = target - eye;
        Transform.Position = eye + toTarget.Normalized * Maths.Clamp(toTarget.Length(), minDistance, maxDistance);
    }
}
