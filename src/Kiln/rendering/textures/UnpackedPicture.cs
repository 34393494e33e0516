using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>A picture unpacked ahead of its upload, in memory outside the collected heap that is given back the moment it has been
/// copied on, rather than lingering as garbage until the next full collection.</summary>
internal sealed unsafe class UnpackedPicture : IDisposable
{
    private static int held;

    private byte* bytes;

    public UnpackedPicture(int length)
    {
        bytes = (byte*)NativeMemory.Alloc((nuint)length);
        Length = length;
        Interlocked.Increment(ref held);
    }

    /// <summary>How many pictures unpacked this way have not yet been given back, on any thread.</summary>
    public static int Held => Volatile.Read(ref held);

    ~UnpackedPicture() => Free();

    public int Length { get; }

    /// <summary>The bytes, until the picture is disposed.</summary>
    public Span<byte> Bytes => bytes == null ? throw new ObjectDisposedException(nameof(UnpackedPicture)) : new(bytes, Length);

    /// <summary>Copies the bytes into pixels, and gives back their memory.</summary>
    public Pixel[] ToPixels()
    {
        using (this) return [.. MemoryMarshal.Cast<byte, Pixel>(Bytes)];
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (bytes == null) return;
        NativeMemory.Free(bytes);
        bytes = null;
        Interlocked.Decrement(ref held);
    }
}
