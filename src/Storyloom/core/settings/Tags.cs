namespace Tal;

/// <summary>The object tags that the framework looks for.</summary>
public static class Tags
{
    public const string mainCamera = Camera.MainTag;
    public const string untagged = "Untagged";
}
