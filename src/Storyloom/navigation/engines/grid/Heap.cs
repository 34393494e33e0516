namespace Tal.AStar2D;

/// <summary>A binary heap of fixed capacity whose items know their place, so that one can be moved up when it improves.</summary>
public sealed class Heap<T>(int capacity) where T : class, IHeapItem<T>
{
    private readonly T[] items = new T[capacity];

    // The most slots in use since the heap was last emptied.
    private int peak;

    public int Count { get; private set; }

    public int Capacity => items.Length;

    public bool Contains(T item) => item.HeapIndex < Count && items[item.HeapIndex] == item;

    public void Add(T item)
    {
        Place(item, Count++);
        peak = Math.Max(peak, Count);
        UpdateItem(item);
    }

    /// <summary>Empties the heap for another use, letting go of what it held.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, peak);
        Count = peak = 0;
    }

    public T RemoveFirst()
    {
        var first = items[0];
        Place(items[--Count], 0);
        SortDown(items[0]);
        return first;
    }

    /// <summary>Moves an item up after its rank has risen.</summary>
    public void UpdateItem(T item)
    {
        while (item.CompareTo(ParentOf(item)) > 0) Swap(item, ParentOf(item));
    }

    private T ParentOf(T item) => items[(item.HeapIndex - 1) / 2];

    private void SortDown(T item)
    {
        for (int child = item.HeapIndex * 2 + 1; child < Count; child = item.HeapIndex * 2 + 1)
        {
            if (child + 1 < Count && items[child].CompareTo(items[child + 1]) < 0) child++;
            if (item.CompareTo(items[child]) >= 0) return;

            Swap(item, items[child]);
        }
    }

    private void Swap(T a, T b)
    {
        int indexOfA = a.HeapIndex;
        Place(a, b.HeapIndex);
        Place(b, indexOfA);
    }

    private void Place(T item, int index)
    {
        items[index] = item;
        item.HeapIndex = index;
    }
}
