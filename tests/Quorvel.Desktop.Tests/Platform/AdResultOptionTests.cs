/*
 * Checks that --ad-result sets the answer given to advertisements, with success when it is absent,
 * and that a bad, missing or repeated value is refused with its reason.
 */
using Quorvel.Desktop.Platform;

namespace Quorvel.Desktop.Tests.Platform;

public class AdResultOptionTests
{
    [Theory]
    [InlineData("", AdAnswer.Success)]
    [InlineData("--ad-result|success", AdAnswer.Success)]
    [InlineData("--ad-result|failed", AdAnswer.Failed)]
    [InlineData("--ad-result=none", AdAnswer.None)]
    [InlineData("--frames|10|--ad-result|failed", AdAnswer.Failed)]
    public void TheOption_SaysHowAdvertisementsAreAnswered(string args, AdAnswer answer)
    {
        // Splitting an empty string gives one empty argument rather than none, so the case without
        // options needs an empty array of its own.
        string[] list = args.Length == 0 ? Array.Empty<string>() : args.Split('|');

        Assert.Equal(answer, LaunchOptions.Parse(list, "data").AdAnswer);
    }

    /// <summary>
    /// The answers are case-sensitive: "success" is read, "Success" is refused.
    /// </summary>
    [Theory]
    [InlineData("--ad-result|fail", "--ad-result: \"fail\" is not an answer; use success, failed or none")]
    [InlineData("--ad-result|Success", "is not an answer")]
    [InlineData("--ad-result", "--ad-result needs a value")]
    [InlineData("--ad-result|none|--ad-result|failed", "--ad-result is given more than once")]
    public void ABadAnswer_IsRefusedWithItsReason(string args, string message)
    {
        var e = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args.Split('|'), "data"));

        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void TheUsage_NamesTheOption()
    {
        Assert.Contains("--ad-result success|failed|none", LaunchOptions.Usage);
    }
}
