using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kiln;

/// <summary>Finds the items whose boxes lie in a region or along a line, without looking at the rest.</summary>
/// <remarks>Walks share one stack, so finish with one before starting the next on the same tree.</remarks>
internal sealed class BoundsTree<T> where T : notnull
{
    private const float Padding = 1e-3f;

    // The tree refuses boxes much larger than this.
    private static readonly Vector3 Limit = new(1e6f);

    private readonly DynamicTree tree = new(static (_, _) => false);
    private readonly Dictionary<T, Leaf> leaves = [];
    private readonly Stack<(int Node, float Entry)> pending = new(64);

    /// <summary>Adds an item or gives it a new box; one whose box is not finite is left out.</summary>
    public void Set(T item, Bounds bounds)
    {
        if (!float.IsFinite(Vector3.Sum(bounds.Center + bounds.Extents)))
        {
            Remove(item);
            return;
        }

        var padding = new Vector3(Padding);
        var box = new JBoundingBox(Vector3.Clamp(bounds.Min - padding, -Limit, Limit), Vector3.Clamp(bounds.Max + padding, -Limit, Limit));
        if (leaves.TryGetValue(item, out Leaf? leaf))
        {
            leaf.WorldBoundingBox = box;
            tree.Update(leaf);
        }
        else
        {
            leaves[item] = leaf = new Leaf(item) { WorldBoundingBox = box };
            tree.AddProxy(leaf, active: false);
        }
    }

    public void Remove(T item)
    {
        if (leaves.Remove(item, out Leaf? leaf)) tree.RemoveProxy(leaf);
    }

    /// <summary>The items that a box may touch.</summary>
    public Walk Around(Vector3 center, Vector3 extents) => new(this, center, extents, Vector3.Zero);

    /// <summary>The items that a box may touch as it travels in a direction, roughly nearest first.</summary>
    public Walk Along(Vector3 center, Vector3 extents, Vector3 direction) => new(this, center, extents, direction);

    /// <summary>A search in progress.</summary>
    public readonly ref struct Walk
    {
        private readonly ReadOnlySpan<DynamicTree.Node> nodes;
        private readonly Stack<(int Node, float Entry)> pending;
        private readonly Vector3 low;
        private readonly Vector3 high;
        private readonly Vector3 slowness;

        public Walk(BoundsTree<T> owner, Vector3 center, Vector3 extents, Vector3 direction)
        {
            nodes = owner.tree.Nodes;
            pending = owner.pending;
            low = center - extents;
            high = center + extents;
            slowness = Vector3.One / Vector3.CopySign(Vector3.Max(Vector3.Abs(direction), new Vector3(1e-20f)), direction);

            pending.Clear();
            if (owner.leaves.Count > 0) pending.Push((owner.tree.Root, EntryTo(owner.tree.Root)));
        }

        public bool Next(out T item) => Next(0, out item);

        /// <summary>Gives the next item within a distance, which the caller may shorten as it finds hits.</summary>
        public bool Next(float reach, out T item)
        {
            reach = MathF.Min(reach, Limit.X);
            while (pending.TryPop(out var top))
            {
                if (!(top.Entry <= reach)) continue;

                ref readonly var node = ref nodes[top.Node];
                if (node.Proxy is Leaf leaf)
                {
                    item = leaf.Item;
                    return true;
                }

                var near = (Node: node.Left, Entry: EntryTo(node.Left));
                var far = (Node: node.Right, Entry: EntryTo(node.Right));
                if (far.Entry < near.Entry) (near, far) = (far, near);
                if (far.Entry <= reach) pending.Push(far);
                if (near.Entry <= reach) pending.Push(near);
            }

            item = default!;
            return false;
        }

        private float EntryTo(int node)
        {
            ref readonly var box = ref nodes[node].ExpandedBox;
            Vector3 toMin = ((Vector3)box.Min - high) * slowness;
            Vector3 toMax = ((Vector3)box.Max - low) * slowness;
            Vector3 enter = Vector3.MinNative(toMin, toMax);
            Vector3 leave = Vector3.MaxNative(toMin, toMax);
            float entry = float.MaxNative(float.MaxNative(enter.X, enter.Y), float.MaxNative(enter.Z, 0));
            return entry <= float.MinNative(float.MinNative(leave.X, leave.Y), leave.Z) ? entry : float.PositiveInfinity;
        }
    }

    private sealed class Leaf(T item) : IDynamicTreeProxy
    {
        public T Item => item;

        public JBoundingBox WorldBoundingBox { get; set; }

        public JVector Velocity => JVector.Zero;

        public int NodePtr { get; set; } = DynamicTree.NullNode;

        public int SetIndex { get; set; } = -1;
    }
}
