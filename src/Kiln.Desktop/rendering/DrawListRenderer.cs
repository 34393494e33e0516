using Microsoft.Xna.Framework.Graphics;
using DeviceColor = Microsoft.Xna.Framework.Color;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

/// <summary>Puts the engine's draw lists on the graphics device, and reads pictures back from it.</summary>
/// <remarks>
/// Textures run from the bottom row up and the device's targets from the top down, so targets are drawn upside down; but the window's
/// kept picture is drawn the right way up, with its rows in the window's order, so that it can be copied over as it stands.
/// </remarks>
internal sealed partial class DrawListRenderer : IPixelReader, IDisposable
{
    private static readonly Pixel Untinted = new(255, 255, 255);

    // How long pictures are withheld while the window stays at a size other than the device's, before they are drawn as they come.
    private const long UnfitPatienceMilliseconds = 1000;

    private readonly GraphicsDevice device;
    private readonly nint window;
    private readonly DeviceTextures textures;
    private readonly DeviceMeshes meshes;
    private readonly DeviceStates states = new();
    private readonly BasicEffect effect;
    private readonly FrameChanges changes = new();
    private AppliedEffect applied;

    // The window's picture, kept so that a frame need only draw what changed and copy it over whole; stale when it is new, when a
    // photograph was drawn in it, or when frames that changed all of the picture went straight to the window.
    private RenderTarget2D? shown;

    // The kept picture's framebuffer once it holds its pixels as the window does, so that the device's framebuffer copy can show it;
    // it is made so only after the first picture is shown, which is then sooner.
    private int shownFramebuffer;
    private bool isShownAsWindow;
    private bool hasShownAny;
    private int shownSamples;
    private (int, int) shownQuality;
    private bool isShownStale;

    // Whether the window's back buffer still holds what was copied into it once it is shown, so that a frame drawn in parts need copy
    // only those; asked of the window again whenever the kept picture is made anew, once a frame is drawn in parts, so that one drawn
    // whole, as the first is, doesn't wait for the answer.
    private bool? isWindowKept;

    // Whether the latest frame changed the whole picture.
    private bool isWhole;

    // The window's size on the X server as the latest frame was drawn, and that of its back buffer, which the driver takes from the
    // server as it first draws there after each picture is shown and keeps till the next: (0, 0) when the window changed size about
    // when it looked. Both are null where they can't be known. The driver was made to look as the window had the size noted before.
    private (int Width, int Height)? windowSize;
    private (int Width, int Height)? backBufferSize;
    private (int Width, int Height)? sizeAsDriverLooked;

    // Since when the window or its back buffer has been of another size than the device's, if it has.
    private long? unfitSince;

    // The scene whose pictures are on the device.
    private Scene? shownScene;

    // Set while a frame is drawn in full for comparison, with nothing left out.
    private bool skipsNothing;

    // What is being drawn into: the target, or null for the window, whether it is drawn upside down, its size, the part that drawing
    // is kept to, and whether the frame's meshes need depth cleared and tested there.
    private RenderTarget2D? surface;
    private bool isUpsideDown;
    private Vector2 surfaceSize;
    private PixelBox limit;
    private bool usesDepth;

    // From the view of the list being drawn to the device's coordinates, and that list's place among the frame's.
    private Matrix4x4 toDevice;
    private int listIndex;

