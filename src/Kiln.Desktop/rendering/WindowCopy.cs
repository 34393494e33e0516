using System.Reflection;
using Microsoft.Xna.Framework.Graphics;
using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

/// <summary>
/// Copies a target's picture to the window with the device's own framebuffer copy, which MonoGame doesn't pass on. Where the two hold
/// their pixels alike, row for row and in the same order of channels, a driver may copy the memory as it stands instead of drawing a
/// quad over every pixel.
/// </summary>
/// <remarks>MonoGame keeps its own record of the device's state, so each setting changed here is put back as it was.</remarks>
internal static unsafe class WindowCopy
{
    private const int Texture2D = 0x0DE1;
    private const int Texture2DBinding = 0x8069;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebufferBinding = 0x8CA6;
    private const int ScissorTest = 0x0C11;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int Back = 0x0405;
    private const int UnsignedByte = 0x1401;

    private static readonly FieldInfo? TextureName =
        typeof(Texture).GetField("glTexture", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly delegate* unmanaged<int, int*, void> GetIntegers =
        (delegate* unmanaged<int, int*, void>)Sdl.GetGlFunction("glGetIntegerv");
    private static readonly delegate* unmanaged<int, int, void> BindTexture =
        (delegate* unmanaged<int, int, void>)Sdl.GetGlFunction("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> DefineTexture =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Sdl.GetGlFunction("glTexImage2D");
    private static readonly delegate* unmanaged<int, int, void> BindFramebuffer =
        (delegate* unmanaged<int, int, void>)Sdl.GetGlFunction("glBindFramebuffer");
    private static readonly delegate* unmanaged<int, byte> IsEnabled = (delegate* unmanaged<int, byte>)Sdl.GetGlFunction("glIsEnabled");
    private static readonly delegate* unmanaged<int, void> Enable = (delegate* unmanaged<int, void>)Sdl.GetGlFunction("glEnable");
    private static readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)Sdl.GetGlFunction("glDisable");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> Blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Sdl.GetGlFunction("glBlitFramebuffer");
    private static readonly delegate* unmanaged<int, void> ReadBuffer = (delegate* unmanaged<int, void>)Sdl.GetGlFunction("glReadBuffer");
    private static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Sdl.GetGlFunction("glReadPixels");

    /// <summary>Whether the device can copy between framebuffers.</summary>
    public static bool IsAvailable => GetIntegers != null && BindTexture != null && DefineTexture != null && BindFramebuffer != null
                                      && IsEnabled != null && Enable != null && Disable != null && Blit != null;

    /// <summary>The framebuffer being drawn into, which is the bound target's.</summary>
    public static int Bound
    {
        get
        {
            int framebuffer = 0;
            GetIntegers(DrawFramebufferBinding, &framebuffer);
            return framebuffer;
        }
    }

    /// <summary>
    /// Asks the device to hold a new target's pixels with blue first, as windows most often do, rather than with red first as MonoGame
    /// asks; what the target holds is the same to all that draws into it or reads it. Where this version of MonoGame keeps its
    /// textures some other way, the target is left as it is.
    /// </summary>
    public static void HoldAsWindowsDo(RenderTarget2D target)
    {
        if (TextureName?.GetValue(target) is not int name) return;
        int bound = 0;
        GetIntegers(Texture2DBinding, &bound);
        BindTexture(Texture2D, name);
        DefineTexture(Texture2D, 0, Rgba, target.Width, target.Height, 0, Bgra, UnsignedByte, null);
        BindTexture(Texture2D, bound);
    }

    /// <summary>
    /// Copies a framebuffer of the window's size whose first row is the window's top onto the window, which must be bound; the device
    /// numbers the window's rows from the bottom.
    /// </summary>
    /// <param name="areas">The parts to copy, in the window's pixels counted from its bottom, or none to copy it all.</param>
    public static void ToWindow(int framebuffer, int width, int height, ReadOnlySpan<PixelBox> areas = default)
    {
        bool isScissored = IsEnabled(ScissorTest) != 0;
        if (isScissored) Disable(ScissorTest);
        BindFramebuffer(ReadFramebuffer, framebuffer);
        if (areas.IsEmpty) Blit(0, 0, width, height, 0, height, width, 0, ColorBufferBit, Nearest);
        foreach (PixelBox area in areas)
        {
            int top = height - area.Bottom;
            Blit(area.Left, top, area.Right, top + area.Height, area.Left, area.Bottom, area.Right, area.Top, ColorBufferBit, Nearest);
        }
        BindFramebuffer(ReadFramebuffer, 0);
        if (isScissored) Enable(ScissorTest);
    }

    /// <summary>Reads a pixel of the window's back buffer, which has the driver size it as the window is, if it is to do so.</summary>
    public static void ReadAPixel()
    {
        if (ReadBuffer == null || ReadPixels == null) return;
        Pixel pixel;
        BindFramebuffer(ReadFramebuffer, 0);
        ReadBuffer(Back);
        ReadPixels(0, 0, 1, 1, Rgba, UnsignedByte, &pixel);
    }

    /// <summary>
    /// Reads the picture about to be shown in the window, which must be bound, with its first row the window's top; false where the
    /// device can't.
    /// </summary>
    public static bool ReadWindow(Pixel[] pixels, int width, int height)
    {
        if (ReadBuffer == null || ReadPixels == null) return false;
        var fromBottom = new Pixel[width * height];
        BindFramebuffer(ReadFramebuffer, 0);
        ReadBuffer(Back);
        fixed (Pixel* first = fromBottom) ReadPixels(0, 0, width, height, Rgba, UnsignedByte, first);
        for (int row = 0; row < height; row++)
        {
            fromBottom.AsSpan((height - 1 - row) * width, width).CopyTo(pixels.AsSpan(row * width, width));
        }
        return true;
    }
}
