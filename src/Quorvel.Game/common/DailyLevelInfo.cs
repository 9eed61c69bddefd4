using System.Text.Json.Serialization;

namespace Quorvel.Common;

/// <summary>One finished day of the level ladder: when it ended and the level it reached.</summary>
public struct DailyLevelInfo
{
    #pragma warning disable IDE1006 // the saved record's keys
    /// <summary>The record's last day check of that day, in seconds since the Unix epoch.</summary>
    [JsonInclude]
    [JsonPropertyOrder(0)]
    [JsonPropertyName("recordTime")]
    public long recordTime;
    #pragma warning restore IDE1006

    #pragma warning disable IDE1006 // the saved record's keys
    /// <summary>The daily level reached on that day.</summary>
    [JsonInclude]
    [JsonPropertyOrder(1)]
    [JsonPropertyName("level")]
    public int level;
    #pragma warning restore IDE1006

    public DailyLevelInfo(long recordTime, int level)
    {
        this.recordTime = recordTime;
        this.level = level;
    }
}
