namespace Tal;

/// <summary>One serialised <see cref="Remember"/> record, with the constant ID of the object that wrote it.</summary>
public sealed class ScriptData(int objectID, string data)
{
    public int objectID = objectID;
    public string data = data;

    public ScriptData() : this(0, "")
    {
    }
}
