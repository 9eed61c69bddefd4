namespace Quorvel.Common;

/// <summary>The game's analytics: every event is three parts joined into one name and handed to the platform.</summary>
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

    /// <summary>Where event names go; the desktop build keeps them in the log only.</summary>
    public static Action<string>? Sink { get; set; }

    public static void LogEvent(string? events, string? action, string? value)
    {
        string name = (events ?? string.Empty) + "_" + (action ?? string.Empty) + "_" + (value ?? string.Empty);
        Debug.Log(">>>>>事件统计" + name);
        Sink?.Invoke(name);
    }
}
