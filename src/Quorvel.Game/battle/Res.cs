namespace Quorvel.Common;

/// <summary>The resources the game loads by path.</summary>
public static class Res
{
    private const string DataPath = "Data";
    private const string ChessPiecesPath = "Battle/ChessPieces";
    private const string PropPath = "Prop/";

    /// <summary>The packed content tables.</summary>
    public static byte[] GetData() =>
        Load<byte[]>(DataPath) ?? throw new InvalidOperationException($"resource \"{DataPath}\" is missing: the content tables cannot load");

    /// <summary>The template of one board cell; only the cell pool instantiates it.</summary>
    public static Prefab LoadChessPieces() =>
        Load<Prefab>(ChessPiecesPath) ?? throw new InvalidOperationException($"resource \"{ChessPiecesPath}\" is missing");

    /// <summary>The template of a flying reward prop ("Gold" or "Key").</summary>
    public static Prefab LoadFlightProp(string name) =>
        Load<Prefab>(PropPath + name) ?? throw new InvalidOperationException($"resource \"{PropPath}{name}\" is missing");

    public static T? Load<T>(string path) where T : class => Resources.Load<T>(path);
}
