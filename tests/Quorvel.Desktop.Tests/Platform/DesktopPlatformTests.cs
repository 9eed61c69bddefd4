/*
 * Tests DesktopPlatform through the PlatformComponent that the game's code talks to:
 * advertisements, analytics events and vibrations. The constructor builds the bridge on a headless
 * host, and each test that needs the platform calls Use first to plug one in. That platform writes
 * to a file in the temporary folder and shakes the host's own world, so results are read from
 * there without a window.
 */
using System.Text.Json;
using Quorvel.Desktop.Platform;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using ZkFramework;

namespace Quorvel.Desktop.Tests.Platform;

public sealed class DesktopPlatformTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host = new();
    private readonly PlatformComponent _bridge;

    public DesktopPlatformTests()
    {
        // Field initialisers run before this body, so the host already exists when the statics are
        // reset, and the bridge is created only after that.
        Statics.ResetAll();
        _bridge = new GameObject("PlatformComponent").AddComponent<PlatformComponent>();
    }

    public void Dispose()
    {
        Statics.ResetAll();
        _temp.Dispose();
    }

    [Theory]
    [InlineData(AdAnswer.Success, "CALL_SUCCESS")]
    [InlineData(AdAnswer.Failed, "CALL_FALIED")]
    [InlineData(AdAnswer.None, "")]
    public void AnAdvertisement_IsAnsweredAtOnceAsTheOptionSays(AdAnswer answer, string expected)
    {
        Use(answer);
        var results = new List<string>();

        _bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", (type, status) => results.Add($"{status}"));

        Assert.Equal(expected, string.Join(" ", results));
        // With None the callback is never called, so its entry stays pending; an answered call
        // leaves none behind.
        Assert.Equal(answer == AdAnswer.None ? 1 : 0, _bridge.PendingCallbacks);
    }

    [Fact]
    public void Events_GoToTheAnalyticsFileInTheDataFolder()
    {
        Use(AdAnswer.Success);

        Quorvel.Common.Analysis.LogGameEnd(3);

        string[] lines = File.ReadAllLines(_temp.File(AnalyticsFile.FileName));
        // One call for game 3 writes two events, game_end_1 and then game_end_3.
        Assert.Equal(new[] { "game_end_1", "game_end_3" }, lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
    }

    [Theory]
    [InlineData(true, 100, false, true)]
    [InlineData(true, 300, false, true)]
    [InlineData(false, 300, false, false)]
    [InlineData(true, 0, false, false)]
    [InlineData(true, 300, true, false)]
    public void AVibration_ShakesThePicture_OnlyWhileTheSwitchIsOn_AndMotionIsNotCalmed(bool switchOn, int milliseconds, bool calm, bool shakes)
    {
        Use(AdAnswer.Success);
        Vibrate.IsVibrate = switchOn;
        CalmMotion.IsOn = calm;

        _bridge.Vibrate(milliseconds);

        Assert.Equal(shakes, _host.World.Shake.IsShaking);
    }

    [Fact]
    public void AVibration_LastsItsMilliseconds()
    {
        Use(AdAnswer.Success);
        Vibrate.IsVibrate = true;

        Vibrate.Start(300);
        // 0.28 s is just short of the 300 ms asked for; the further 0.05 s makes 0.33 s, just past
        // it.
        _host.Advance(0.28f);
        Assert.True(_host.World.Shake.IsShaking);
        _host.Advance(0.05f);

        Assert.False(_host.World.Shake.IsShaking);
    }

    [Fact]
    public void ALongerVibration_SwingsFurther_WithinItsBounds()
    {
        Assert.True(DesktopPlatform.SwingFor(100) < DesktopPlatform.SwingFor(300));
        // Equal swings for 10 and 20 seconds show the upper bound, while the line above shows
        // growth below it.
        Assert.Equal(DesktopPlatform.SwingFor(10000), DesktopPlatform.SwingFor(20000));
    }

    private void Use(AdAnswer answer) =>
        _bridge.Platform = new DesktopPlatform(answer, new AnalyticsFile(_temp.File(AnalyticsFile.FileName)), _host.World.Shake);
}
