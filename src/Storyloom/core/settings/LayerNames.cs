using Tal;

[assembly: DefinesLayers(LayerNames.NavMesh, LayerNames.DistantHotspot, LayerNames.BackgroundImage)]

namespace Tal;

/// <summary>The layers that the framework adds to every project.</summary>
public static class LayerNames
{
    public const string NavMesh = "NavMesh";
    public const string DistantHotspot = "DistantHotspot";
    public const string BackgroundImage = "BackgroundImage";
}
