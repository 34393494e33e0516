namespace Tal;

/// <summary>Finds the parts of a menu's canvas.</summary>
internal static class CanvasLookup
{
    /// <summary>The component on the object with a constant ID or, when that is 0, on the first of that name below the canvas.</summary>
    /// <remarks>The canvas itself is named after its file, and so often as one of its elements is.</remarks>
    public static T? Find<T>(Canvas canvas, int constantID, string name) where T : Component =>
        constantID != 0
            ? Serializer.GetGameObjectComponent<T>(constantID, canvas.Owner)
            : canvas.GetAllInChildren<T>(includeInactive: true).Find(part => part.Name == name && part.Owner != canvas.Owner);
}
