using System.Globalization;

namespace ZkFramework;

public static partial class Utils
{
    /// <summary>The colour of an HTML-style colour text such as "#FF8800" or "#FF880080".</summary>
    public static Color GetColorByString(string colorStr)
    {
        // a text that is not a colour reads as white, the label colour the game falls back to
        return Color.TryParseHtml(colorStr, out Color color) ? color : Color.White;
    }

    /// <summary>The digits <paramref name="start"/> to <paramref name="start"/> + <paramref name="length"/> − 1 of the number's text; the number itself when its text is too short.</summary>
    public static int SubNum(int num, int start, int length)
    {
        string text = num.ToString(CultureInfo.InvariantCulture);
        if (text.Length < start + length)
        {
            return num;
        }
        return int.Parse(text.AsSpan(start, length), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>A short amount: up to three digits as they are, then thousands with "K" and millions with "M" (1.23K, 12.3K, 123K).</summary>
    public static string GetMoneyToString(int number)
    {
        string text = number.ToString(CultureInfo.InvariantCulture);
        if (text.Length <= 3)
        {
            return text;
        }
        // divided as a fraction: whole thousands alone would turn 1234 into 1.00K
        return text.Length <= 6
            ? RetainNumber(number / 1000f, 3) + "K"
            : RetainNumber(number / 1000000f, 3) + "M";
    }

    /// <summary>The number with <paramref name="n"/> significant digits, cut (not rounded) and padded with zeros: 1.239 gives 1.23, 12 gives 12.0.</summary>
    public static string RetainNumber(float num, int n)
    {
        // through decimal, which keeps the float's shortest digits: 2.3f stays 2.3 instead of 2.2999999
        decimal value = Math.Abs((decimal)num);
        decimal whole = decimal.Truncate(value);
        int intDigits = whole == 0m ? 1 : whole.ToString(CultureInfo.InvariantCulture).Length;
        int decimals = Math.Max(0, n - intDigits);
        decimal scale = 1m;
        for (int i = 0; i < decimals; i++)
        {
            scale *= 10m;
        }
        decimal cut = decimal.Truncate(value * scale) / scale;
        string sign = num < 0f && cut != 0m ? "-" : "";
        return sign + cut.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
    }

    /// <summary>For a text "a:b" of two numbers, the vector (a, 0, b).</summary>
    public static Vector3 StringToVector3(string str)
    {
        string[] parts = str.Split(':');
        float a = float.Parse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture);
        float b = float.Parse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture);
        return new Vector3(a, 0f, b);
    }

    /// <summary>"mm:ss", or "hh:mm:ss" when there are hours (of the day; whole days are dropped) or <paramref name="forceShowHours"/> is set.</summary>
    public static string GetTimeStringBySeconds(int seconds, bool forceShowHours)
    {
        var span = TimeSpan.FromSeconds(seconds);
        string minutesSeconds = string.Create(CultureInfo.InvariantCulture, $"{span.Minutes:00}:{span.Seconds:00}");
        return span.Hours > 0 || forceShowHours
            ? string.Create(CultureInfo.InvariantCulture, $"{span.Hours:00}:{minutesSeconds}")
            : minutesSeconds;
    }

    /// <summary>
    /// The date and time of a ":"-separated text read from the right as seconds, minutes, hours, day, month, year;
    /// fields the text leaves out take the current date and time's values.
    /// </summary>
    public static DateTime GetTimeByString(string timeStr)
    {
        DateTime now = GameClock.Current.LocalNow.DateTime;
        int[] fields = { now.Second, now.Minute, now.Hour, now.Day, now.Month, now.Year };
        string[] parts = timeStr.Split(':');
        for (int i = 0; i < fields.Length && i < parts.Length; i++)
        {
            fields[i] = int.Parse(parts[parts.Length - 1 - i], NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        return new DateTime(fields[5], fields[4], fields[3], fields[2], fields[1], fields[0], DateTimeKind.Local);
    }

    /// <summary>Whether the date in the text is today; false for an empty or unreadable text.</summary>
    public static bool CheckLandAward(string time) =>
        TryReadDate(time, out DateTime date) && date.Date == GameClock.Current.LocalNow.Date;

    /// <summary>Whether the date in the text lies in the current month of the current year; false for an empty or unreadable text.</summary>
    public static bool CheckMonth(string time)
    {
        DateTime now = GameClock.Current.LocalNow.DateTime;
        return TryReadDate(time, out DateTime date) && date.Year == now.Year && date.Month == now.Month;
    }

    private static bool TryReadDate(string time, out DateTime date)
    {
        date = default;
        // the game runs without culture data, so the invariant form is the only one a text can be in
        return !string.IsNullOrEmpty(time) && DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out date);
    }
}
