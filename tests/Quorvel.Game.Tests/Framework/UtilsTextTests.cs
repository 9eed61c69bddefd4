/*
 * Checks the Utils helpers that turn numbers, times, vectors and colours into text or read them
 * from it. The tests of relative dates put a FakeClock into the static GameClock.Current, so their
 * results do not depend on the day they run. Dispose resets the static state after each case.
 */
using Quorvel.Engine;
using ZkFramework;

namespace Quorvel.Game.Tests.Framework;

public sealed class UtilsTextTests : IDisposable
{
    public void Dispose() => Statics.ResetAll();

    /// <summary>
    /// Digits are cut off, not rounded: 999999 stays 999K instead of becoming 1000K. Three digits
    /// are kept, so the decimals shrink as the whole part grows.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.00K")]
    [InlineData(1234, "1.23K")]
    [InlineData(2300, "2.30K")]
    [InlineData(12345, "12.3K")]
    [InlineData(123456, "123K")]
    [InlineData(999999, "999K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(123456789, "123M")]
    public void GetMoneyToString_ShortensByThousands(int number, string expected) =>
        Assert.Equal(expected, Utils.GetMoneyToString(number));

    /// <summary>
    /// Cutting goes towards zero for negative numbers too. Missing digits are padded with zeros,
    /// and the leading zero of 0.50 counts as one of the three.
    /// </summary>
    [Theory]
    [InlineData(1.239f, "1.23")]
    [InlineData(1.999f, "1.99")]
    [InlineData(12f, "12.0")]
    [InlineData(5f, "5.00")]
    [InlineData(99.99f, "99.9")]
    [InlineData(123.9f, "123")]
    [InlineData(0.5f, "0.50")]
    [InlineData(-1.239f, "-1.23")]
    public void RetainNumber_CutsToThreeSignificantDigits(float num, string expected) =>
        Assert.Equal(expected, Utils.RetainNumber(num, 3));

    /// <summary>
    /// The start counts from zero. When the range runs past the last digit, as with 12 from 1 for
    /// 3, the number comes back whole.
    /// </summary>
    [Theory]
    [InlineData(123456, 1, 3, 234)]
    [InlineData(123456, 0, 6, 123456)]
    [InlineData(123456, 4, 2, 56)]
    [InlineData(12, 1, 3, 12)]
    public void SubNum_TakesDigitsOfTheDecimalText(int num, int start, int length, int expected) =>
        Assert.Equal(expected, Utils.SubNum(num, start, length));

    /// <summary>
    /// Whole days are dropped: 90061 is one day plus 01:01:01, and exactly one day leaves no hours,
    /// so it shows 00:00.
    /// </summary>
    [Theory]
    [InlineData(65, false, "01:05")]
    [InlineData(3725, false, "01:02:05")]
    [InlineData(5, true, "00:00:05")]
    [InlineData(0, false, "00:00")]
    [InlineData(90061, false, "01:01:01")]
    [InlineData(86400, false, "00:00")]
    public void GetTimeStringBySeconds_ShowsHoursOnlyWhenThereAreAnyOrAskedFor(int seconds, bool force, string expected) =>
        Assert.Equal(expected, Utils.GetTimeStringBySeconds(seconds, force));

    [Fact]
    public void GetTimeByString_ReadsFieldsFromTheRight_AndFillsTheRestFromTheGameClock()
    {
        GameClock.Current = new FakeClock(new DateTime(2026, 12, 31, 23, 59, 59));

        // All six fields are given, so nothing comes from the clock; 29 February would not exist
        // in its year 2026. In the shorter texts the last field is the seconds, and the missing
        // ones on the left are filled in.
        Assert.Equal(new DateTime(2024, 2, 29, 10, 20, 30), Utils.GetTimeByString("2024:2:29:10:20:30"));
        Assert.Equal(new DateTime(2026, 12, 31, 7, 8, 9), Utils.GetTimeByString("7:08:09"));
        Assert.Equal(new DateTime(2026, 12, 31, 23, 59, 5), Utils.GetTimeByString("5"));
    }

    // the clock stands a second before midnight on New Year's Eve, where "today" and "this month" both turn over
    [Theory]
    [InlineData("2026-12-31 00:00:00", true, true)]
    [InlineData("2026-12-31 23:59:59", true, true)]
    [InlineData("2027-01-01 00:00:00", false, false)]
    [InlineData("2026-12-30 23:59:59", false, true)]
    [InlineData("2026-12-01 00:00:00", false, true)]
    [InlineData("2026-11-30 23:59:59", false, false)]
    [InlineData("2025-12-31 12:00:00", false, false)]
    [InlineData("", false, false)]
    [InlineData("not a date", false, false)]
    public void CheckLandAwardAndCheckMonth_CompareWithTheGameClocksToday(string text, bool today, bool thisMonth)
    {
        GameClock.Current = new FakeClock(new DateTime(2026, 12, 31, 23, 59, 59));

        Assert.Equal(today, Utils.CheckLandAward(text));
        Assert.Equal(thisMonth, Utils.CheckMonth(text));
    }

    [Theory]
    [InlineData("1.5:-2", 1.5f, -2f)]
    [InlineData("0:7", 0f, 7f)]
    public void StringToVector3_PutsTheTwoNumbersOnXAndZ(string text, float x, float z) =>
        Assert.Equal(new Vector3(x, 0f, z), Utils.StringToVector3(text));

    [Fact]
    public void GetColorByString_ReadsHtmlColours()
    {
        Color c = Utils.GetColorByString("#FF000080");

        Assert.Equal(1f, c.R);
        Assert.Equal(0f, c.G);
        // The last two hex digits are the alpha: 80 is 128 of 255, about 0.502.
        Assert.Equal(128 / 255f, c.A, 4);
        Assert.Equal(Color.Yellow, Utils.GetColorByString("yellow"));
    }
}
