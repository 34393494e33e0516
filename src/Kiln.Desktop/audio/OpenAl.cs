/*
 * Declares the native functions as static methods, with constants for their arguments and results.
 * A device is opened, a context created on it and made current, and only then can the source and
 * buffer calls work. SoundCard cycles its buffers: fill, queue, play, unqueue once processed, fill
 * again.
 */
using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>The few calls into MonoGame's copy of OpenAL that stream one source through buffers used over and over.</summary>
internal static unsafe partial class OpenAl
{
    /// <summary>
    /// Interleaved left and right, two bytes each: a block of 512 samples takes 2048 bytes.
    /// </summary>
    public const int Stereo16 = 0x1103;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int BuffersQueued = 0x1015;
    public const int BuffersProcessed = 0x1016;

    private const string Library = NativeLibraries.OpenAl;

    /// <summary>
    /// An explicit static constructor runs before the first call to a method here, so Find comes
    /// ahead of the native lookup.
    /// </summary>
    static OpenAl() => NativeLibraries.Find();

    /// <summary>
    /// A null name asks for the default device; a result of 0 means that none was opened.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alcOpenDevice", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint OpenDevice(string? name);

    [LibraryImport(Library, EntryPoint = "alcCloseDevice")]
    [return: MarshalAs(UnmanagedType.U1)]
    public static partial bool CloseDevice(nint device);

    [LibraryImport(Library, EntryPoint = "alcCreateContext")]
    public static partial nint CreateContext(nint device, int* attributes);

    [LibraryImport(Library, EntryPoint = "alcDestroyContext")]
    public static partial void DestroyContext(nint context);

    [LibraryImport(Library, EntryPoint = "alcMakeContextCurrent")]
    [return: MarshalAs(UnmanagedType.U1)]
    public static partial bool MakeContextCurrent(nint context);

    [LibraryImport(Library, EntryPoint = "alGenSources")]
    public static partial void GenSources(int count, uint* sources);

    [LibraryImport(Library, EntryPoint = "alDeleteSources")]
    public static partial void DeleteSources(int count, uint* sources);

    [LibraryImport(Library, EntryPoint = "alGenBuffers")]
    public static partial void GenBuffers(int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alDeleteBuffers")]
    public static partial void DeleteBuffers(int count, uint* buffers);

    /// <summary>
    /// Copies the data, so the caller may overwrite its array at once; the size is in bytes, not
    /// samples.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alBufferData")]
    public static partial void BufferData(uint buffer, int format, void* data, int bytes, int sampleRate);

    [LibraryImport(Library, EntryPoint = "alSourceQueueBuffers")]
    public static partial void QueueBuffers(uint source, int count, uint* buffers);

    /// <summary>
    /// Only processed buffers can be taken off, hence SoundCard reads BuffersProcessed first.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alSourceUnqueueBuffers")]
    public static partial void UnqueueBuffers(uint source, int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alGetSourcei")]
    public static partial void GetSource(uint source, int parameter, out int value);

    [LibraryImport(Library, EntryPoint = "alSourcePlay")]
    public static partial void Play(uint source);

    /// <summary>
    /// Marks the queued buffers as processed, which lets SoundCard unqueue and then delete them.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "alSourceStop")]
    public static partial void Stop(uint source);
}
