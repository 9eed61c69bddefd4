using System.Text.Json.Serialization;

namespace Quorvel.Common;

/// <summary>One finished day of the level ladder: when it ended and the level it reached.</summary>
public struct DailyLevelInfo
{
    /// <summary>The record's last day check of that day, in seconds since the Unix epoch.</summary>
    [JsonInclude]
    [JsonPropertyOrder(0)]
    [JsonPropertyName("recordTime")]
    public long recordTime;

    /// <summary>The daily level reached on that day.</summary>
    [JsonInclude]
    [JsonPropertyOrder(1)]
    [JsonPropertyName("level")]
    public int level;

    public DailyLevelInfo(long recordTime, int level)
    {
        this.recordTime = recordTime;
        this.level = level;
    }
}
