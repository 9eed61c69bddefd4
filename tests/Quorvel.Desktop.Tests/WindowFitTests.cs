/*
 * Checks WindowFit.Fit against invented screens, with no real window. Each case passes a
 * remembered placement, the connected screens, the area to centre in and the minimum size, then
 * compares the result. A place that is still reachable on a screen comes back as it was; otherwise
 * the window is centred.
 */
namespace Quorvel.Desktop.Tests;

/// <summary>A remembered placement against the screens connected now: a size that fits, and a place the player can see.</summary>
public class WindowFitTests
{
    private const int MinW = QuorvelGame.MinimumWidth;
    private const int MinH = QuorvelGame.MinimumHeight;

    private static readonly ScreenArea One = new(0, 0, 1280, 1024);
    /// <summary>
    /// Centring goes by this area, not the whole screen: a 540 x 960 window lands at x = (1280 -
    /// 540) / 2 = 370 and y = 24 + (1000 - 960) / 2 = 44.
    /// </summary>
    private static readonly ScreenArea Usable = new(0, 24, 1280, 1000);

    // a laptop with a larger screen to its left, whose top is higher
    private static readonly ScreenArea[] Two = { new(0, 0, 1920, 1080), new(-2560, -360, 2560, 1440) };

    /// <summary>
    /// With 64 pixels left at the right or bottom edge the place is kept, with 63 it is not. A top
    /// at -30 loses the place, while a left edge at -20 does not. The int.MaxValue and int.MinValue
    /// rows would expose sums that overflow.
    /// </summary>
    [Theory]
    [InlineData(370, 32, 540, 960, 370, 32, 540, 960)]
    [InlineData(-20, 0, 540, 960, -20, 0, 540, 960)]
    [InlineData(1280 - 64, 0, 540, 960, 1280 - 64, 0, 540, 960)]
    [InlineData(1280 - 63, 0, 540, 960, 370, 44, 540, 960)]
    [InlineData(3000, 40, 540, 960, 370, 44, 540, 960)]
    [InlineData(-50000, 40, 540, 960, 370, 44, 540, 960)]
    [InlineData(100, -30, 540, 960, 370, 44, 540, 960)]
    [InlineData(100, 1024 - 64, 540, 960, 100, 1024 - 64, 540, 960)]
    [InlineData(100, 1024 - 63, 540, 960, 370, 44, 540, 960)]
    [InlineData(0, 0, 10000, 10000, 0, 0, 1280, 1024)]
    [InlineData(0, 0, 200, 300, 0, 0, MinW, MinH)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue, 0, 24, 1280, 1024)]
    [InlineData(int.MinValue, int.MinValue, 1, 1, 460, 204, MinW, MinH)]
    public void OnOneScreen_TheSizeIsBounded_AndAPlaceOffItIsCentred(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        WindowPlacement fitted = WindowFit.Fit(new WindowPlacement(x, y, w, h, true), new[] { One }, Usable, MinW, MinH);

        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true), fitted);
    }

    /// <summary>
    /// The left screen's top is at -360, so a window at -361 starts one pixel too high and is
    /// moved.
    /// </summary>
    [Theory]
    [InlineData(-2000, -300, 540, 960, true)]
    [InlineData(-2000, -361, 540, 960, false)]
    [InlineData(2000, 0, 540, 960, false)]
    [InlineData(1500, 1080 - 64, 540, 960, true)]
    [InlineData(-100, 1200, 540, 960, false)]
    public void OnTwoScreens_APlaceIsKeptOnEither(int x, int y, int w, int h, bool kept)
    {
        var remembered = new WindowPlacement(x, y, w, h, false);

        WindowPlacement fitted = WindowFit.Fit(remembered, Two, Two[0], MinW, MinH);

        Assert.Equal(kept, fitted == remembered);
        if (!kept)
        {
            // The middle of the first screen: (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60.
            Assert.Equal((690, 60), (fitted.X, fitted.Y));
        }
    }

    [Fact]
    public void TheSize_MayReachTheLargestScreen_EvenWhereThePrimaryIsSmaller()
    {
        WindowPlacement fitted = WindowFit.Fit(new WindowPlacement(-2560, -360, 2560, 1440, false), Two, Two[0], MinW, MinH);

        Assert.Equal(new WindowPlacement(-2560, -360, 2560, 1440, false), fitted);
    }
}
