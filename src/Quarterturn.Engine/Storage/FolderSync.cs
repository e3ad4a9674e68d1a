using System.Runtime.InteropServices;

namespace Quarterturn.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk, so that a file renamed into it stays renamed after a
/// power cut. On Unix-like systems a rename is durable only once the folder itself is
/// synced; .NET opens no folder handles, so this asks the C library directly. Elsewhere the
/// rename is left to the file system.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs <paramref name="folder"/>; false when the system refused (the rename itself has happened either way).</summary>
    public static bool Sync(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())) return true;
        int fd = Open(folder, ReadOnly);
        if (fd < 0) return false;
        try
        {
            return FileSync(fd) == 0;
        }
        finally
        {
            Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FileSync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
