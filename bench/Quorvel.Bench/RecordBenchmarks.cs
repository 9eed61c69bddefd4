/*
 * Times saving the player record to disk and converting the content tables, the board and the
 * shape catalog. Setup starts a half-filled game on a file store in a temporary folder and
 * prepares the inputs that the parsing benchmarks reuse. The benchmarks reach that game's data
 * through static instances, and cleanup deletes the folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Storage;
using Quorvel.Prefabs;
using ZkFramework;

namespace Quorvel.Bench;

/// <summary>
/// The player record's save to its file (serialise, encrypt, write a temporary file, flush and rename), the load
/// of the packed content tables, and the text forms of the board and of the shape catalog.
/// </summary>
[MemoryDiagnoser]
public class RecordBenchmarks
{
    private readonly StringBuilder _text = new();
    private string _folder = "";
    private RealGame _game = null!;
    private byte[] _tables = Array.Empty<byte>();
    private string _boardText = "";
    private string _catalogText = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("quorvel-bench-").FullName;
        // Without this store RealGame falls back to a memory store, and SaveToFile would write no
        // file.
        _game = new RealGame(RealGame.Board(RealGame.Filling("half")), new FilePrefsStore(_folder));
        _tables = ContentResources.ReadData();
        StringBuilder sb = _text;
        SerializationHelper.TwoDimensionArrayToString(UserData.Ins.ChessboardInfo, ref sb);
        _boardText = sb.ToString();
        _catalogText = ChessGroupInfo.Ins.GroupInfoText;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void SaveToFile() => UserData.Ins.Save();

    /// <summary>
    /// The packed bytes are read once in Setup, so only their deserialising is timed.
    /// </summary>
    [Benchmark]
    public void LoadTables() => DataInitHelper.Deserialize(_tables);

    [Benchmark]
    public string BoardToText()
    {
        StringBuilder sb = _text;
        // Setup and earlier operations leave their text in this shared builder; uncleared, the
        // result would grow with each call.
        sb.Clear();
        SerializationHelper.TwoDimensionArrayToString(UserData.Ins.ChessboardInfo, ref sb);
        return sb.ToString();
    }

    [Benchmark]
    public bool[,] BoardFromText() => SerializationHelper.StringToTwoDimensionBooleanArray(_boardText);

    [Benchmark]
    public string CatalogToText() => ChessGroupInfo.Ins.Serialization(ChessGroupInfo.Ins.Group);

    [Benchmark]
    public List<bool[,]> CatalogFromText() => ChessGroupInfo.Ins.Deserialization(_catalogText);
}
