using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>A picture unpacked ahead of its upload, outside the collected heap, given back the moment it has been copied on.</summary>
internal sealed class UnpackedPicture : NativeBytes
{
    private static int held;

    public UnpackedPicture(int length) : base(length) => Interlocked.Increment(ref held);

    /// <summary>How many pictures unpacked this way have not yet been given back, on any thread.</summary>
    public static int Held => Volatile.Read(ref held);

    /// <summary>Copies the bytes into pixels, and gives back their memory.</summary>
    public Pixel[] ToPixels()
    {
        using (this) return [.. MemoryMarshal.Cast<byte, Pixel>(Bytes)];
    }

    protected override void Freed() => Interlocked.Decrement(ref held);
}
