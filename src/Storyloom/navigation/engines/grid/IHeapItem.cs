namespace Tal.AStar2D;

/// <summary>Something that a <see cref="Heap{T}"/> can hold; the item that compares highest comes out first.</summary>
public interface IHeapItem<in T> : IComparable<T>
{
    int HeapIndex { get; set; }
}
