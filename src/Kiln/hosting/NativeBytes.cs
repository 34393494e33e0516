using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>Bytes in memory outside the collected heap, given back the moment they are disposed of rather than lingering as garbage
/// until the next full collection.</summary>
internal unsafe class NativeBytes : IDisposable
{
    private byte* bytes;

    public NativeBytes(int length)
    {
        bytes = (byte*)NativeMemory.Alloc((nuint)length);
        Length = length;
    }

    ~NativeBytes() => Free();

    public int Length { get; }

    /// <summary>The bytes, until they are disposed of.</summary>
    public Span<byte> Bytes => bytes == null ? throw new ObjectDisposedException(GetType().Name) : new(bytes, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    /// <summary>Called once, when the bytes have been given back.</summary>
    protected virtual void Freed() { }

    private void Free()
    {
        if (bytes == null) return;
        NativeMemory.Free(bytes);
        bytes = null;
        Freed();
    }
}
