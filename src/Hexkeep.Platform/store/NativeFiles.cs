using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hexkeep.Platform;

/// <summary>
/// The few POSIX calls .NET does not offer: the type of a file without opening it for a blocking
/// read, opening it without blocking, and fsync of a directory (.NET refuses to open a directory
/// as a file handle). Linux only; elsewhere the callers fall back to what .NET can do.
/// </summary>
internal static partial class NativeFiles
{
    private const string LibC = "libc";
    private const int AtCurrentDirectory = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;

    // The same values on x86-64 and arm64 Linux.
    private const int OpenReadOnly = 0x0;
    private const int OpenNoControllingTerminal = 0x100;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;

    private const int TypeMask = 0xF000;
    private const int EintrError = 4;
    private const int InvalidArgumentError = 22;
    private const int NotSupportedError = 95;

    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>The kind of entry at a path (symbolic links followed), without opening it.</summary>
    public static SavePathKind KindOf(string path)
    {
        var status = default(StatxBuffer);
        if (Statx(AtCurrentDirectory, path, 0, StatxType, ref status) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is 2 or 20 ? SavePathKind.Missing : throw Failure("look at", path, error);
        }

        return KindOfMode(status.Mode);
    }

    /// <summary>Opens a regular file for reading without blocking even if it is swapped for a FIFO; anything else throws.</summary>
    public static SafeFileHandle OpenRegularForRead(string path)
    {
        var descriptor = Open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec | OpenNoControllingTerminal);
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var status = default(StatxBuffer);
        if (Statx(descriptor, string.Empty, AtEmptyPath, StatxType, ref status) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw Failure("look at", path, error);
        }

        var kind = KindOfMode(status.Mode);
        if (kind != SavePathKind.RegularFile)
        {
            handle.Dispose();
            throw new SavePathException(path, kind);
        }

        return handle;
    }

    /// <summary>
    /// fsync of a file or a directory by path: on Linux any descriptor of the inode flushes it. A
    /// filesystem that cannot sync a directory says so with EINVAL; that is no failed write.
    /// </summary>
    public static void FlushToDisk(string path, bool isDirectory = false)
    {
        var descriptor = Open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec | OpenNoControllingTerminal);
        try
        {
            if (FileSync(descriptor) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (!(isDirectory && error is InvalidArgumentError or NotSupportedError))
                {
                    throw Failure("flush", path, error);
                }
            }
        }
        finally
        {
            Close(descriptor);
        }
    }

    private static int Open(string path, int flags)
    {
        while (true)
        {
            var descriptor = OpenFile(path, flags);
            if (descriptor >= 0)
            {
                return descriptor;
            }

            var error = Marshal.GetLastPInvokeError();
            if (error != EintrError)
            {
                throw Failure("open", path, error);
            }
        }
    }

    private static SavePathKind KindOfMode(ushort mode) => (mode & TypeMask) switch
    {
        0x8000 => SavePathKind.RegularFile,
        0x4000 => SavePathKind.Directory,
        0x1000 => SavePathKind.Fifo,
        0xC000 => SavePathKind.Socket,
        0x2000 => SavePathKind.CharacterDevice,
        0x6000 => SavePathKind.BlockDevice,
        _ => SavePathKind.Other,
    };

    private static IOException Failure(string action, string path, int error) =>
        new($"Cannot {action} '{path}': {Marshal.GetPInvokeErrorMessage(error)}", error);

    [LibraryImport(LibC, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport(LibC, EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int descriptor);

    [LibraryImport(LibC, EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);

    [LibraryImport(LibC, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, ref StatxBuffer status);

    /// <summary>struct statx: the same layout on every Linux architecture.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct StatxBuffer
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint UserId;
        public uint GroupId;
        public ushort Mode;
    }
}
