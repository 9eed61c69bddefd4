namespace Quorvel.Content;

/// <summary>The files of the content folder and where to find it.</summary>
public static class ContentFolder
{
    public const string TutorialFile = "tutorial.json";
    public const string LevelsFile = "levels.json";
    public const string CatalogFile = "ChessGroupInfo.json";
    public const string PackedFile = "Data.bytes";
    public const string LanguageFolder = "lang";

    private const string FolderName = "content";
    private const string SolutionFile = "Quorvel.sln";

    /// <summary>
    /// The content folder of the repository holding <paramref name="start"/>: the first folder upward that has the
    /// solution file and a "content" folder beside it.
    /// </summary>
    public static string Find(string start)
    {
        for (DirectoryInfo? dir = new(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException($"no \"{FolderName}\" folder beside {SolutionFile} above {start}; pass --content DIR");
    }
}
