using System.Runtime.InteropServices;

namespace Brume.Persist;

/// <summary>
/// Flushes a folder's entries to the disk, so a rename just made survives a power cut. Only POSIX systems
/// need it (and allow opening a folder); elsewhere, or when the folder cannot be opened, it does nothing.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void Flush(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
            return;
        var fd = open(directory, ReadOnly);
        if (fd < 0)
            return;
        _ = fsync(fd);
        _ = close(fd);
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
