namespace Tal;

/// <summary>A walk over several lists of menus that allocates nothing, and survives the removal of the menu that it is at.</summary>
internal struct MenuWalk(List<Menu>[] lists, bool backwards = false)
{
    private int listIndex;
    private int index = -1;
    private Menu? current;

    public readonly Menu Current => lists[listIndex][index];

    public readonly MenuWalk GetEnumerator() => this;

    public bool MoveNext()
    {
        for (; listIndex < lists.Length; listIndex++, index = -1)
        {
            List<Menu> list = lists[listIndex];
            if (backwards) index = (index < 0 ? list.Count : Math.Min(index, list.Count)) - 1;
            else if (index < 0 || (index < list.Count && ReferenceEquals(list[index], current))) index++;
            if (index < 0 || index >= list.Count) continue;

            current = list[index];
            return true;
        }
        return false;
    }
}
