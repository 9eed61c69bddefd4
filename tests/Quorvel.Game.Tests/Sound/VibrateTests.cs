/*
 * Checks that the vibration switch follows the stored preference and that Vibrate.Start reaches
 * the platform bridge only while the switch is on. The constructor resets the statics, starts a
 * host over _prefs and attaches a recorder, so a test sets the store or the switch, calls Start
 * and reads _calls. Dispose resets the statics again, because the switch outlives the test object.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Game.Tests.Platform;
using ZkFramework;

namespace Quorvel.Game.Tests.Sound;

public sealed class VibrateTests : IDisposable
{
    private readonly MemoryPrefsStore _prefs = new();
    private readonly List<int> _calls;

    public VibrateTests()
    {
        Statics.ResetAll();
        _ = new HeadlessHost(prefs: _prefs);
        _calls = RecordingPlatform.Attach().Vibrations;
    }

    public void Dispose() => Statics.ResetAll();

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void Start_CallsTheBridgeOnlyWhenTheStoredSwitchIsOn(int? stored, bool on)
    {
        if (stored is int value)
        {
            _prefs.SetInt(Vibrate.PP_VIBRATE_KEY, value);
        }

        Vibrate.Start(300);

        Assert.Equal(on, Vibrate.IsVibrate);
        Assert.Equal(on ? new[] { 300 } : Array.Empty<int>(), _calls);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Switching_StoresTheValue_AndStartFollowsIt(bool on, int stored)
    {
        // Setting the opposite first makes the next line a real change: for true the store goes to
        // 0, then 1.
        Vibrate.IsVibrate = !on;

        Vibrate.IsVibrate = on;
        Vibrate.Start(100);

        Assert.Equal(stored, _prefs.GetInt(Vibrate.PP_VIBRATE_KEY, -1));
        Assert.Equal(on ? new[] { 100 } : Array.Empty<int>(), _calls);
    }

    [Fact]
    public void TheStoredSwitch_IsReadOnce_UntilReset()
    {
        Assert.False(Vibrate.IsVibrate);
        // This write goes past the setter, so the value read above stays in force until Reset has
        // the store read again.
        _prefs.SetInt(Vibrate.PP_VIBRATE_KEY, 1);

        Assert.False(Vibrate.IsVibrate);
        Vibrate.Reset();
        Assert.True(Vibrate.IsVibrate);
    }

    [Fact]
    public void Start_WithoutABridge_IsHarmless()
    {
        // The recorder was attached under the constructor's host; this new host gets none.
        _ = new HeadlessHost(prefs: _prefs);
        Vibrate.IsVibrate = true;

        Assert.Null(Record.Exception(() => Vibrate.Start(300)));
    }
}
