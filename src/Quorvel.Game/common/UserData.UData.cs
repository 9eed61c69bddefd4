using System.Text.Json.Serialization;

namespace Quorvel.Common;

public partial class UserData
{
    /// <summary>
    /// The stored player record. Its public fields are the keys of the stored JSON text, in this order; every other
    /// part reaches them through <see cref="UserData"/>'s properties.
    /// </summary>
    public class UData
    {
        #pragma warning disable IDE1006 // the saved record's keys
        /// <summary>Games begun.</summary>
        [JsonInclude, JsonPropertyOrder(0), JsonPropertyName("start")]
        public int start;

        /// <summary>Rewarded videos watched to their reward.</summary>
        [JsonInclude, JsonPropertyOrder(1), JsonPropertyName("video")]
        public int video;

        /// <summary>Full-screen advertisements completed.</summary>
        [JsonInclude, JsonPropertyOrder(2), JsonPropertyName("inter")]
        public int inter;

        /// <summary>Id of the last finished tutorial step; -1 before the first.</summary>
        [JsonInclude, JsonPropertyOrder(3), JsonPropertyName("guide")]
        public int guide = -1;

        /// <summary>Stars the player gave in the rating window; -1 when never rated.</summary>
        [JsonInclude, JsonPropertyOrder(4), JsonPropertyName("grade")]
        public int grade = -1;

        [JsonInclude, JsonPropertyOrder(5), JsonPropertyName("gold")]
        public int gold;

        /// <summary>Keys.</summary>
        [JsonInclude, JsonPropertyOrder(6), JsonPropertyName("gem")]
        public int gem;

        /// <summary>Score of the game in progress.</summary>
        [JsonInclude, JsonPropertyOrder(7), JsonPropertyName("score")]
        public int score;

        [JsonInclude, JsonPropertyOrder(8), JsonPropertyName("highestScore")]
        public int highestScore;

        /// <summary>Id of the current level of the daily ladder.</summary>
        [JsonInclude, JsonPropertyOrder(9), JsonPropertyName("dailyLevel")]
        public int dailyLevel;

        /// <summary>Points gathered toward the next daily level.</summary>
        [JsonInclude, JsonPropertyOrder(10), JsonPropertyName("dailyTotalScore")]
        public int dailyTotalScore;

        /// <summary>Moment of the last day roll-over check, in whole seconds since the Unix epoch.</summary>
        [JsonInclude, JsonPropertyOrder(11), JsonPropertyName("lastScoreDay")]
        public long lastScoreDay;

        /// <summary>Home-chest openings left today.</summary>
        [JsonInclude, JsonPropertyOrder(12), JsonPropertyName("openBoxNum")]
        public int openBoxNum;

        /// <summary>Catalog position held by each slot: the three tray slots, then the box; -1 is empty.</summary>
        [JsonInclude, JsonPropertyOrder(13), JsonPropertyName("groupInfo")]
        public int[] groupInfo = { -1, -1, -1, -1 };

        /// <summary>The board in the boolean-grid text form, written at every save.</summary>
        [JsonInclude, JsonPropertyOrder(14), JsonPropertyName("chessboardInfo")]
        public string? chessboardInfo;

        /// <summary>One entry per finished day.</summary>
        [JsonInclude, JsonPropertyOrder(15), JsonPropertyName("dailyLevelInfoList")]
        public List<DailyLevelInfo> dailyLevelInfoList = new();

        /// <summary>Tutorial steps whose first-touch event was sent.</summary>
        [JsonInclude, JsonPropertyOrder(16), JsonPropertyName("eventsHaveBeenSent")]
        public List<int> eventsHaveBeenSent = new();

        /// <summary>
        /// The block colour of each board cell, so a restored board looks as it was left: 100 characters, row by
        /// row from the top, left to right; a digit is a colour of the block palette, '.' a free or unknown cell.
        /// Records from before it lack it, and their boards get colours by position; a record that has no colours
        /// to tell writes no such key, so its stored text stays exactly the older form.
        /// </summary>
        [JsonInclude, JsonPropertyOrder(17), JsonPropertyName("chessboardColor"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public string? chessboardColor;

        /// <summary>
        /// The best score as it stood when the game in progress began, so that a restored game still knows what a
        /// new record has to beat. Records from before it lack it and write no such key until a game begins.
        /// </summary>
        [JsonInclude, JsonPropertyOrder(18), JsonPropertyName("gameStartBest"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public int? gameStartBest;
        #pragma warning restore IDE1006

        /// <summary>The record of a player who has none stored yet: five gold and a full day of chest openings.</summary>
        public static UData NewRecord() => new() { gold = 5, openBoxNum = Config.OpenTreasureChestNum };
    }
}
