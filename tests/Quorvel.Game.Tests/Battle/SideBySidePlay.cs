using Quorvel.Common;

namespace Quorvel.Game.Tests.Battle;

/// <summary>
/// What the keyboard's and the controller's tests play on and compare: a board with two rows one cell short, and the
/// stored record said in one line, so a run by another device can be checked against the pointer's run.
/// </summary>
internal static class SideBySidePlay
{
    /// <summary>Rows 7 and 8 full but for column 1, so an upright bar there clears both.</summary>
    public static readonly Action<UserData> Board = GameFixture.Board(
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "..........",
        "#.########",
        "#.########",
        "..........");

    public static string Summary(UserData.UData? r) =>
        r == null ? "nothing stored" : $"board {r.chessboardInfo} slots {string.Join(",", r.groupInfo)} score {r.score} daily {r.dailyTotalScore} gold {r.gold}";
}
