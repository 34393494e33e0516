using System.Collections;

namespace Kiln;

/// <summary>
/// An ordered set whose <c>foreach</c> allocates nothing and survives changes: it passes over members that were removed
/// meanwhile, and leaves those that were added for the next walk.
/// </summary>
public sealed class Roster<T> : IReadOnlyCollection<T> where T : class
{
    private readonly List<T?> slots = [];
    private readonly Dictionary<T, int> places = new(ReferenceEqualityComparer.Instance);
    private int walkers;

    public int Count => places.Count;

    public bool Contains(T member) => places.ContainsKey(member);

    /// <summary>Adds a member at the end. Returns false when it is in the set already.</summary>
    public bool Add(T member)
    {
        CloseGaps();
        if (!places.TryAdd(member, slots.Count)) return false;
        slots.Add(member);
        return true;
    }

    public bool Remove(T member)
    {
        if (!places.Remove(member, out int place)) return false;
        slots[place] = null;
        return true;
    }

    public void Clear()
    {
        places.Clear();
        for (int i = 0; i < slots.Count; i++) slots[i] = null;
    }

    public Enumerator GetEnumerator()
    {
        CloseGaps();
        walkers++;
        return new Enumerator(this);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Packs the slots once half of them are empty, unless a walk depends on their places.</summary>
    private void CloseGaps()
    {
        if (walkers > 0 || slots.Count <= 2 * Count) return;

        int kept = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] is not { } member) continue;
            places[member] = kept;
            slots[kept++] = member;
        }

        slots.RemoveRange(kept, slots.Count - kept);
    }

    /// <summary>One walk over the members.</summary>
    public struct Enumerator(Roster<T> roster) : IEnumerator<T>
    {
        private readonly int end = roster.slots.Count;
        private int next;
        private T? current;

        public readonly T Current => current ?? throw new InvalidOperationException("The walk has not begun.");

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (next < end)
            {
                current = roster.slots[next++];
                if (current is not null) return true;
            }

            return false;
        }

        public void Reset() => next = 0;

        public readonly void Dispose() => roster.walkers--;
    }
}
