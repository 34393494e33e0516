/*
 * Casts a ray in 2D or 3D and answers whether it hit a collider. AssignValues works out the
 * origin, direction and distance and looks up the two output parameters; CheckCondition then aims
 * at the destination, if there is one, and casts. A hit goes through Report, which writes the
 * object and the point into those parameters for later actions to use. AssignValues must run
 * first, since the cast reads the runtime fields.
 */
namespace Tal;

/// <summary>Checks whether a ray hits a collider, and hands what it hit to the list's parameters.</summary>
public sealed class ActionRaycast : ActionCheck
{
    public enum DirectionMode { FromOriginForward, ToSetDestination }

    public DirectionMode directionMode;
    public Transform? originTransform;
    public int originConstantID;

    /// <summary>An object parameter, or a vector parameter that holds the origin itself.</summary>
    public int originParameterID = -1;

    /// <summary>The direction from an origin that is given as a vector.</summary>
    public Vector3 direction = Vector3.UnitX;

    public int directionParameterID = -1;
    public Transform? destinationTransform;
    public int destinationTransformConstantID;
    public int destinationTransformParameterID = -1;
    public float distance = 10f;
    public int distanceParameterID = -1;

    /// <summary>The thickness of a ray in 3D.</summary>
    public float radius;

    public int radiusParameterID = -1;
    public LayerMask layerMask;
    public float debugDrawDuration = 1f;
    public int detectedGameObjectParameterID = -1;
    public int detectedPositionParameterID = -1;

    private Vector3 runtimeOrigin;
    private Vector3 runtimeDirection;
    private float runtimeDistance;
    private Transform? runtimeDestinationTransform;
    private ActionParameter? detectedGameObjectParameter;
    private ActionParameter? detectedPositionParameter;

    public override ActionCategory Category => ActionCategory.Physics;
    public override string Title => "Raycast";
    public override string Description => "Performs a physics raycast";

    /// <summary>
    /// An origin ID that names a vector parameter gives the origin directly, and the direction then
    /// comes from its own parameter or field. Otherwise the ID is used to find a transform, whose
    /// facing sets the direction.
    /// </summary>
    public override void AssignValues(List<ActionParameter>? parameters)
    {
        (runtimeOrigin, runtimeDirection) = GetParameterWithID(parameters, originParameterID, ParameterType.Vector3) is { } origin
            ? (origin.vector3Value, AssignVector3(parameters, directionParameterID, direction).Normalized)
            : RayFrom(AssignFile(parameters, originParameterID, originConstantID, originTransform));

        runtimeDistance = AssignFloat(parameters, distanceParameterID, distance);
        radius = AssignFloat(parameters, radiusParameterID, radius);
        detectedGameObjectParameter = GetParameterWithID(parameters, detectedGameObjectParameterID, ParameterType.GameObject);
        detectedPositionParameter = GetParameterWithID(parameters, detectedPositionParameterID, ParameterType.Vector3);
        // Null in the other mode, which tells CheckCondition to keep the direction and distance
        // set here.
        runtimeDestinationTransform = directionMode == DirectionMode.ToSetDestination
            ? AssignFile(parameters, destinationTransformParameterID, destinationTransformConstantID, destinationTransform)
            : null;
    }

    public override bool CheckCondition()
    {
        if (runtimeDestinationTransform != null)
        {
            // Replaces both the direction and the set distance, so the ray ends at the
            // destination. From (0, 0, 0) to (3, 4, 0) the length is 5 and the direction (0.6,
            // 0.8, 0).
            Vector3 way = runtimeDestinationTransform.Position - runtimeOrigin;
            (runtimeDirection, runtimeDistance) = (way.Normalized, way.Length());
        }

        return SceneSettings.IsKiln2D() ? Cast2D() : Cast3D();
    }

    private static (Vector3 Origin, Vector3 Direction) RayFrom(Transform? origin)
    {
        // With no origin the ray starts at the world's zero point and runs forward, so the check
        // still gives an answer.
        if (origin == null) return (Vector3.Zero, Vector3.Forward);

        // In 2D a Marker points along its up axis, while other objects, and Markers in 3D, use
        // their forward axis.
        return (origin.Position, SceneSettings.IsKiln2D() && origin.Get<Marker>() != null ? origin.Up : origin.Forward);
    }

    private bool Cast2D()
    {
        // Casts in the XY plane, so the Z parts of origin and direction are dropped and radius
        // plays no part.
        Hit2D hit = KilnVersionHandler.Perform2DRaycast(runtimeOrigin.XY, runtimeDirection.XY, runtimeDistance, layerMask);
        if (hit.Collider is not { } collider) return false;

        Report(collider, hit.Point.XY0);
        return true;
    }

    private bool Cast3D()
    {
        // A radius of zero or less casts a thin line; a larger one sweeps a sphere of that radius
        // along the same path.
        bool isHit = radius > 0f
            ? Physics3D.SphereCast(runtimeOrigin, radius, runtimeDirection, runtimeDistance, out Hit3D hit, layerMask)
            : Physics3D.Raycast(runtimeOrigin, runtimeDirection, runtimeDistance, out hit, layerMask);
        if (isHit) Report(hit.Collider, hit.Point);
        return isHit;
    }

    /// <summary>
    /// Called for hits alone, so after a miss both parameters keep the values they had. Either one
    /// may be null when no output is wanted.
    /// </summary>
    private void Report(Collider collider, Vector3 point)
    {
        detectedGameObjectParameter?.SetValue(collider.Owner);
        detectedPositionParameter?.SetValue(point);
    }
}
