namespace Kiln;

/// <summary>Makes the renderers on and below its object sort as one, so that nothing else comes between them.</summary>
public sealed class SortingGroup : Component
{
    [Authored] public string SortingLayer { get; set; } = SortingLayers.Default;
    [Authored] public int SortingOrder { get; set; }

    protected override void OnEnable() => Engine.Use<RenderService>().Groups.Add(this);

    protected override void OnDisable() => Engine.Use<RenderService>().Groups.Remove(this);
}
