/*
 * Gives the physics tests their colliders and their clock. Place puts a component on a new object
 * of its own, and the box and floor helpers build on it. FixedSteps advances the engine by physics
 * steps instead of frames, using a small service that counts them.
 */
namespace Kiln.Tests;

/// <summary>Places colliders for the physics tests.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected static T Place<T>(Vector3 position, Action<T>? configure = null) where T : Component, new()
    {
        // The position is set before the component is added, so a collider never exists at the
        // origin first.
        var holder = new SceneObject(typeof(T).Name) { Transform = { Position = position } };
        return holder.Add(configure);
    }

    protected static BoxCollider3D Box(Vector3 center, Vector3 size) => Place<BoxCollider3D>(center, box => box.Size = size);

    protected static BoxCollider2D Box2D(Vector3 center, Vector2 size) => Place<BoxCollider2D>(center, box => box.Size = size);

    /// <summary>A floor whose top is at height 0: one box, or a mesh of many triangles.</summary>
    protected static Collider3D Floor(bool isMesh = false)
    {
        if (!isMesh) return Box(new(0, -0.5f, 0), new(40, 1, 40));

        const int corners = 21;
        // Indices of the lower corner of 20 by 20 cells: the range leaves out the last row of
        // corners and the filter the last column, neither of which has a neighbour beyond it.
        var cells = Enumerable.Range(0, corners * (corners - 1)).Where(i => i % corners < corners - 1);
        // Corners lie 1 apart from -10 to 10, so this floor is 20 wide, not 40 like the box. Cell
        // 0 gives the triangles 0, 21, 1 and 1, 21, 22.
        var mesh = new Mesh
        {
            Positions = [.. Enumerable.Range(0, corners * corners).Select(i => new Vector3(i % corners - 10, 0, i / corners - 10))],
            Indices = [.. cells.SelectMany(i => new[] { i, i + corners, i + 1, i + 1, i + corners, i + corners + 1 })],
        };
        return Place<MeshCollider3D>(Vector3.Zero, collider => collider.Mesh = mesh);
    }

    protected void FixedSteps(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            var counter = Engine.Use<FixedStepCounter>();
            // Read anew for each round, so the wait ends when the count rises above its present
            // value.
            var before = counter.Count;
            StepUntil(() => counter.Count > before);
        }
    }

    private sealed class FixedStepCounter : EngineService
    {
        public int Count { get; private set; }

        protected internal override void FixedStep() => Count++;
    }
}