    /// <param name="window">The SDL window that the device draws in.</param>
    public DrawListRenderer(GraphicsDevice device, nint window)
    {
        this.device = device;
        this.window = window;
        textures = new DeviceTextures(device);
        meshes = new DeviceMeshes(device, VertexLayout);
        applied = new AppliedEffect(Matrix4x4.Identity, Color.White, Picture: null);
        effect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            TextureEnabled = false,
            Texture = null,
            Projection = applied.Transform,
            DiffuseColor = Vector3.One,
            Alpha = 1,
        };
        RenderService render = Engine.Use<RenderService>();
        (render.PixelReader, render.PicturesToSend) = (this, []);
    }

    private static ReadOnlySpan<DrawList> Lists => Engine.Use<RenderService>().Frame.Lists;

    private PixelBox WholeSurface => new(0, 0, (int)surfaceSize.X, (int)surfaceSize.Y);

    /// <summary>When set, each frame is checked against the same frame drawn whole with nothing left out, and a difference is logged.</summary>
    public bool ChecksParts { get; init; }

    /// <summary>
    /// Whether the latest frame reached the window: one whose size its back buffer doesn't have yet is kept out of it, and the window's
    /// last picture should be shown again, the same, so that the driver takes the window's size anew. The next is drawn whole.
    /// </summary>
    public bool IsInWindow { get; private set; } = true;

    /// <summary>Sends to the device one of the pictures that a scene about to open will show, if a worker has unpacked it: for the time
    /// that a frame leaves spare, so that the scene's first frame finds it there.</summary>
    public void SendPictureAhead()
    {
        List<Texture> toSend = Engine.Use<RenderService>().PicturesToSend!;

        // Those drawn already, changed since, or gone with their scene have nothing to send.
        toSend.RemoveAll(static texture => !texture.IsUnpackingAhead || texture.IsDestroyed);
        int ready = toSend.FindIndex(static texture => texture.IsUnpackedAhead);
        if (ready < 0) return;
        textures.SendAhead(toSend[ready]);
        toSend.RemoveAt(ready);
    }

    /// <summary>Finds what the latest frame changes; false when the window already shows its picture.</summary>
    /// <param name="whole">Asks for the whole picture, as when the window's own was lost.</param>
    public bool FindChanges(bool whole)
    {
        PixelBox window = device.PresentationParameters.Bounds;
        whole |= !Suits(shown, window) || shownQuality != QualityShown || !IsInWindow;
        foreach (DrawList list in Lists) whole |= list.View.Target == null && list.View.SurfaceSize != new Vector2(window.Width, window.Height);
        changes.Compare(Lists, window, whole);
        return !changes.IsNone;
    }

    /// <summary>Draws what changed in the latest frame into its targets and the window.</summary>
    public void Render()
    {
        FollowScene(isDrawn: true);
        DrawTargets(onlyChanged: true);

        PixelBox window = device.PresentationParameters.Bounds;
        shownQuality = QualityShown;
        var wasWhole = isWhole;
        isWhole = changes.IsWhole;
        IsInWindow = FitsWindow(window);
        if (isWhole && wasWhole && Samples == 0 && !ChecksParts && !HasMeshes && Suits(shown, window) && IsInWindow)
        {
            // While all of the picture changes from frame to frame, as when the view scrolls, keeping it would only cost a copy. One
            // that no longer fits the window is made anew first: until then every frame would count as changed all over.
            DrawScreen(null, isUpright: true);
            isShownStale = true;
            textures.EndFrame();
            return;
        }

        if (!Suits(shown, window))
        {
            shown?.Dispose();
            shown = textures.CreateTarget(window.Width, window.Height, Samples, hasDepth: HasMeshes);
            (shownSamples, shownFramebuffer, isShownAsWindow, isShownStale, isWindowKept) = (Samples, 0, false, true, null);
        }
        if (!isShownAsWindow && hasShownAny && Samples == 0 && WindowCopy.IsAvailable)
        {
            WindowCopy.HoldAsWindowsDo(shown!);
            (isShownAsWindow, isShownStale) = (true, true);
        }
        bool isInParts = !isWhole && !isShownStale && Samples == 0;
        if (!isInParts) DrawScreen(shown, isUpright: true);
        else
        {
            foreach (PixelBox area in changes.Areas) DrawScreen(shown, isUpright: true, area);
        }
        if (shownFramebuffer == 0 && isShownAsWindow) shownFramebuffer = WindowCopy.Bound;
        Pixel[]? whole = ChecksParts && Samples == 0 ? CheckParts() : null;
        isShownStale = false;

        // Every frame before one drawn in parts was copied to the window, whole or in parts, and nothing else drew there since.
        bool isCopiedInParts = isInParts && (isWindowKept ??= SwapByCopy.IsCurrent());
        if (IsInWindow)
        {
            ShowKept(isCopiedInParts ? changes.Areas : default);
            if (whole != null && isCopiedInParts) CheckWindow(whole);
            hasShownAny = true;
        }
        else Use(null);
        textures.EndFrame();
        meshes.EndFrame();
    }

    /// <summary>
    /// Has the driver take the size of the window's back buffer at once when a picture is shown, by reading a pixel of it: it is the
    /// window's, if that is the same when the frame was drawn and when the next is.
    /// </summary>
    public void FollowBackBuffer()
    {
        if (windowSize == null) return;
        Use(null);
        WindowCopy.ReadAPixel();
        sizeAsDriverLooked = windowSize;
    }

    /// <summary>
    /// Whether a frame of a size can be shown: one drawn for a window of another size would be cut, or leave some of it black, and while
    /// the back buffer is of another size it would be cut and out of place, or only its changed parts stand in an empty one. Only a
    /// window whose back buffer keeps its picture can show that again in the frame's place.
    /// </summary>
    private bool FitsWindow(PixelBox drawn)
    {
        windowSize = XWindow.SizeOf(window);
        if (sizeAsDriverLooked is { } before) backBufferSize = windowSize == before ? before : (0, 0);
        sizeAsDriverLooked = null;
        (int, int) size = (drawn.Width, drawn.Height);
        bool fits = windowSize is not { } server || (server == size && (backBufferSize is null || backBufferSize == size));
        unfitSince = fits ? null : unfitSince ?? Environment.TickCount64;
        return fits || (isWindowKept ??= SwapByCopy.IsCurrent()) == false
                    || Environment.TickCount64 - unfitSince >= UnfitPatienceMilliseconds;
    }

    /// <summary>Copies the kept picture over the window, which then shows it.</summary>
    /// <param name="areas">The parts that changed, where the window still holds the rest as it was last shown; none to copy it all.</param>
    private void ShowKept(ReadOnlySpan<PixelBox> areas)
    {
        // A picture smoothed in samples must first be made one, which only drawing with it does.
        bool isCopied = Samples == 0 && isShownAsWindow && shownFramebuffer != 0;
        Use(null);
        if (isCopied) WindowCopy.ToWindow(shownFramebuffer, shown!.Width, shown.Height, areas);
        else Cover(WholeSurface, shown, Untinted, isPictureUpright: true);
    }

    public void Read(RenderTexture? target, Pixel[] pixels, int width, int height)
    {
        // The frame may not have been rendered yet, or the window's picture may be gone, so it is drawn again.
        FollowScene(isDrawn: false);
        DrawTargets(onlyChanged: false);
        if (target != null)
        {
            textures.Get(target).GetData(pixels);
            foreach (ref Pixel pixel in pixels.AsSpan()) pixel = pixel.Unpremultiplied();
            Use(null);
            return;
        }

        // A photograph of the whole window is drawn in the kept picture rather than in a second one as large, and the next frame
        // draws that whole again. Otherwise it is drawn once, so it needs depth only for the meshes of this frame.
        bool isInShown = Samples == 0 && Suits(shown, new PixelBox(0, 0, width, height));
        RenderTarget2D photograph = isInShown ? shown! : textures.CreateTarget(width, height, hasDepth: HasMeshes);
        DrawScreen(photograph, isUpright: false);
        Use(null);
        photograph.GetData(pixels);
        if (isInShown) isShownStale = true;
        else photograph.Dispose();
        FreeNow();
        foreach (ref Pixel pixel in pixels.AsSpan()) pixel = pixel with { A = 255 };
    }

    public void Dispose()
    {
        shown?.Dispose();
        effect.Dispose();
        states.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }

    /// <summary>On a new scene, frees what the last one drew before the first of this one's pictures is put on the device.</summary>
    /// <param name="isDrawn">Whether the frame is drawn, and so surely made from the new scene; a photograph may be taken before.</param>
    private void FollowScene(bool isDrawn)
    {
        if (shownScene == World.ActiveScene) return;
        textures.KeepOnly(Lists);
        meshes.Clear();
        FreeNow();
        if (isDrawn) shownScene = World.ActiveScene;
    }

    /// <summary>Has the device give back at once what was disposed of, rather than at a present that a still screen may never make.</summary>
    private void FreeNow()
    {
        DeviceReleases.FreeNow(device);

        // The driver lets go of the last picture it sampled only at its next draw, so a clear pixel is drawn over the window's picture.
        Use(null);
        Cover(new PixelBox(0, 0, 1, 1), null, tint: null);
    }

    /// <summary>Whether the kept picture fits the window, its smoothing, and the depth that meshes need, which flat frames don't.</summary>
    private bool Suits(RenderTarget2D? kept, PixelBox window) => kept?.Bounds == window && shownSamples == Samples
        && (kept.DepthStencilFormat != DepthFormat.None || !HasMeshes);

    /// <summary>The window's own sample count is fixed when it opens, so smoothing is done in the kept picture.</summary>
    private static int Samples => Quality.AntiAliasing > 1 ? Quality.AntiAliasing : 0;

    /// <summary>The settings that the kept picture was drawn with, which must be drawn whole again when they change.</summary>
    private static (int, int) QualityShown => (Quality.AntiAliasing, Quality.TextureMipLimit);

    private void DrawTargets(bool onlyChanged)
    {
        foreach (DrawList list in Lists)
        {
            if (list.View.Target is not { IsDestroyed: false } target || (onlyChanged && !changes.HasChanged(target))) continue;
            Use((RenderTarget2D)textures.Get(target));
            Draw(list);
        }
    }

    /// <summary>
    /// Draws the screen's lists into a target or for null the window, the right way up or upside down, the whole of it or only an area
    /// of the screen's pixels.
    /// </summary>
    private void DrawScreen(RenderTarget2D? target, bool isUpright, PixelBox? area = null)
    {
        Use(target, isUpright);
        limit = area is { } part ? OnSurface(part) : WholeSurface;

        ReadOnlySpan<DrawList> lists = Lists;
        int first = LastWipingAll(lists);
        if (first < 0) Wipe(limit, Color.Black);
        first = Math.Max(first, 0);
        FindHiders(lists, first);
        hidersAbove = hiders.Count;
        for (listIndex = first; listIndex < lists.Length; listIndex++)
        {
            if (lists[listIndex].View.Target is null) Draw(lists[listIndex]);
        }
        hiders.Clear();
        hidersAbove = 0;
    }

    /// <summary>
    /// The last of the screen's lists whose view wipes all of the part drawn, or -1 if none does: what comes before it would be wiped
    /// away, so it is not drawn at all.
    /// </summary>
    private int LastWipingAll(ReadOnlySpan<DrawList> lists)
    {
        for (int index = lists.Length - 1; index >= 0; index--)
        {
            if (lists[index].View is { Target: null, ClearMode: ClearMode.Background } view && ToDevice(view.Viewport, view).Contains(limit))
                return index;
        }
        return -1;
    }

    /// <summary>Compares the kept picture with the same frame drawn whole, logs where they first differ, and gives the whole.</summary>
    private Pixel[] CheckParts()
    {
        var (width, height) = (shown!.Width, shown.Height);
        var (parts, whole) = (new Pixel[width * height], new Pixel[width * height]);
        shown.GetData(parts);
        using RenderTarget2D check = textures.CreateTarget(width, height, hasDepth: shown.DepthStencilFormat != DepthFormat.None);
        skipsNothing = true;
        DrawScreen(check, isUpright: true);
        skipsNothing = false;
        Use(null);
        check.GetData(whole);
        int at = parts.AsSpan().CommonPrefixLength(whole);
        if (at < parts.Length)
        {
            (int y, int x) = Math.DivRem(at, width);
            Log.Error($"The picture drawn in parts differs from the whole at ({x}, {y}): {parts[at]} in place of {whole[at]}.");
        }
        return whole;
    }

    /// <summary>
    /// Compares what the window is about to show, after only the changed parts were copied to it, with the frame drawn whole, and logs
    /// where they first differ: where the window was taken to keep its back buffer and didn't, those parts stand among older pixels.
    /// </summary>
    /// <remarks>
    /// A frame copied whole isn't compared: the driver may learn of the window's new size a frame or two late, and until then holds
    /// fewer pixels than the window has. The window has no alpha.
    /// </remarks>
    private void CheckWindow(Pixel[] whole)
    {
        var window = new Pixel[whole.Length];
        if (!WindowCopy.ReadWindow(window, shown!.Width, shown.Height)) return;
        for (int at = 0; at < whole.Length; at++)
        {
            if (window[at] with { A = 255 } == whole[at] with { A = 255 }) continue;
            (int y, int x) = Math.DivRem(at, shown.Width);
            Log.Error($"The picture shown in the window differs from the whole at ({x}, {y}): {window[at]} in place of {whole[at]}.");
            return;
        }
    }

    private void Use(RenderTarget2D? target, bool isUpright = false)
    {
        device.SetRenderTarget(surface = target);
        isUpsideDown = target != null && !isUpright;
        PresentationParameters window = device.PresentationParameters;
        surfaceSize = target != null ? new(target.Width, target.Height) : new(window.BackBufferWidth, window.BackBufferHeight);
        limit = WholeSurface;
        usesDepth = HasMeshes;
    }

    /// <summary>Whether the frame draws meshes, which need depth: the window has none, so they are drawn in the kept picture.</summary>
    private static bool HasMeshes
    {
        get
        {
            foreach (DrawList list in Lists)
            {
                if (!list.Meshes.IsEmpty) return true;
            }
            return false;
        }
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
        var drawn = PixelBox.Intersect(viewport, limit);
        if (!drawn.HasArea) return;
        if (view.ClearMode != ClearMode.Nothing)
        {
            // Wiping to a colour that solid quads then paint over everywhere would only cost a pass over the pixels.
            var isWipedToColour = view.ClearMode == ClearMode.Background && !IsPaintedOver(drawn);
            Wipe(drawn, isWipedToColour ? view.ClearColor : null);
        }

        // The device wants depth from 0 to 1.
        toDevice = view.ToClip * ToRoundedViewport(view) * Matrix4x4.CreateScale(1, isUpsideDown ? -1 : 1, 0.5f)
                   * Matrix4x4.CreateTranslation(0, 0, 0.5f);
        device.Viewport = new Viewport(viewport);
        foreach (DrawBatch batch in list.Batches)
        {
            if (IsSkipped(batch, view)) continue;
            var clip = PixelBox.Intersect(ToDevice(batch.Clip, view), limit);
            if (!clip.HasArea) continue;
            device.ScissorRectangle = clip;
            UseTexture(batch.Texture ?? Texture.White);
            if (batch.IsMesh)
            {
                // Drawing only part of the screen, a mesh that touches none of it is left out, and one that reaches out of it is cut.
                PixelBox reach = limit != WholeSurface ? OnSurface(changes.MeshBox(listIndex, batch.First)) : limit;
                if (!reach.Intersects(limit)) continue;
                DrawMesh(list.Meshes[batch.First], view, batch.Clip, isInPart: !limit.Contains(reach));
            }
            else if (skipsNothing || !textures.IsClear(batch.Texture ?? Texture.White)) DrawQuads(list, batch);
        }
    }

    /// <summary>Whether a batch draws nothing: its picture is gone, or it would sample the target it draws into.</summary>
    private static bool IsSkipped(DrawBatch batch, in DrawView view) =>
        batch.Texture is { IsDestroyed: true } || (batch.Texture is RenderTexture && batch.Texture == view.Target);

    /// <summary>An area of a view in the surface's pixels; the two differ in size only while the window is being resized.</summary>
    private PixelBox ToDevice(Rect area, in DrawView view)
    {
        var (min, max) = RoundedCorners(area, view);
        var top = isUpsideDown ? min.Y : surfaceSize.Y - max.Y;
        return new PixelBox((int)min.X, (int)top, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    /// <summary>The corners of an area of a view, in the surface's pixels, rounded to the nearest.</summary>
    private (Vector2 Min, Vector2 Max) RoundedCorners(Rect area, in DrawView view)
    {
        Vector2 scale = surfaceSize / view.SurfaceSize;
        return (Vector2.Round(area.Position * scale), Vector2.Round(area.Max * scale));
    }

    /// <summary>
    /// Moves what the view shows from where its viewport lies to the whole pixels that the device is given in its place, so that each
    /// point is drawn just where the view puts it: all that is worked out here of what a quad touches, down to the cells of its picture
    /// drawn apart, takes the view's word for that, and half a pixel off is several pixels of a picture drawn far below its size.
    /// </summary>
    private Matrix4x4 ToRoundedViewport(in DrawView view)
    {
        Vector2 scale = surfaceSize / view.SurfaceSize;
        var wanted = new Rect(view.Viewport.Position * scale, view.Viewport.Size * scale);
        var (min, max) = RoundedCorners(view.Viewport, view);
        Rect given = Rect.FromCorners(min, max);
        Vector2 stretch = wanted.Size / given.Size, shift = (wanted.Center - given.Center) * 2 / given.Size;
        return Matrix4x4.CreateScale(stretch.X, stretch.Y, 1) * Matrix4x4.CreateTranslation(shift.X, shift.Y, 0);
    }

    /// <summary>A box of the screen's pixels, counted from the bottom, in the surface's, whose rows may run from the top.</summary>
    private PixelBox OnSurface(PixelBox box) => isUpsideDown ? box : box with { Y = (int)surfaceSize.Y - box.Bottom };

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
        if (picture != applied.Picture) (effect.TextureEnabled, effect.Texture, applied.Picture) = (picture != null, picture, picture);
        device.SamplerStates[0] = sampler;
    }

    /// <summary>What the effect was last given.</summary>
    private record struct AppliedEffect(Matrix4x4 Transform, Color Tint, Texture2D? Picture);
}
