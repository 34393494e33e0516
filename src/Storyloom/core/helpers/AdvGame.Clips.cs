namespace Tal;

public static partial class AdvGame
{
    /// <summary>The clip player's layer for a part of the body. Layer 5, between the neck and the head, is left free.</summary>
    public static int GetAnimLayerInt(AnimLayer layer) => layer > AnimLayer.Neck ? (int)layer + 1 : (int)layer;

    /// <summary>Adds a clip, rewound and enabled, and returns its state; null without a player or a clip.</summary>
    public static ClipState? AddAnimClip(
        ClipPlayer? player, int layer, AnimationClip? clip, ClipBlend blend, ClipWrap wrap, Transform? mixingBone = null)
    {
        if (player == null || clip == null) return null;

        ClipState state = player.Add(clip);
        if (mixingBone != null) state.MixingBone = mixingBone;
        state.Layer = layer;
        state.NormalizedTime = 0f;
        state.Blend = blend;
        state.Wrap = wrap;
        state.Enabled = true;
        return state;
    }

    /// <summary>Cross-fades to a clip; <paramref name="reverse"/> turns round the direction in which it last played.</summary>
    public static void PlayAnimClip(
        ClipPlayer? player, int layer, AnimationClip? clip, ClipBlend blend = ClipBlend.Blend, ClipWrap wrap = ClipWrap.Clamp,
        float fadeTime = 0f, Transform? mixingBone = null, bool reverse = false)
    {
        if (player == null || AddAnimClip(player, layer, clip, blend, wrap, mixingBone) is not { } state) return;

        if (reverse) state.Speed = -state.Speed;
        player.CrossFade(state.Name, fadeTime);
        CleanUnusedClips(player);
    }

    /// <summary>Plays a clip at once, from a point between 0 and 1 of its length.</summary>
    public static void PlayAnimClipFrame(
        ClipPlayer? player, int layer, AnimationClip? clip, ClipBlend blend, ClipWrap wrap, Transform? mixingBone, float normalisedFrame)
    {
        if (player == null || AddAnimClip(player, layer, clip, blend, wrap, mixingBone) is not { } state) return;

        state.NormalizedTime = normalisedFrame;
        player.Play(state.Name);
        CleanUnusedClips(player);
    }

    /// <summary>Removes the clips that are not playing.</summary>
    public static void CleanUnusedClips(ClipPlayer? player)
    {
        if (player == null) return;

        for (int i = player.States.Count - 1; i >= 0; i--)
        {
            if (!player.States[i].Enabled) player.Remove(player.States[i].Name);
        }
    }
}
