/*
 * Keeps one solver body in step with the object of its root component. BuildShapes turns collider
 * outlines into fixtures, PushState hands the solver a changed pose and new velocities, and Pull
 * brings back where the solver took the body. The fields agreedPose and solverAngle record where
 * both sides last agreed, so PushState must have run once before Pull does anything. A root that
 * is no Body2D makes a static body, which takes poses but gives none back.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;
using SolverWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Kiln;

internal sealed class Rig2D(Component root, SolverWorld world, PhysicsSpace space) : Rig(root)
{
    /// <summary>
    /// Only a starting value for dynamic bodies: Weigh scales it until the fixtures add up to the
    /// wanted mass.
    /// </summary>
    private const float Density = 1;

    /// <summary>The solver can't work with corners nearer to each other than this.</summary>
    private const float ShortestEdge = 0.006f;

    private readonly Body2D? body = root as Body2D;
    private readonly Body solid = world.CreateBody();
    /// <summary>
    /// Null until the first push, which therefore hands over the pose in any case.
    /// </summary>
    private (Vector2 Position, float Angle)? agreedPose;
    /// <summary>
    /// Kept apart from the agreed angle, because the solver's angle may run past a full turn while
    /// Pose stays between -π and π.
    /// </summary>
    private float solverAngle;

    /// <summary>
    /// Moves the object to the origin before undoing its turn. Scale isn't undone, so shapes reach
    /// the solver at world size.
    /// </summary>
    protected override Matrix4x4 WorldToRig => Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateRotationZ(-Pose.Angle);

    /// <summary>The object's place in the plane, and its turn in radians.</summary>
    private (Vector2 Position, float Angle) Pose => (Transform.Position.XY, MathF.Atan2(Transform.Right.Y, Transform.Right.X));

    public override void Pull()
    {
        if (body == null || agreedPose is not var (start, _)) return;

        Vector2 free = FreeAxes(body.Freeze);
        body.Velocity = FromSolver(solid.LinearVelocity) * free;
        body.AngularVelocity = float.RadiansToDegrees(solid.AngularVelocity);
        if (FromSolver(solid.Position) == start && solid.Rotation == solverAngle) return;

        // The solver can't lock one axis, so what it did along a frozen one is undone.
        Vector2 position = start + (FromSolver(solid.Position) - start) * free;
        // With start (2, 5), a solver position of (3, 4) and X frozen, free is (0, 1) and the body
        // ends at (2, 4).
        if (free != Vector2.One) solid.Position = ToSolver(position);

        // Only the change in angle is applied, about the world's z axis, so a tilt of the object
        // about other axes survives.
        float turn = float.RadiansToDegrees(solid.Rotation - solverAngle);
        solverAngle = solid.Rotation;
        Transform.Position = new Vector3(position, Transform.Position.Z);
        if (!solid.FixedRotation) Transform.Rotation = Quaternion.AroundAxis(Vector3.UnitZ, turn) * Transform.Rotation;
        // Read back from the transform rather than taken from the solver, because PushState
        // compares exactly and would mistake a rounding difference for a move by the game.
        agreedPose = Pose;
    }

    public override void Dispose() => world.Remove(solid);

    protected override void BuildShapes(IReadOnlyCollection<Collider> colliders)
    {
        while (solid.FixtureList.Count > 0) solid.Remove(solid.FixtureList[^1]);
        solid.BodyType = body == null ? BodyType.Static : IsDynamic ? BodyType.Dynamic : BodyType.Kinematic;

        foreach (Collider2D collider in colliders.Cast<Collider2D>())
        {
            foreach (Shape shape in ShapesOf(collider))
            {
                // Simulation2D's contact filter casts the tag to a Collider, so each fixture needs
                // one.
                solid.Add(new Fixture(shape) { Tag = collider, Friction = collider.Friction, Restitution = collider.Bounciness });
            }
        }

        solid.SleepingAllowed = false;
        if (body != null && IsDynamic) Weigh(body.Mass);
    }

    protected override void PushState(float seconds)
    {
        var pose = Pose;
        if (pose != agreedPose)
        {
            agreedPose = pose;
            solverAngle = pose.Angle;
            solid.SetTransform(ToSolver(pose.Position), pose.Angle);
        }

        if (body == null) return;

        // A kinematic body gets the speed that covers the whole way in one step: 1 unit in 0.02
        // seconds makes 50 units a second.
        if (IsDynamic) PushDynamic(body, seconds);
        else SetVelocities(body.TargetPosition is { } target ? (target.XY - pose.Position) / seconds : Vector2.Zero, 0);
    }

    private void PushDynamic(Body2D dynamic, float seconds)
    {
        bool isUpright = (dynamic.Freeze & Freeze2D.Rotation) != 0;
        // The solver's rotational inertia depends on this flag, so the body is weighed again after
        // a change.
        if (solid.FixedRotation != isUpright)
        {
            solid.FixedRotation = isUpright;
            Weigh(dynamic.Mass);
        }

        Vector2 velocity = dynamic.Velocity + (dynamic.Force / dynamic.Mass + space.Gravity.XY * dynamic.GravityScale) * seconds;
        float spin = isUpright ? 0 : float.DegreesToRadians(dynamic.AngularVelocity);
        // Dividing lets drag slow a body but never turn it back, however long the step: drag 2
        // over 0.02 seconds divides by 1.04.
        SetVelocities(velocity * FreeAxes(dynamic.Freeze) / (1 + dynamic.Drag * seconds), spin / (1 + dynamic.AngularDrag * seconds));
        dynamic.Force = Vector2.Zero;
    }

    private void SetVelocities(Vector2 velocity, float spin)
    {
        solid.LinearVelocity = ToSolver(FiniteOrZero(velocity.XY0).XY);
        solid.AngularVelocity = float.IsFinite(spin) ? spin : 0;
    }

    /// <summary>
    /// Scales the densities so that mass and inertia change together: fixtures weighing 6 for a
    /// wanted mass of 3 get half their density. The second reset works out inertia from the new
    /// densities, and the last line sets the mass even when there are no fixtures to scale.
    /// </summary>
    private void Weigh(float mass)
    {
        solid.ResetMassData();
        float scale = mass / solid.Mass;
        foreach (Fixture fixture in solid.FixtureList) fixture.Shape.Density *= scale;
        solid.ResetMassData();
        solid.Mass = mass;
    }

    private List<Shape> ShapesOf(Collider2D collider)
    {
        var (outline, toRig) = (collider.Outline, WorldToRig);
        if (outline.Radius > 0)
        {
            return [new CircleShape(outline.Radius, Density) { Position = ToSolver(Vector2.Transform(outline.Center, toRig)) }];
        }

        List<Shape> shapes = [];
        for (int i = 0; i < outline.PathCount; i++)
        {
            Vertices corners = CornersOf(outline.Path(i), toRig);
            if (corners.Count < 3 || corners.GetArea() < ShortestEdge * ShortestEdge) continue;

            corners.ForceCounterClockWise();
            // A polygon shape must be convex, which a box already is. Chains may be concave but
            // have no mass, so they serve only static and kinematic bodies, and a dynamic one is
            // cut into convex parts.
            if (collider is BoxCollider2D) shapes.Add(new PolygonShape(corners, Density));
            else if (IsDynamic) shapes.AddRange(ConvexPartsOf(corners));
            else shapes.Add(new ChainShape(corners, createLoop: true));
        }

        return shapes;
    }

    private static IEnumerable<Shape> ConvexPartsOf(Vertices corners)
    {
        return Triangulate.ConvexPartition(corners, TriangulationAlgorithm.Earclip).Select(part => new PolygonShape(part, Density));
    }

    /// <summary>
    /// Each corner is the end of one edge, so leaving out a short edge merges its two corners. With
    /// corners at x = 0, 0.004 and 1, the one at 0.004 goes and the one at 0 stays.
    /// </summary>
    private static Vertices CornersOf(ReadOnlySpan<Segment> path, Matrix4x4 toRig)
    {
        var corners = new Vertices(path.Length);
        foreach (Segment edge in path)
        {
            if (Vector2.Distance(edge.Start, edge.End) >= ShortestEdge) corners.Add(ToSolver(Vector2.Transform(edge.End, toRig)));
        }

        return corners;
    }

    private static Vector2 FreeAxes(Freeze2D freeze)
    {
        return new Vector2((freeze & Freeze2D.PositionX) == 0 ? 1 : 0, (freeze & Freeze2D.PositionY) == 0 ? 1 : 0);
    }

    private static SolverVector ToSolver(Vector2 vector) => new(vector.X, vector.Y);

    private static Vector2 FromSolver(SolverVector vector) => new(vector.X, vector.Y);
}
