namespace Tal;

/// <summary>A piece of the ground that can be clicked on, in a scene that leaves navigation to Kiln.</summary>
public class NavMeshSegment : NavMeshBase
{
    protected override void OnWake()
    {
        base.OnWake();
        if (RuviRarodiz.sceneSettings?.navigationMethod != Tal_NavigationMethod.KilnNavigation) return;

        int layer = Layers.IndexOf(RuviRarodiz.settingsManager.navMeshLayer);
        if (layer >= 0) Owner.Layer = layer;
        else TalDebug.LogWarning("No 'NavMesh' layer exists - please define one in the Tags Manager.", Owner);
    }
}
