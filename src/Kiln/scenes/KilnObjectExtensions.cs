namespace Kiln;

/// <summary>Operations on references that may be null or point at a destroyed object.</summary>
public static class KilnObjectExtensions
{
    /// <summary>Gives a real null for a destroyed object, so that <c>?.</c> and <c>??</c> work on the result.</summary>
    public static T? OrNull<T>(this T? reference) where T : KilnObject => reference is { IsDestroyed: false } ? reference : null;

    /// <summary>Copies the component's whole scene object and returns the copy's counterpart of the component.</summary>
    public static T Instantiate<T>(this T original, Transform? parent = null) where T : Component =>
        SceneObject.InstantiateWith(original, parent, pose: null);

    /// <summary>Copies the component's whole scene object to a world pose and returns the copy's counterpart of the component.</summary>
    public static T Instantiate<T>(this T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        SceneObject.InstantiateWith(original, parent, (position, rotation));

    /// <summary>Makes an independent asset with deep copies of the original's records.</summary>
    public static T Copy<T>(this T original) where T : Asset => DeepCopy.OfAsset(original);
}
