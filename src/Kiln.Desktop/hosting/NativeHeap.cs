using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>The C library's allocator, which holds the picture decoder's buffers and a software renderer's textures.</summary>
internal static class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MappingThresholdOption = -3;

    // Both are above what a driver takes and frees in every frame, which would otherwise go to the system and back each time.
    private const int LargeBlockBytes = 1_500_000;
    private const int KeptFreeBytes = 4_000_000;

    private delegate int SetOption(int option, int value);

    /// <summary>Has large blocks go back to the system when freed. Left alone, Linux's allocator keeps those of up to 32 MB.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint address)) return;

        var set = Marshal.GetDelegateForFunctionPointer<SetOption>(address);
        set(MappingThresholdOption, LargeBlockBytes);
        set(TrimThresholdOption, KeptFreeBytes);
    }
}
