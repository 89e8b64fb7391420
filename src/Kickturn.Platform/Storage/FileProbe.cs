using System.Runtime.InteropServices;
using System.Text;

namespace Kickturn.Platform;

/// <summary>What sits under a path, found without opening it.</summary>
internal enum EntryKind { Absent, RegularFile, Directory, Other }

/// <summary>The kind of a directory entry (links followed) and, for a regular file, its length in bytes.</summary>
internal readonly record struct EntryInfo(EntryKind Kind, long Length);

/// <summary>
/// Tells what a path names without opening it: opening a FIFO blocks until someone writes to it, and a device
/// such as /dev/zero never ends, so neither may be opened to find out. On Linux this is one <c>statx</c> call;
/// elsewhere (or where the call is missing) <see cref="FileInfo"/> answers, which cannot tell a FIFO from a file,
/// so every read is capped as well (<see cref="StoredFile"/>).
/// </summary>
internal static class FileProbe
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeOffset = 28, SizeOffset = 40, StatxBufferLength = 256;
    private const int FileTypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;
    private const int NoSuchEntry = 2, NotADirectory = 20, NoSuchCall = 38;

    // Whether the kernel has the call: a fact about the machine, so one for the process.
    private static bool s_statxWorks = OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, byte[] path, int flags, uint mask, byte[] buffer);

    public static EntryInfo Probe(string path)
    {
        if (s_statxWorks)
        {
            try
            {
                if (TryStatx(path, out EntryInfo info)) return info;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                s_statxWorks = false;
            }
        }
        return ProbeWithFileInfo(path);
    }

    private static bool TryStatx(string path, out EntryInfo info)
    {
        byte[] name = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, name);
        byte[] buffer = new byte[StatxBufferLength];
        if (Statx(AtFdCwd, name, 0, StatxType | StatxSize, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == NoSuchCall) s_statxWorks = false;
            info = new EntryInfo(EntryKind.Absent, 0);
            // Anything else (no permission to look, a loop of links): let the portable probe say what it can.
            return errno is NoSuchEntry or NotADirectory;
        }
        // The kernel fills the struct in the machine's own byte order.
        int type = BitConverter.ToUInt16(buffer, ModeOffset) & FileTypeMask;
        info = type switch
        {
            RegularType => new EntryInfo(EntryKind.RegularFile, (long)BitConverter.ToUInt64(buffer, SizeOffset)),
            DirectoryType => new EntryInfo(EntryKind.Directory, 0),
            _ => new EntryInfo(EntryKind.Other, 0),
        };
        return true;
    }

    private static EntryInfo ProbeWithFileInfo(string path)
    {
        if (Directory.Exists(path)) return new EntryInfo(EntryKind.Directory, 0);
        var file = new FileInfo(path);
        return file.Exists ? new EntryInfo(EntryKind.RegularFile, file.Length) : new EntryInfo(EntryKind.Absent, 0);
    }
}
