/*
 * Draws one camera's view by filling a flat list of entries, sorting it once and walking it
 * recursively, so that a group's members come out at the group's own place in the order. Groups
 * are gathered before drawables, as each entry needs to find the group above it. Skins are bent
 * before visibility is tested, and meshes are shaded only after it, so that unseen ones are not
 * lit. The lists are fields that successive calls refill, so one instance can serve only one Draw
 * at a time.
 */
using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>Picks what a camera sees and draws it by stage, sorting layer, order and depth, keeping sorting groups together.</summary>
internal sealed class SceneSorter(Roster<ISceneDrawable> drawables, Roster<SortingGroup> groups)
{
    /// <summary>
    /// Stands for the top level. Real groups are numbered from 0, so top-level entries sort ahead
    /// of all group members.
    /// </summary>
    private const int NoGroup = -1;

    private readonly List<Entry> entries = [];
    private readonly List<SortingGroup> groupList = [];
    private readonly Dictionary<Transform, int> groupAt = [];
    private readonly List<SkinnedMeshRenderer> skins = [];
    private readonly List<MeshShading> shadings = [];
    private readonly SharedWork sharedWork = new();
    private Action<int>? bendOne;
    private Action<int>? shadeOne;
    private Vector3 eye;
    private Vector3? sortAxis;

    public void Draw(Camera camera, DrawList list)
    {
        // The default mode follows the camera's projection; any other mode decides by itself. A
        // null axis makes depth the distance from the eye instead of the distance along the view.
        bool alongAxis = camera.SortMode == SortMode.Default ? camera.IsOrthographic : camera.SortMode == SortMode.Orthographic;
        (eye, sortAxis) = (camera.Transform.Position, alongAxis ? camera.Transform.Forward : null);
        entries.Clear();
        GatherGroups();
        BendSkins();
        GatherDrawables(camera);
        CollectionsMarshal.AsSpan(entries).Sort();
        ShadeMeshes();
        DrawMembers(NoGroup, camera, list);
    }

    /// <summary>Bends the skins whose bones moved, many at once on the thread pool, as their bounds are needed to know what is seen.</summary>
    private void BendSkins()
    {
        foreach (ISceneDrawable drawable in drawables)
        {
            if (drawable is SkinnedMeshRenderer { Mesh: { } mesh } skin && skin.PreparePose(mesh)) skins.Add(skin);
        }
        // The delegate is made once and reads the field when it runs, so later frames reuse it
        // with whatever the list then holds.
        Share(skins, bendOne ??= index => skins[index].BendPose());
    }

    /// <summary>Lights the meshes to be drawn whose vertices changed, many at once on the thread pool.</summary>
    private void ShadeMeshes()
    {
        foreach (Entry entry in entries)
        {
            if (entry.Drawable is MeshRenderer renderer) renderer.PrepareShadings(shadings);
        }
        Share(shadings, shadeOne ??= index => shadings[index].Work());
    }

    /// <summary>
    /// The piece looks its item up in the same list by index, so the list must stay filled until
    /// the run has ended. It is emptied even after a failure, or the next frame would repeat old
    /// items.
    /// </summary>
    private void Share<T>(List<T> pieces, Action<int> piece)
    {
        try
        {
            sharedWork.Run(pieces.Count, piece);
        }
        catch (Exception)
        {
            // A piece that failed is still to be done, and fails again where it is next needed, which logs it with its object.
        }
        finally
        {
            pieces.Clear();
        }
    }

    private void GatherGroups()
    {
        groupList.Clear();
        groupAt.Clear();
        foreach (SortingGroup group in groups)
        {
            // When two groups share a transform, the first in the roster counts and the later one
            // is ignored.
            if (groupAt.TryAdd(group.Transform, groupList.Count)) groupList.Add(group);
        }
        for (int index = 0; index < groupList.Count; index++)
        {
            SortingGroup group = groupList[index];
            var rank = new Rank(DrawStage.Blended, SortingLayers.RankOf(group.SortingLayer), group.SortingOrder);
            // The search starts at the parent, because from its own transform a group would find
            // itself and DrawMembers would recurse without end. The negated depth puts farther
            // groups first.
            entries.Add(new Entry(GroupOver(group.Transform.Parent), rank, -DepthOf(group.Transform.Position), index, null));
        }
    }

