using System.Reflection;
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>Finds MonoGame's copies of the native libraries that this assembly calls into directly.</summary>
internal static class NativeLibraries
{
    public const string Sdl = "SDL2";
    public const string OpenAl = "openal";

    static NativeLibraries() => NativeLibrary.SetDllImportResolver(typeof(NativeLibraries).Assembly, Resolve);

    /// <summary>Makes sure the libraries are found; the first call sets the resolver, which may only be set once.</summary>
    public static void Find() { }

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        string? file = name switch
        {
            Sdl => OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0",
            OpenAl => OperatingSystem.IsWindows() ? "openal.dll" : OperatingSystem.IsMacOS() ? "libopenal.dylib" : "libopenal.so",
            _ => null,
        };
        return file == null ? 0 : NativeLibrary.Load(file, assembly, searchPath);
    }
}
