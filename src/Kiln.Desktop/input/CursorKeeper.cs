/*
 * Brings the window's cursor in line with SystemCursor, touching the lock and the picture only
 * when they differ from what was last applied. Update does this in steps, ending with the picture,
 * for which CreateCursor builds a native cursor. That handle is owned here until another replaces
 * it or Dispose frees it.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Kiln.Desktop;

/// <summary>Keeps the system's cursor as <see cref="SystemCursor"/> asks.</summary>
internal sealed class CursorKeeper(Game game) : IDisposable
{
    private (Texture? Image, int Version, System.Numerics.Vector2 HotSpot) shown;
    private CursorLock heldAs;
    private nint cursor;

    public void Update()
    {
        game.IsMouseVisible = SystemCursor.IsVisible && !SystemCursor.IsDrawnByKiln;

        if (heldAs != SystemCursor.Lock)
        {
            heldAs = SystemCursor.Lock;
            Sdl.SetRelativeMouseMode(heldAs == CursorLock.Locked);
            Sdl.SetWindowMouseGrab(game.Window.Handle, heldAs != CursorLock.None);
        }

        Texture? image = SystemCursor.Image.OrNull();
        // The version is compared too, so a new version of the same texture rebuilds the cursor,
        // as does a moved hot spot, which is fixed at creation.
        var wanted = (image, image?.Version ?? 0, SystemCursor.HotSpot);
        if (shown.Equals(wanted)) return;

        shown = wanted;
        nint previous = cursor;
        cursor = image == null ? 0 : CreateCursor(image);
        // A zero handle, from no image or a failed creation, falls back on the default cursor. The
        // previous one is freed only after this switch, when it is no longer in use.
        Sdl.SetCursor(cursor != 0 ? cursor : Sdl.GetDefaultCursor());
        Sdl.FreeCursor(previous);
    }

    public void Dispose() => Sdl.FreeCursor(cursor);

    private static unsafe nint CreateCursor(Texture image)
    {
        (int width, int height) = (image.Width, image.Height);
        var fromTop = new Pixel[width * height];
        PictureFormats.CopyFlipped(image.Pixels, fromTop, width);

        // The surface draws on this array's memory, so the array stays pinned until the surface is
        // freed.
        fixed (byte* bytes = MemoryMarshal.AsBytes(fromTop.AsSpan()))
        {
            nint surface = Sdl.CreateSurface(bytes, width, height, 32, width * sizeof(Pixel), Sdl.RgbaBytes);
            // The hot spot must lie inside the picture: at a width of 32, an X of 40 becomes 31.
            int x = Math.Clamp((int)SystemCursor.HotSpot.X, 0, width - 1);
            int y = Math.Clamp((int)SystemCursor.HotSpot.Y, 0, height - 1);
            nint created = Sdl.CreateCursor(surface, x, y);
            Sdl.FreeSurface(surface);
            return created;
        }
    }
}
