namespace Quorvel.Engine.Storage;

/// <summary>Turns the error of a failed write into the few words the player is shown.</summary>
public static class SaveProblems
{
    // errno values on Linux and macOS, and the Windows error codes inside an HRESULT
    private const int UnixNoSpace = 28;
    private const int UnixReadOnlyFileSystem = 30;
    private const int UnixQuotaExceeded = 122;
    private const int WindowsDiskFull = 0x70;
    private const int WindowsHandleDiskFull = 0x27;

    public const string ReadOnly = "the folder is read-only";
    public const string DiskFull = "the disk is full";
    public const string FolderMissing = "the save folder is missing";
    public const string Other = "the file could not be written";

    /// <summary>The words for <paramref name="error"/>.</summary>
    public static string Describe(Exception error)
    {
        int code = error.HResult & 0xFFFF;
        return error switch
        {
            UnauthorizedAccessException => ReadOnly,
            DirectoryNotFoundException => FolderMissing,
            IOException when code is UnixReadOnlyFileSystem => ReadOnly,
            IOException when code is UnixNoSpace or UnixQuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull => DiskFull,
            _ => Other,
        };
    }
}
