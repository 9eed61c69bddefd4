using System.Text.Json.Serialization;
using Quorvel.Battle;

namespace Quorvel.Common;

/// <summary>
/// The JSON forms the game reads and writes at every start and save, described when the game is compiled: the player
/// record (with its day list) and the shape catalog asset. Going through this metadata instead of the reflection-based
/// reader keeps a launch from loading and building that reader at all. The options are the ones the game has always
/// stored with (public fields included, compact), so the stored texts are the same to the byte.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(UserData.UData))]
[JsonSerializable(typeof(DailyLevelInfo))]
[JsonSerializable(typeof(ChessGroupInfo))]
internal sealed partial class GameJsonContext : JsonSerializerContext
{
}
