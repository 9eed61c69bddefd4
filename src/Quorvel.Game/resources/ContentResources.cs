using Quorvel.Battle;

namespace Quorvel.Prefabs;

/// <summary>The designed content the game ships inside its assembly: the packed tables and the shape catalog.</summary>
public static class ContentResources
{
    /// <summary>Resource path of the packed table file.</summary>
    public const string DataPath = "Data";

    private const string DataResource = "content/Data.bytes";
    private const string CatalogResource = "content/ChessGroupInfo.json";

    /// <summary>Registers the packed tables as "Data" (bytes) and the catalog asset as "ChessGroupInfo".</summary>
    public static void Register(ResourceRegistry registry)
    {
        registry.Register(DataPath, ReadData());
        registry.Register(ChessGroupInfo.AssetName, ReadCatalog());
    }

    /// <summary>The shipped packed table file.</summary>
    public static byte[] ReadData()
    {
        using Stream stream = Open(DataResource);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>A fresh copy of the shipped catalog asset, its grids not yet read.</summary>
    public static ChessGroupInfo ReadCatalog()
    {
        using var reader = new StreamReader(Open(CatalogResource), Encoding.UTF8);
        return ChessGroupInfo.FromJson(reader.ReadToEnd());
    }

    private static Stream Open(string name) =>
        typeof(ContentResources).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the game was built without its content file {name}");
}
