using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vantor.Engine.Storage;

/// <summary>What is at a path.</summary>
public enum SavePathKind
{
    None,
    File,
    Directory,
}

/// <summary>
/// The file-system calls of a <see cref="SaveFile"/>. <see cref="Real"/> is the operating
/// system's; a test can stand in a disk that fills up, refuses writes or loses power.
/// </summary>
public abstract class SaveDisk
{
    public static SaveDisk Real { get; } = new OsSaveDisk();

    public abstract SavePathKind Kind(string path);
    public abstract long Length(string path);
    public abstract byte[] ReadAll(string path);

    /// <summary>
    /// Opens a file for writing at explicit offsets. Others may read it meanwhile (the cloud
    /// upload does). <paramref name="mode"/> is <see cref="FileMode.Open"/>, <see cref="FileMode.Create"/>
    /// or <see cref="FileMode.CreateNew"/>.
    /// </summary>
    public abstract SaveDiskFile OpenWrite(string path, FileMode mode);

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> (replacing it).</summary>
    public abstract void Move(string from, string to);

    /// <summary>Copies a file to a new name; fails if that name exists.</summary>
    public abstract void Copy(string from, string to);

    /// <summary>Deletes a file; nothing happens when there is none.</summary>
    public abstract void Delete(string path);

    /// <summary>Makes the folder's entries (files created, renamed, deleted) survive a power cut.</summary>
    public abstract void SyncDirectory(string path);

    /// <summary>
    /// Takes the exclusive lock of a folder's save file, held until the result is disposed and
    /// released by the operating system when the process dies. Null when the lock file can
    /// neither be created nor opened (a read-only folder).
    /// </summary>
    /// <exception cref="SaveFileLockedException">Another store holds the lock.</exception>
    public abstract IDisposable? Lock(string lockPath);
}

/// <summary>A file open for writing at explicit offsets.</summary>
public abstract class SaveDiskFile : IDisposable
{
    public abstract void Write(ReadOnlySpan<byte> data, long offset);

    /// <summary>Forces what was written onto the disk (fsync).</summary>
    public abstract void Flush();

    public abstract void SetLength(long length);

    public abstract void Dispose();
}

internal sealed class OsSaveDisk : SaveDisk
{
    public override SavePathKind Kind(string path) =>
        File.Exists(path) ? SavePathKind.File : Directory.Exists(path) ? SavePathKind.Directory : SavePathKind.None;

    public override long Length(string path) => new FileInfo(path).Length;

    public override byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public override SaveDiskFile OpenWrite(string path, FileMode mode) =>
        // Delete sharing lets Windows rename the file while it is open, as a compaction does.
        new OsFile(File.OpenHandle(path, mode, FileAccess.Write, FileShare.Read | FileShare.Delete));

    public override void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public override void Copy(string from, string to) => File.Copy(from, to, overwrite: false);

    public override void Delete(string path) => File.Delete(path);

    public override void SyncDirectory(string path)
    {
        // Windows keeps directory entries in its own journal and has no fsync of a folder.
        if (OperatingSystem.IsWindows()) return;
        int fd = Posix.Open(path, 0 /* O_RDONLY */);
        if (fd < 0) throw new IOException($"cannot open folder {path} to sync it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Posix.FSync(fd) != 0)
                throw new IOException($"cannot sync folder {path} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            Posix.Close(fd);
        }
    }

    public override IDisposable? Lock(string lockPath)
    {
        // FileShare.None is an exclusive lock the system drops with the process: flock on Unix,
        // a sharing mode on Windows. A folder that cannot be written may still hold the file.
        try
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new SaveFileLockedException(Path.GetDirectoryName(lockPath)!, lockPath, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                return new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None, 1);
            }
            catch (IOException e2) when (IsHeldElsewhere(e2))
            {
                throw new SaveFileLockedException(Path.GetDirectoryName(lockPath)!, lockPath, e2);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    private static bool IsHeldElsewhere(IOException e)
    {
        if (e is FileNotFoundException or DirectoryNotFoundException) return false;
        if (OperatingSystem.IsWindows())
            return e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021); // sharing, lock violation
        // EWOULDBLOCK from flock: 11 on Linux, 35 on the BSDs and macOS.
        return e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
    }

    private sealed class OsFile(SafeFileHandle handle) : SaveDiskFile
    {
        // One pwrite: in the kernel's hands when this returns, so a killed process keeps it.
        public override void Write(ReadOnlySpan<byte> data, long offset) => RandomAccess.Write(handle, data, offset);
        public override void Flush() => RandomAccess.FlushToDisk(handle);
        public override void SetLength(long length) => RandomAccess.SetLength(handle, length);
        public override void Dispose() => handle.Dispose();
    }

    private static class Posix
    {
        [DllImport("libc", EntryPoint = "open", SetLastError = true)]
        public static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static extern int FSync(int fd);

        [DllImport("libc", EntryPoint = "close", SetLastError = true)]
        public static extern int Close(int fd);
    }
}
