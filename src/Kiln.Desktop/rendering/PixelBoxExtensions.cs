using PixelBox = Microsoft.Xna.Framework.Rectangle;

namespace Kiln.Desktop;

/// <summary>What the renderer adds to the device's boxes of pixels.</summary>
internal static class PixelBoxExtensions
{
    extension(PixelBox box)
    {
        /// <summary>Whether the box holds a pixel; one cut to nothing may be left with a width or height below zero.</summary>
        public bool HasArea => box.Width > 0 && box.Height > 0;
    }
}
