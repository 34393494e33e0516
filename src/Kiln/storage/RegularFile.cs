using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Kiln;

/// <summary>Opens a file that comes from outside, such as a save or a file of a game folder, only if it is a regular file.</summary>
/// <remarks>
/// Reading a FIFO waits for a writer that may never come, and reading a device may never end, so anything but a regular file is
/// refused at once with an <see cref="IOException"/> that names it and tells its kind. A link to a regular file is followed. On Linux
/// the file is opened without waiting and its kind is asked of the opened file, so nothing can take its place in between. Safe from
/// any thread.
/// </remarks>
public static partial class RegularFile
{
    private const int BufferSize = 4096;

    // The buffer for a file whose length is not borne out, before its bytes have come.
    private const int FirstBufferSize = 16 << 10;

    // The error numbers that tell a missing file and a denied one.
    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;
    private const int NotAFolder = 20;
    private const int TooManyLinks = 40;

    /// <param name="followsLinks">False for a file in a folder whose links must not lead out of it, such as the data folder: a link
    /// in the file's place is then refused, not followed.</param>
    public static FileStream OpenRead(string path, bool followsLinks = true)
    {
        if (OperatingSystem.IsLinux()) return Linux.OpenRead(path, followsLinks);
        if (!followsLinks && new FileInfo(path).LinkTarget != null) throw Refusal(path, "a link");

        // On Windows only a file on a disk can seek. Elsewhere a FIFO or a socket cannot, though a device may, and a folder is told by
        // its attributes.
        FileStream stream = OperatingSystem.IsWindows()
            ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize)
            : Unix.OpenRead(path);
        if (stream.CanSeek && (File.GetAttributes(stream.SafeFileHandle) & FileAttributes.Directory) == 0) return stream;

