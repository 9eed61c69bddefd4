using System.Diagnostics;
using Xunit;

namespace Quorvel.Testing;

/// <summary>
/// Makes a folder refuse new files while the object lives. File modes do not bind the super-user, so as root the
/// folder is marked immutable instead (Linux, ext-type file systems); where neither works the test is skipped.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private const UnixFileMode Writable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private readonly string _path;
    private readonly bool _immutable;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        _immutable = Environment.UserName == "root";
        if (_immutable)
        {
            Skip.IfNot(Attributes("+i"), "no chattr here to make a folder read-only for the super-user");
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    public void Dispose()
    {
        if (_immutable)
        {
            Attributes("-i");
        }
        else
        {
            File.SetUnixFileMode(_path, Writable);
        }
    }

    private bool Attributes(string change)
    {
        try
        {
            using Process? chattr = Process.Start(new ProcessStartInfo("chattr", new[] { change, _path }) { RedirectStandardError = true });
            chattr?.WaitForExit();
            return chattr?.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
