namespace Quorvel.Testing;

/// <summary>The checked-out project the tests were built from, found by walking up to the solution file.</summary>
public static class RepoFolder
{
    public static string Root { get; } = Find();

    /// <summary>A path under the project's root, given in parts.</summary>
    public static string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(d.FullName, "Quorvel.sln")))
            {
                return d.FullName;
            }
        }
        throw new InvalidOperationException($"no Quorvel.sln above {AppContext.BaseDirectory}");
    }
}
