using System.Globalization;
using Quorvel.Engine;
using ZkFramework;

namespace Quorvel.Game.Tests.Framework;

public class UtilsTextTests
{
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

    [Theory]
    [InlineData(123456, 1, 3, 234)]
    [InlineData(123456, 0, 6, 123456)]
    [InlineData(123456, 4, 2, 56)]
    [InlineData(12, 1, 3, 12)]
    public void SubNum_TakesDigitsOfTheDecimalText(int num, int start, int length, int expected) =>
        Assert.Equal(expected, Utils.SubNum(num, start, length));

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
    public void GetTimeByString_ReadsFieldsFromTheRight_AndFillsTheRestFromNow()
    {
        Assert.Equal(new DateTime(2024, 2, 29, 10, 20, 30), Utils.GetTimeByString("2024:2:29:10:20:30"));

        DateTime now = DateTime.Now;
        DateTime partial = Utils.GetTimeByString("7:08:09");
        Assert.Equal((now.Year, now.Month, now.Day), (partial.Year, partial.Month, partial.Day));
        Assert.Equal((7, 8, 9), (partial.Hour, partial.Minute, partial.Second));
    }

    [Fact]
    public void CheckLandAwardAndCheckMonth_CompareWithToday()
    {
        DateTime now = DateTime.Now;
        string Text(DateTime d) => d.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        DateTime lastYear = now.AddYears(-1);

        Assert.True(Utils.CheckLandAward(Text(now)));
        Assert.False(Utils.CheckLandAward(Text(now.AddDays(-1))));
        Assert.False(Utils.CheckLandAward(""));
        Assert.True(Utils.CheckMonth(Text(new DateTime(now.Year, now.Month, 1))));
        Assert.False(Utils.CheckMonth(Text(lastYear)));
        Assert.False(Utils.CheckMonth(""));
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
        Assert.Equal(128 / 255f, c.A, 4);
        Assert.Equal(Color.Yellow, Utils.GetColorByString("yellow"));
    }
}
