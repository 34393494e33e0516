namespace Kiln;

public sealed partial class ProjectSettings
{
    /// <summary>Rows of the input table, which add to the default ones or replace those of the same name.</summary>
    public List<InputBinding> inputs = [];

    /// <summary>Whether the left mouse button also acts as finger 0, so that a touch game can be played with a mouse.</summary>
    public bool mouseIsFinger;
}
