using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>The C library's allocator, which holds the picture decoder's buffers and a software renderer's textures.</summary>
internal static class NativeHeap
{
    private const int MappingThresholdOption = -3;
    private const int LargeBlockBytes = 256 * 1024;

    private delegate int SetOption(int option, int value);

    /// <summary>Has large blocks go back to the system when freed. Left alone, Linux's allocator keeps those of up to 32 MB.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint set)) return;

        Marshal.GetDelegateForFunctionPointer<SetOption>(set)(MappingThresholdOption, LargeBlockBytes);
    }
}
