namespace Kiln.Desktop;

/// <summary>What the device can hold, which MonoGame doesn't pass on. Ask only while its context is current.</summary>
internal static unsafe class DeviceLimits
{
    private const int MaxTextureSize = 0x0D33;
    private const int MaxRenderbufferSize = 0x84E8;

    private static readonly delegate* unmanaged<int, int*, void> GetIntegers =
        (delegate* unmanaged<int, int*, void>)Sdl.GetGlFunction("glGetIntegerv");

    /// <summary>The longest side of a picture that the device can draw into, or <see cref="int.MaxValue"/> where it doesn't say.</summary>
    public static int LongestSide => Math.Min(Integer(MaxTextureSize), Integer(MaxRenderbufferSize));

    private static int Integer(int name)
    {
        int value = 0;
        if (GetIntegers != null) GetIntegers(name, &value);
        return value > 0 ? value : int.MaxValue;
    }
}
