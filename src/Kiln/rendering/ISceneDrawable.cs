namespace Kiln;

/// <summary>The stages in which a camera draws; sorting layers and orders apply within each.</summary>
public enum DrawStage
{
    /// <summary>Behind the whole scene.</summary>
    Background,

    /// <summary>Solid surfaces, nearest first.</summary>
    Opaque,

    /// <summary>Sprites and all else that shows what is behind it, farthest first.</summary>
    Blended,

    /// <summary>In front of the whole scene.</summary>
    Foreground,
}

/// <summary>Something that cameras sort and draw.</summary>
internal interface ISceneDrawable
{
    Transform Transform { get; }
    DrawStage Stage { get; }
    string SortingLayer { get; }
    int SortingOrder { get; }

    /// <summary>Whether the camera shows it, and if so the point of the world by whose depth it is sorted.</summary>
    bool IsSeenBy(Camera camera, out Vector3 sortPoint);

    /// <summary>Adds its shapes to a list whose space is the world.</summary>
    void Draw(DrawList list, Camera camera);
}
