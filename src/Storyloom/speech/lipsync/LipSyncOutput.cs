namespace Tal;

/// <summary>Where mouth shapes are shown.</summary>
public enum LipSyncOutput
{
    Portrait,
    PortraitAndGameObject,
    GameObjectTexture,
}
