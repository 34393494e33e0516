using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>The draw lists of one frame, in the order in which they are drawn. They are reused from frame to frame.</summary>
internal sealed class DrawFrame
{
    private readonly List<DrawList> pool = [];
    private readonly List<DrawList> lists = [];
    private readonly List<(int Stage, float Order)> places = [];
    private int poolUsed;

    public enum Stage
    {
        /// <summary>Cameras with targets come first, so that the screen shows their pictures of this frame.</summary>
        Targets,
        Cameras,
        Overlays,
        Gui,
    }

    public ReadOnlySpan<DrawList> Lists => CollectionsMarshal.AsSpan(lists);

    public void Clear()
    {
        // Emptied now, so that lists which go unused keep no textures alive.
        for (int index = 0; index < poolUsed; index++) pool[index].Begin(default, isFrame: false);
        poolUsed = 0;
        lists.Clear();
        places.Clear();
    }

    /// <summary>An empty list that is not yet part of the frame.</summary>
    public DrawList Rent(in DrawView view)
    {
        if (poolUsed == pool.Count) pool.Add(new DrawList());
        DrawList list = pool[poolUsed++];
        list.Begin(view);
        return list;
    }

    /// <summary>Places a list after all those whose stage and order are no higher.</summary>
    public void Insert(DrawList list, Stage stage, float order)
    {
        var place = ((int)stage, order);
        int index = places.Count;
        while (index > 0 && places[index - 1].CompareTo(place) > 0) index--;
        lists.Insert(index, list);
        places.Insert(index, place);
    }
}
