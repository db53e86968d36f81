using System.Runtime.InteropServices;

namespace Ironshore.Platform;

/// <summary>
/// What a path names on disk, following links. SQLite would open a pipe or a device as if it were a
/// database and wait on it for ever, so the store checks first. Linux asks the kernel (statx); elsewhere
/// only folders are told apart from files.
/// </summary>
public static class FileKind
{
    /// <summary>Null when <paramref name="path"/> is missing or a regular file; otherwise what it is instead, in words.</summary>
    public static string? NotARegularFile(string path)
    {
        if (Directory.Exists(path)) return "a folder";
        if (!File.Exists(path) && !IsLink(path)) return null;
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[256];
        if (StatX(AtCurrentFolder, path, 0, StatxType, buffer) != 0)
            return IsLink(path) ? "a link to nothing" : null;
        int mode = BitConverter.ToUInt16(buffer, StatxModeOffset) & TypeMask;
        return mode switch
        {
            RegularFile => null,
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    const int AtCurrentFolder = -100;
    const uint StatxType = 0x1;
    const int StatxModeOffset = 28; // struct statx is the same on every Linux architecture
    const int TypeMask = 0xF000, RegularFile = 0x8000;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int StatX(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
