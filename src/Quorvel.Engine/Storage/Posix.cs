using System.Runtime.InteropServices;

namespace Quorvel.Engine.Storage;

/// <summary>
/// The few calls of the system's C library that <see cref="SafeFile"/> needs and .NET does not offer: opening without
/// following a link or blocking on a pipe, writing a line in one call, asking what kind of file a name holds, and
/// forcing a folder's entries to disk. Linux only; callers check <see cref="Available"/>.
/// </summary>
internal static partial class Posix
{
    public const int ReadOnly = 0;
    public const int WriteOnly = 1;
    public const int Create = 0x40;
    public const int Append = 0x400;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    public const int NoSuchFile = 2;
    public const int Interrupted = 4;
    public const int AccessDenied = 13;
    public const int NotPermitted = 1;
    public const int TooManyLinks = 40;
    public const int NotAFolder = 20;
    public const int NoSpace = 28;

    public const ushort TypeMask = 0xF000;
    public const ushort TypeRegular = 0x8000;
    public const ushort TypeFolder = 0x4000;
    public const ushort TypeLink = 0xA000;

    private const string Library = "libc";
    private const int CurrentFolder = -100;
    private const int DoNotFollow = 0x100;
    private const int EmptyPath = 0x1000;
    // type, mode, inode and size
    private const uint WantedFields = 0x1 | 0x2 | 0x100 | 0x200;

    // asked once: a C library too old for the file status call leaves the game on .NET's own file calls
    private static readonly Lazy<bool> Present = new(Probe);

    /// <summary>True where these calls exist with the flag values below.</summary>
    public static bool Available => Present.Value;

    // the two flags whose values differ between processor families on Linux
    public static int NoFollow => IsArm ? 0x8000 : 0x20000;

    public static int Folder => IsArm ? 0x4000 : 0x10000;

    private static bool IsArm => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Armv6;

    /// <summary>What the name itself is, without following a link; false with the error number when it cannot be asked.</summary>
    public static bool TryStatName(string path, out FileStatus status, out int error)
    {
        int result = Statx(CurrentFolder, path, DoNotFollow, WantedFields, out status);
        error = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        return result == 0;
    }

    /// <summary>What an open file is.</summary>
    public static bool TryStatOpen(int descriptor, out FileStatus status, out int error)
    {
        int result = Statx(descriptor, string.Empty, EmptyPath, WantedFields, out status);
        error = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        return result == 0;
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return Statx(CurrentFolder, "/", DoNotFollow, WantedFields, out _) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags, int mode);

    [LibraryImport(Library, EntryPoint = "close", SetLastError = true)]
    public static partial int Close(int descriptor);

    [LibraryImport(Library, EntryPoint = "write", SetLastError = true)]
    public static partial nint Write(int descriptor, ReadOnlySpan<byte> bytes, nint count);

    [LibraryImport(Library, EntryPoint = "fsync", SetLastError = true)]
    public static partial int FlushToDisk(int descriptor);

    [LibraryImport(Library, EntryPoint = "ftruncate", SetLastError = true)]
    public static partial int Truncate(int descriptor, long length);

    [LibraryImport(Library, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out FileStatus status);

    /// <summary>The part of the kernel's file status record that is read here; its layout is the same on every Linux.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    public struct FileStatus
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(32)]
        public ulong Inode;

        [FieldOffset(40)]
        public ulong Size;

        [FieldOffset(136)]
        public uint DeviceMajor;

        [FieldOffset(140)]
        public uint DeviceMinor;

        public readonly ushort Type => (ushort)(Mode & TypeMask);

        public readonly bool SameFileAs(FileStatus other) =>
            Inode == other.Inode && DeviceMajor == other.DeviceMajor && DeviceMinor == other.DeviceMinor;
    }
}