        stream.Dispose();
        throw Refusal(path, Directory.Exists(path) ? "a directory" : "a FIFO or a device");
    }

    /// <summary>The whole file, refused without reading it when it holds more than the largest size allowed.</summary>
    public static byte[] ReadAllBytes(string path, long largest, bool followsLinks = true)
    {
        using FileStream stream = OpenRead(path, followsLinks);
        return ReadToEnd(stream, largest, length => new IOException($"'{path}' holds {length} bytes, more than the {largest} allowed."));
    }

    /// <summary>All that is left of a stream, refused at once when its length is above the largest allowed, and when more than that
    /// comes as it is read.</summary>
    /// <remarks>
    /// A length is only what the file held when it was asked: the file may grow or shrink before it has been read, and some files,
    /// such as the kernel's, give none at all. So the buffer is made as long as the length only when the file is found to reach that
    /// far, and otherwise starts small; either way it grows by doubling with the bytes that really come. A file whose length is right
    /// is read into one array of its size, and its bytes are copied only when it has changed as they were read.
    /// </remarks>
    public static byte[] ReadToEnd(Stream stream, long largest, Func<long, Exception> tooLarge)
    {
        largest = Math.Min(largest, Array.MaxLength);
        long length = stream.CanSeek ? stream.Length - stream.Position : 0;
        if (length > largest) throw tooLarge(length);

        var bytes = new byte[Reaches(stream, length) ? length : Math.Min(length, FirstBufferSize)];
        int count = 0;
        while (true)
        {
            count += stream.ReadAtLeast(bytes.AsSpan(count), bytes.Length - count, throwOnEndOfStream: false);
            if (count < bytes.Length) return bytes[..count];

            // The buffer is full, and the end has come unless one more byte does.
            int next = stream.ReadByte();
            if (next < 0) return bytes;
            if (count == largest) throw tooLarge(count + 1L);

            Array.Resize(ref bytes, (int)Math.Min(Math.Max(2L * count, FirstBufferSize), largest));
            bytes[count++] = (byte)next;
        }
    }

    /// <summary>Whether there is a byte as far on as the length says, from where the stream stands; it is left standing there.</summary>
    private static bool Reaches(Stream stream, long length)
    {
        if (length <= FirstBufferSize) return false;

        long start = stream.Position;
        stream.Position = start + length - 1;
        bool reaches = stream.ReadByte() >= 0;
        stream.Position = start;
        return reaches;
    }

    private static IOException Refusal(string path, string kind) => new($"'{path}' is {kind}, not a regular file.");

    private static Exception OpenFailure(string path)
    {
        int error = Marshal.GetLastPInvokeError();
        string reason = Marshal.GetPInvokeErrorMessage(error);
        return error switch
        {
            NoSuchFile or NotAFolder => new FileNotFoundException($"Could not find '{path}'. {reason}", path),
            AccessDenied => new UnauthorizedAccessException($"Access to '{path}' is denied. {reason}"),
            _ => new IOException($"'{path}' can't be opened. {reason}", error),
        };
    }

    internal static partial class Linux
    {
        // Linux's values, the same on every architecture that .NET runs on there.
        public const int ReadOnly = 0;
        public const int ReadWrite = 2;
        public const int Create = 0x40;
        public const int NonBlocking = 0x800;
        public const int NoFollow = 0x20000;
        public const int CloseOnExec = 0x80000;
        private const int EmptyPath = 0x1000;
        private const int CurrentFolder = -100;
        private const int LinkNotFollowed = 0x100;
        private const uint TypeAndNodeWanted = 0x101;
        private const int ModeOffset = 28;
        private const int NodeOffset = 32;
        private const int DeviceOffset = 136;
        private const int StatusSize = 256;

        public static FileStream OpenRead(string path, bool followsLinks)
        {
            int descriptor = Open(path, ReadOnly | NonBlocking | CloseOnExec | (followsLinks ? 0 : NoFollow), 0);
            if (descriptor < 0 && !followsLinks && Marshal.GetLastPInvokeError() == TooManyLinks) throw Refusal(path, "a link");
            if (descriptor < 0) throw OpenFailure(path);

            var handle = new SafeFileHandle(descriptor, ownsHandle: true);
            string? kind = KindOf(handle);
            if (kind == null) return new FileStream(handle, FileAccess.Read, BufferSize);

            handle.Dispose();
            throw Refusal(path, kind);
        }

        /// <summary>What an opened file is when it is not a regular file, such as "a FIFO"; null for a regular file.</summary>
        public static unsafe string? KindOf(SafeFileHandle handle)
        {
            byte* status = stackalloc byte[StatusSize];
            return Status((int)handle.DangerousGetHandle(), "", EmptyPath, TypeAndNodeWanted, status) == 0
                ? KindOf(*(ushort*)(status + ModeOffset))
                : $"a file that can't be examined ({Marshal.GetLastPInvokeErrorMessage()})";
        }

        /// <summary>Whether a path, its last part not followed if it is a link, still names an opened file: not when the file has been
        /// removed, or another put in its place.</summary>
        public static unsafe bool IsAt(SafeFileHandle handle, string path)
        {
            byte* opened = stackalloc byte[StatusSize];
            byte* named = stackalloc byte[StatusSize];
            return Status((int)handle.DangerousGetHandle(), "", EmptyPath, TypeAndNodeWanted, opened) == 0
                && Status(CurrentFolder, path, LinkNotFollowed, TypeAndNodeWanted, named) == 0
                && *(ulong*)(opened + NodeOffset) == *(ulong*)(named + NodeOffset)
                && *(ulong*)(opened + DeviceOffset) == *(ulong*)(named + DeviceOffset);
        }

        private static string? KindOf(ushort mode) => (mode & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "a directory",
            0x1000 => "a FIFO",
            0x2000 or 0x6000 => "a device",
            0xC000 => "a socket",
            _ => "of an unknown kind",
        };

        // The mode is read only when the file is created.
        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int Open(string path, int flags, int mode);

        [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
        public static partial int Flock(SafeFileHandle file, int operation);

        [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static unsafe partial int Status(int folder, string path, int flags, uint mask, byte* status);
    }

    private static partial class Unix
    {
        // The values of macOS and the BSDs.
        private const int ReadOnly = 0;
        private const int NonBlocking = 0x4;

        public static FileStream OpenRead(string path)
        {
            int descriptor = Open(path, ReadOnly | NonBlocking);
            if (descriptor < 0) throw OpenFailure(path);
            return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, BufferSize);
        }

        [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int Open(string path, int flags);
    }
}
