/*
 * Holds a sequence's values in written order, with Add keeping Size and Depth in step.
 */
namespace Kiln;

internal sealed class ListNode(ContentPlace place) : Node(place)
{
    public List<Node> Items { get; } = [];

    protected override string Description => $"a list of {Items.Count}";

    public void Add(Node item)
    {
        Items.Add(item);
        Count(item);
    }
}
