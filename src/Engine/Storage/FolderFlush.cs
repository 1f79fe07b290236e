using System.Runtime.InteropServices;
using System.Text;

namespace DiamondDrive.Engine.Storage;

/// <summary>
/// Makes the renames inside one folder last through a power cut. A rename is recorded in the folder, not
/// in the file, so flushing the file is not enough: the folder itself is opened and flushed (fsync) too.
/// Done on Linux, where the file systems ask for it. Elsewhere it does nothing: Windows gives ordinary
/// programs no way to flush a folder and journals the rename itself; macOS is not handled here.
/// </summary>
internal sealed unsafe class FolderFlush
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;
    private const int Interrupted = 4; // EINTR
    private const int NotSupportedHere = 22; // EINVAL: the file system cannot flush a folder
    private const int NotSupported = 95; // EOPNOTSUPP

    // the folder's name as the C library takes it, built once: saves should not build strings
    private readonly byte[]? nativePath;

    public FolderFlush(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        nativePath = new byte[Encoding.UTF8.GetByteCount(folder) + 1];
        Encoding.UTF8.GetBytes(folder, nativePath);
    }

    /// <summary>Flushes the folder; 0 when done or when there is nothing this system can do, else the error number.</summary>
    public int Flush()
    {
        if (nativePath == null) return 0;
        int fd;
        fixed (byte* p = nativePath)
        {
            do fd = open(p, ReadOnly | OpenDirectory | CloseOnExec);
            while (fd < 0 && Marshal.GetLastPInvokeError() == Interrupted);
        }
        if (fd < 0) return Marshal.GetLastPInvokeError();
        int error = 0;
        while (fsync(fd) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            if (error != Interrupted) break;
            error = 0;
        }
        close(fd);
        return error is NotSupportedHere or NotSupported ? 0 : error;
    }

    // O_DIRECTORY has two values among the processors .NET runs on
    private static int OpenDirectory => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.Arm or Architecture.Armv6 or Architecture.Arm64 or Architecture.Ppc64le => 0x4000,
        _ => 0x10000,
    };

    [DllImport("libc", SetLastError = true)] private static extern int open(byte* path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
}
