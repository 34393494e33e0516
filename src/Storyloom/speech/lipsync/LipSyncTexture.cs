namespace Tal;

/// <summary>Shows a character's mouth shapes by swapping a texture of its mesh.</summary>
public sealed class LipSyncTexture : TalComponent
{
    public SkinnedMeshRenderer? skinnedMeshRenderer;
    public int materialIndex;
    public string propertyName = Material.MainTexture;

    /// <summary>One for each phoneme group.</summary>
    public List<Texture?> textures = [];

    /// <summary>Whether the texture is set after every frame's animation, so that animation can't override it.</summary>
    public bool affectInLateUpdate;

    private int thisFrameIndex = -1;

    public void SetFrame(int frameIndex, bool fromLateUpdate = false)
    {
        thisFrameIndex = frameIndex;
        if (fromLateUpdate != affectInLateUpdate || frameIndex < 0 || frameIndex >= textures.Count || skinnedMeshRenderer == null) return;

        if (materialIndex < 0 || materialIndex >= skinnedMeshRenderer.Materials.Count)
        {
            TalDebug.LogWarning($"Cannot find material index {materialIndex} on SkinnedMeshRenderer {skinnedMeshRenderer.Name}", this);
            return;
        }

        skinnedMeshRenderer.Materials[materialIndex].SetTexture(propertyName, textures[frameIndex]);
    }

    /// <summary>Trims or pads the textures to the number of phoneme groups.</summary>
    public void LimitTextureArray() =>
        textures = [.. Enumerable.Range(0, RuviRarodiz.speechManager.phonemes.Count).Select(i => textures.ElementAtOrDefault(i))];

    protected override void OnWake() => LimitTextureArray();

    protected override void OnLateUpdate() => SetFrame(thisFrameIndex, fromLateUpdate: true);
}