    private void GatherDrawables(Camera camera)
    {
        foreach (ISceneDrawable drawable in drawables)
        {
            if (!drawable.IsSeenBy(camera, out Vector3 point)) continue;
            var rank = new Rank(drawable.Stage, SortingLayers.RankOf(drawable.SortingLayer), drawable.SortingOrder);
            // Only blended drawables join a group; those of other stages stay at the top level
            // even beneath one.
            int group = rank.Stage == DrawStage.Blended ? GroupOver(drawable.Transform) : NoGroup;
            // Opaque drawables go nearest first and the others farthest first: depths 3 and 8 sort
            // as 3, 8 when opaque, but as -8, -3 otherwise.
            float depth = rank.Stage == DrawStage.Opaque ? DepthOf(point) : -DepthOf(point);
            // The groups are already in the list, so with two groups the first drawable gets
            // number 2, and no two entries share a number.
            entries.Add(new Entry(group, rank, depth, entries.Count, drawable));
        }
    }

    private float DepthOf(Vector3 point) => sortAxis is { } axis ? Vector3.Dot(point - eye, axis) : Vector3.Distance(point, eye);

    /// <summary>
    /// Finds the nearest group at or above a transform, and skips the climb when there are no
    /// groups.
    /// </summary>
    private int GroupOver(Transform? transform)
    {
        for (; groupAt.Count > 0 && transform != null; transform = transform.Parent)
        {
            if (groupAt.TryGetValue(transform, out int group)) return group;
        }
        return NoGroup;
    }

    private void DrawMembers(int group, Camera camera, DrawList list)
    {
        // This probe ranks below the group's real members and equals none, so the search returns
        // the complement of the place where they start. With entries of groups -1, -1, 0, 0,
        // probing for group 0 gives -3, and ~-3 is 2. For a group without members, that place
        // holds another group's entry or the list's end, and the loop stops at once.
        var beforeFirst = new Entry(group, new Rank(DrawStage.Background - 1, 0, 0), 0, 0, null);
        for (int index = ~entries.BinarySearch(beforeFirst); index < entries.Count && entries[index].Group == group; index++)
        {
            if (entries[index].Drawable is { } drawable) DrawOne(drawable, camera, list);
            else DrawMembers(entries[index].Number, camera, list);
        }
    }

    private static void DrawOne(ISceneDrawable drawable, Camera camera, DrawList list)
    {
        // A drawable that throws is logged, and the rest are still drawn.
        try
        {
            list.BeginSource(drawable as Component);
            drawable.Draw(list, camera);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, drawable as Component);
        }
    }

    private readonly record struct Rank(DrawStage Stage, int Layer, int Order);

    /// <summary>A drawable, or without one the group of that number; the number also keeps ties in a steady order.</summary>
    private readonly record struct Entry(int Group, Rank Rank, float Depth, int Number, ISceneDrawable? Drawable) : IComparable<Entry>
    {
        public int CompareTo(Entry other)
        {
            if (Group != other.Group) return Group.CompareTo(other.Group);
            if (Rank.Stage != other.Rank.Stage) return Rank.Stage - other.Rank.Stage;
            if (Rank.Layer != other.Rank.Layer) return Rank.Layer.CompareTo(other.Rank.Layer);
            if (Rank.Order != other.Rank.Order) return Rank.Order.CompareTo(other.Rank.Order);
            return Depth != other.Depth ? Depth.CompareTo(other.Depth) : Number.CompareTo(other.Number);
        }
    }
}
