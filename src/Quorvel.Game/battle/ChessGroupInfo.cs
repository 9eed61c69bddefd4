using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvel.Common;
using ZkFramework;

namespace Quorvel.Battle;

/// <summary>
/// The shape catalog: every shape the tray can hold, known everywhere by its position in <see cref="Group"/>, and the
/// shapes a turn cannot change. The asset stores the catalog as one text; the grids are rebuilt from it.
/// </summary>
public class ChessGroupInfo
{
    /// <summary>The resource name the catalog asset is loaded by.</summary>
    public const string AssetName = "ChessGroupInfo";

    private const char GroupSeparator = '|';

    private static ChessGroupInfo? _instance;
    private static World? _instanceWorld;

    #pragma warning disable IDE1006 // the shape catalog's own names
    /// <summary>Catalog positions of the shapes that may not be turned.</summary>
    [JsonInclude]
    [JsonPropertyName("canNotRotate")]
    public int[] canNotRotate = Array.Empty<int>();

    // internal rather than private so that the compile-time JSON metadata can reach it; only this class touches it
    [JsonInclude]
    [JsonPropertyName("groupInfoStr")]
    internal string? groupInfoStr;
    #pragma warning restore IDE1006

    /// <summary>The catalog's grids, shared and read-only: entry k is the shape at position k.</summary>
    [JsonIgnore]
    public List<bool[,]> Group = new();

    /// <summary>The catalog of the running world, loaded from its resources and read on first use.</summary>
    public static ChessGroupInfo Ins
    {
        get
        {
            // a fresh world (a new run, or the next test) brings its own resources
            World current = World.Current;
            if (_instance == null || _instanceWorld != current)
            {
                _instance = Resources.Load<ChessGroupInfo>(AssetName)
                    ?? throw new InvalidOperationException($"resource \"{AssetName}\" is missing: the shape catalog cannot load");
                _instance.Read();
                _instanceWorld = current;
            }
            return _instance;
        }
    }

    // The reset lets go of the last world's catalog and of that world.
    internal static void ResetInstance() => (_instance, _instanceWorld) = (null, null);

    /// <summary>Makes an asset from the catalog text form.</summary>
    public static ChessGroupInfo Create(string groupInfo, params int[] canNotRotate) =>
        new() { groupInfoStr = groupInfo, canNotRotate = canNotRotate };

    /// <summary>Reads an asset from its stored JSON form; the grids are not built until <see cref="Read"/>.</summary>
    public static ChessGroupInfo FromJson(string json)
    {
        ChessGroupInfo asset = JsonSerializer.Deserialize(json, GameJsonContext.Default.ChessGroupInfo)
            ?? throw new InvalidDataException($"{AssetName}: the asset text holds no catalog");
        asset.canNotRotate ??= Array.Empty<int>();
        return asset;
    }

    /// <summary>The asset's stored JSON form.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, GameJsonContext.Default.ChessGroupInfo);

    /// <summary>The stored catalog text.</summary>
    [JsonIgnore]
    public string GroupInfoText => groupInfoStr ?? string.Empty;

    /// <summary>Rebuilds <see cref="Group"/> from the stored text; no text gives an empty catalog.</summary>
    public void Read() =>
        Group = string.IsNullOrEmpty(groupInfoStr) ? new List<bool[,]>() : Deserialization(groupInfoStr);

    /// <summary>Parses the catalog text form: boolean-grid texts separated by "|".</summary>
    public List<bool[,]> Deserialization(string infoStr)
    {
        string[] pieces = infoStr.Split(GroupSeparator);
        var grids = new List<bool[,]>(pieces.Length);
        foreach (string piece in pieces)
        {
            grids.Add(SerializationHelper.StringToTwoDimensionBooleanArray(piece));
        }
        return grids;
    }

    /// <summary>Writes grids in the catalog text form.</summary>
    public string Serialization(List<bool[,]> info)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < info.Count; i++)
        {
            SerializationHelper.TwoDimensionArrayToString(info[i], ref sb);
            if (i < info.Count - 1)
            {
                sb.Append(GroupSeparator);
            }
        }
        return sb.ToString();
    }

    /// <summary>Stores <see cref="Group"/> into the asset's text; the authoring side, never called by the game.</summary>
    public void Save() => groupInfoStr = Serialization(Group);
}
