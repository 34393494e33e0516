namespace Kiln;

/// <summary>A value in a content file, with the place where it was written.</summary>
internal abstract class Node(ContentPlace place)
{
    public ContentPlace Place { get; } = place;

    /// <summary>How many values this one holds, itself included, with every alias written out.</summary>
    public long Size { get; private set; } = 1;

    /// <summary>How deeply its values nest, with every alias written out.</summary>
    public int Depth { get; private set; } = 1;

    /// <summary>Whether it was left blank or written as <c>null</c>.</summary>
    public virtual bool IsNull => false;

    protected abstract string Description { get; }

    public ContentException Error(string problem) => new(problem, Place);

    public ContentException Expected(string what) =>
        new($"Expected {what}, but found {Description}.", Place) { Expectation = (what, Description) };

    /// <summary>The same fault as one of <see cref="Expected"/>, naming the field that this node is the value of.</summary>
    public ContentException ExpectedFor(string field, (string What, string Found) expectation) =>
        Error($"Expected {expectation.What} for '{field}', but found {expectation.Found}.");

    public string AsText(string what) => this is ScalarNode { IsNull: false } scalar ? scalar.Text : throw Expected(what);

    public List<Node> AsList(string what) => this is ListNode list ? list.Items : IsNull ? [] : throw Expected(what);

    public MapNode AsMap(string what) => this as MapNode ?? (IsNull ? new MapNode(Place) : throw Expected(what));

    protected void Count(Node child)
    {
        Size += child.Size;
        Depth = Math.Max(Depth, child.Depth + 1);
    }
}
