using Microsoft.Xna.Framework.Graphics;
using DeviceColor = Microsoft.Xna.Framework.Color;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

/// <summary>Puts the engine's draw lists on the graphics device, and reads pictures back from it.</summary>
/// <remarks>Textures run from the bottom row up and the device's targets from the top down, so targets are drawn upside down.</remarks>
internal sealed partial class DrawListRenderer : IPixelReader, IDisposable
{
    private readonly GraphicsDevice device;
    private readonly DeviceTextures textures;
    private readonly DeviceMeshes meshes;
    private readonly DeviceStates states = new();
    private readonly BasicEffect effect;
    private RenderTarget2D? surface;
    private RenderTarget2D? smoothedScreen;
    private int smoothedSamples;
    private Vector2 surfaceSize;
    private Matrix4x4 toDevice;
    private bool usesDepth;
    private Scene? shownScene;

    public DrawListRenderer(GraphicsDevice device)
    {
        this.device = device;
        device.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        textures = new DeviceTextures(device);
        meshes = new DeviceMeshes(device, VertexLayout);
        effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true };
        Engine.Use<RenderService>().PixelReader = this;
    }

    private static ReadOnlySpan<DrawList> Lists => Engine.Use<RenderService>().Frame.Lists;

    private PixelBox WholeSurface => new(0, 0, (int)surfaceSize.X, (int)surfaceSize.Y);

    /// <summary>Draws the latest frame into its targets and the window.</summary>
    public void Render()
    {
        if (shownScene != World.ActiveScene)
        {
            textures.KeepOnly(Lists);
            meshes.Clear();
        }
        shownScene = World.ActiveScene;
        DrawTargets();
        if (Quality.AntiAliasing > 1)
        {
            DrawScreenSmoothed(Quality.AntiAliasing);
        }
        else
        {
            smoothedScreen?.Dispose();
            smoothedScreen = null;
            DrawScreen(null);
        }
        textures.EndFrame();
        meshes.EndFrame();
    }

    public void Read(RenderTexture? target, Pixel[] pixels, int width, int height)
    {
        // The frame may not have been rendered yet, or the window's picture may be gone, so it is drawn again.
        DrawTargets();
        if (target != null)
        {
            textures.Get(target).GetData(pixels);
            foreach (ref Pixel pixel in pixels.AsSpan()) pixel = pixel.Unpremultiplied();
            Use(null);
            return;
        }

        using RenderTarget2D photograph = textures.CreateTarget(width, height);
        DrawScreen(photograph);
        Use(null);
        photograph.GetData(pixels);
        foreach (ref Pixel pixel in pixels.AsSpan()) pixel = pixel with { A = 255 };
    }

    public void Dispose()
    {
        smoothedScreen?.Dispose();
        effect.Dispose();
        states.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }

    private void DrawTargets()
    {
        foreach (DrawList list in Lists)
        {
            if (list.View.Target is not { IsDestroyed: false } target) continue;
            Use((RenderTarget2D)textures.Get(target));
            Draw(list);
        }
    }

    /// <summary>Goes by way of a multisampled target, because the window's own sample count is fixed when it opens.</summary>
    private void DrawScreenSmoothed(int samples)
    {
        PixelBox window = device.PresentationParameters.Bounds;
        if (smoothedScreen?.Bounds != window || smoothedSamples != samples)
        {
            smoothedScreen?.Dispose();
            (smoothedScreen, smoothedSamples) = (textures.CreateTarget(window.Width, window.Height, samples), samples);
        }
        DrawScreen(smoothedScreen);
        Use(null);
        Cover(WholeSurface, smoothedScreen, new Pixel(255, 255, 255));
    }

    /// <summary>Draws the screen's lists into a target, or for null into the window.</summary>
    private void DrawScreen(RenderTarget2D? target)
    {
        Use(target);
        var isWiped = false;
        foreach (DrawList list in Lists)
        {
            DrawView view = list.View;
            if (view.Target is not null) continue;
            var coversAll = view.ClearMode == ClearMode.Background && ToDevice(view.Viewport, view) == WholeSurface;
            if (!isWiped && !coversAll) Wipe(WholeSurface, Color.Black);
            isWiped = true;
            Draw(list);
        }
        if (!isWiped) Wipe(WholeSurface, Color.Black);
    }

    private void Use(RenderTarget2D? target)
    {
        device.SetRenderTarget(surface = target);
        PresentationParameters window = device.PresentationParameters;
        surfaceSize = target != null ? new(target.Width, target.Height) : new(window.BackBufferWidth, window.BackBufferHeight);
        usesDepth = false;
        foreach (DrawList list in Lists) usesDepth |= !list.Meshes.IsEmpty;
    }

    /// <summary>Clears depth, and colour too if one is given.</summary>
    private void Wipe(PixelBox box, Color? color)
    {
        ClearOptions parts = (color != null ? ClearOptions.Target : 0) | (usesDepth ? ClearOptions.DepthBuffer | ClearOptions.Stencil : 0);
        if (parts == 0) return;

        // The device's own clear is quick, but pays no heed to the viewport.
        Pixel fill = Pixel.From(color.GetValueOrDefault()).Premultiplied();
        if (box == WholeSurface) device.Clear(parts, new DeviceColor(fill.R, fill.G, fill.B, fill.A), 1, 0);
        else Cover(box, null, color != null ? fill : null);
    }

    private void Draw(DrawList list)
    {
        DrawView view = list.View;
        PixelBox viewport = ToDevice(view.Viewport, view);
        var shown = PixelBox.Intersect(viewport, WholeSurface);
        if (shown.Width <= 0 || shown.Height <= 0) return;
        if (view.ClearMode != ClearMode.Nothing) Wipe(shown, view.ClearMode == ClearMode.Background ? view.ClearColor : null);

        // The device wants depth from 0 to 1.
        toDevice = view.ToClip * Matrix4x4.CreateScale(1, surface != null ? -1 : 1, 0.5f) * Matrix4x4.CreateTranslation(0, 0, 0.5f);
        device.Viewport = new Viewport(viewport);
        foreach (DrawBatch batch in list.Batches)
        {
            if (batch.Texture is { IsDestroyed: true } || (batch.Texture is RenderTexture && batch.Texture == view.Target)) continue;
            device.ScissorRectangle = ToDevice(batch.Clip, view);
            UseTexture(batch.Texture ?? Texture.White);
            if (batch.IsMesh) DrawMesh(list.Meshes[batch.First]);
            else DrawQuads(list, batch);
        }
    }

    /// <summary>An area of a view in the surface's pixels; the two differ in size only while the window is being resized.</summary>
    private PixelBox ToDevice(Rect area, in DrawView view)
    {
        Vector2 scale = surfaceSize / view.SurfaceSize;
        var (min, max) = (Vector2.Round(area.Position * scale), Vector2.Round(area.Max * scale));
        var top = surface != null ? min.Y : surfaceSize.Y - max.Y;
        return new PixelBox((int)min.X, (int)top, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    /// <summary>Plain white needs no sampling, and drawing without it gives the same colours for less work per pixel.</summary>
    private void UseTexture(Texture texture)
    {
        if (texture == Texture.White)
        {
            UsePicture(null, SamplerState.PointClamp);
            return;
        }

        UsePicture(textures.Get(texture), states.Sampler(texture));
    }

    private void UsePicture(Texture2D? picture, SamplerState sampler)
    {
        (effect.TextureEnabled, effect.Texture) = (picture != null, picture);
        device.SamplerStates[0] = sampler;
    }
}
