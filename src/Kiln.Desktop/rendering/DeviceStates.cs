/*
 * Makes sampler and rasterizer states on first request and hands the same object back afterwards,
 * since MonoGame refuses changes to a state once it is bound. Each setting that varies is
 * therefore part of a dictionary key. The states stay owned here, so callers share them and must
 * not dispose of them.
 */
using Microsoft.Xna.Framework.Graphics;
using DeviceFilter = Microsoft.Xna.Framework.Graphics.TextureFilter;

namespace Kiln.Desktop;

/// <summary>The few device states that drawing switches between.</summary>
internal sealed class DeviceStates : IDisposable
{
    private readonly Dictionary<(TextureFilter, TextureWrap, int), SamplerState> samplers = [];
    private readonly Dictionary<CullMode, RasterizerState> rasterizers = [];

    /// <summary>Adds premultiplied colour and leaves the surface's alpha alone.</summary>
    public BlendState Additive { get; } = new()
    {
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>
    /// Depth writing is on by default, so every pixel drawn replaces the stored depth, nearer or
    /// not.
    /// </summary>
    public DepthStencilState OverwriteDepth { get; } = new() { DepthBufferFunction = CompareFunction.Always };

    public RasterizerState Rasterizer(CullMode culled)
    {
        if (rasterizers.TryGetValue(culled, out RasterizerState? state)) return state;
        // With the scissor test on, the device's current scissor rectangle cuts whatever is drawn.
        return rasterizers[culled] = new RasterizerState { CullMode = culled, ScissorTestEnable = true };
    }

    public SamplerState Sampler(Texture texture)
    {
        // Other filters use 0, so a changed limit adds new samplers for mipmapped textures only.
        var skippedLevels = texture.Filter == TextureFilter.Mipmapped ? Quality.TextureMipLimit : 0;
        var key = (texture.Filter, texture.Wrap, skippedLevels);
        if (samplers.TryGetValue(key, out SamplerState? state)) return state;

        TextureAddressMode address = texture.Wrap == TextureWrap.Repeat ? TextureAddressMode.Wrap : TextureAddressMode.Clamp;
        DeviceFilter filter = texture.Filter == TextureFilter.Sharp ? DeviceFilter.Point : DeviceFilter.Linear;
        // A bias of 1 picks the level half as wide and high.
        state = new SamplerState { Filter = filter, AddressU = address, AddressV = address, MipMapLevelOfDetailBias = skippedLevels };
        return samplers[key] = state;
    }

    public void Dispose()
    {
        Additive.Dispose();
        OverwriteDepth.Dispose();
        foreach (SamplerState state in samplers.Values) state.Dispose();
        foreach (RasterizerState state in rasterizers.Values) state.Dispose();
    }
}
