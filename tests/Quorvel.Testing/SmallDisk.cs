using System.Diagnostics;
using Xunit;

namespace Quorvel.Testing;

/// <summary>
/// A folder on a disk of its own, a few dozen kilobytes large, that a test can fill up and free again: a memory
/// file system mounted over a fresh temporary folder while the object lives. Mounting needs the super-user on
/// Linux; where it cannot be done the test is skipped, saying why.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SmallDisk : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly bool _mounted;

    public SmallDisk(int kilobytes = 64)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root", "a small disk needs the super-user on Linux to mount it");
        _mounted = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", _folder.Path);
        Skip.IfNot(_mounted, "mounting a small memory disk is not allowed here");
    }

    public string Path => _folder.Path;

    /// <summary>The filler file that takes up the free space.</summary>
    public string FillerPath => System.IO.Path.Combine(Path, "filler");

    /// <summary>The path of a file directly on the disk.</summary>
    public string File(string name) => _folder.File(name);

    /// <summary>The names of the files on the disk, the filler left out, in ordinal order.</summary>
    public string[] FileNames() => _folder.FileNames().Where(n => n != "filler").ToArray();

    /// <summary>Takes up all the space that is left, then gives back about <paramref name="leaveBytes"/> (the disk counts whole pages).</summary>
    public void Fill(int leaveBytes = 0)
    {
        using var filler = new FileStream(FillerPath, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var page = new byte[4096];
        // whole pages first, then single bytes, so that nothing is left over
        foreach (int size in new[] { page.Length, 1 })
        {
            try
            {
                while (true)
                {
                    filler.Write(page, 0, size);
                }
            }
            catch (IOException)
            {
                // full at this grain
            }
        }
        if (leaveBytes > 0)
        {
            filler.SetLength(Math.Max(0, filler.Length - leaveBytes));
        }
    }

    /// <summary>Gives the space back.</summary>
    public void Free() => System.IO.File.Delete(FillerPath);

    public void Dispose()
    {
        if (_mounted)
        {
            // lazily, so that a file a test left open does not keep the disk mounted
            Run("umount", "-l", _folder.Path);
        }
        _folder.Dispose();
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            using Process? process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true });
            if (process == null)
            {
                return false;
            }
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
