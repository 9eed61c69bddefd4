using System.Globalization;

namespace Quorvel.Common;

/// <summary>The game's analytics: every event is three parts joined into one name and handed to the platform bridge.</summary>
public static class Analysis
{
    public const string EventNew = "new";
    public const string EventGame = "game";
    public const string EventTrophy = "trophy";
    public const string EventFail = "fail";
    public const string EventAD = "ad";
    public const string ActionClick = "click";
    public const string ActionPutDown = "putdown";
    public const string ActionInt = "int";
    public const string ActionRv = "rv";
    public const string ActionBegin = "begin";
    public const string ActionEnd = "end";
    public const string ActionLevel = "level";
    public const string ValueSkip = "skip";
    public const string Value0 = "0_499";
    public const string Value500 = "500_999";
    public const string Value1000 = "1000_1499";
    public const string Value1500 = "1500_1999";
    public const string Value2000 = "2000_2999";
    public const string Value3000 = "3000_3999";
    public const string Value4000 = "4000_4999";
    public const string Value5000 = "5000_9999";
    public const string Value10000 = "10000_infinity";

    /// <summary>Games and advertisements are reported one by one up to this count; later ones only by the "1" event.</summary>
    public const int NumberedCountLimit = 10;

    // lower edge of each score bucket, highest first
    private static readonly (int From, string Bucket)[] ScoreBuckets =
    {
        (10000, Value10000), (5000, Value5000), (4000, Value4000), (3000, Value3000),
        (2000, Value2000), (1500, Value1500), (1000, Value1000), (500, Value500),
    };

    /// <summary>Sends the event "events_action_value"; a missing part is empty text.</summary>
    public static void LogEvent(string? events, string? action, string? value)
    {
        string name = (events ?? string.Empty) + "_" + (action ?? string.Empty) + "_" + (value ?? string.Empty);
        Debug.Log(">>>>>事件统计" + name);
        PlatformComponent.Instance?.LogEvent(name);
    }

    /// <summary>A game begun: "game_begin_1" always, then the game's own number for games 2 to 10.</summary>
    public static void LogGameBegin(int start) => LogCounted(ActionBegin, start);

    /// <summary>A game ended (game over, or restarted from the settings): the same pair as its beginning, none before the first game.</summary>
    public static void LogGameEnd(int start)
    {
        if (start > 0)
        {
            LogCounted(ActionEnd, start);
        }
    }

    /// <summary>The "fail" event of a game over, with the final score's bucket and no action.</summary>
    public static void LogFail(int score) => LogEvent(EventFail, null, ScoreBucket(score));

    /// <summary>A new daily level reached.</summary>
    public static void LogLevelUp(int level) => LogEvent(EventTrophy, ActionLevel, Text(level));

    /// <summary>The score range a final score is reported in; negative scores count as the lowest.</summary>
    public static string ScoreBucket(int score)
    {
        foreach ((int from, string bucket) in ScoreBuckets)
        {
            if (score >= from)
            {
                return bucket;
            }
        }
        return Value0;
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void LogCounted(string action, int count)
    {
        LogEvent(EventGame, action, "1");
        if (count is >= 2 and <= NumberedCountLimit)
        {
            LogEvent(EventGame, action, Text(count));
        }
    }
}
