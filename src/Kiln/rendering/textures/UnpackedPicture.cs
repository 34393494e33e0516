using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>A picture unpacked ahead of its upload, outside the collected heap, given back the moment it has been copied on.</summary>
internal sealed class UnpackedPicture(int length) : NativeBytes(length)
{
    /// <summary>Copies the bytes into pixels, and gives back their memory.</summary>
    public Pixel[] ToPixels()
    {
        using (this) return [.. MemoryMarshal.Cast<byte, Pixel>(Bytes)];
    }
}
