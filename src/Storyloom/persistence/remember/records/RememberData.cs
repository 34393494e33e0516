namespace Tal;

/// <summary>The base of the records that <see cref="Remember"/> components store.</summary>
public class RememberData
{
    /// <summary>The constant ID of the component that wrote the record.</summary>
    public int objectID;

    /// <summary>Whether the record is to restore nothing.</summary>
    public bool savePrevented;
}
