/*
 * Checks how PlatformComponent keeps advertisement callbacks and matches them with results. ShowAd
 * stores a callback under its place and passes the request to the platform; the result comes back
 * through OnVideoAdReward as a text of type, status and place, split by "#". That method counts
 * the result in the preferences and, if the status is final, removes the waiting callback and runs
 * it. The recorder is told not to answer, so each test decides which results arrive and when.
 * Callbacks write their name, type and status into _calls, and warnings are read from the log
 * capture.
 */
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;

namespace Quorvel.Game.Tests.Platform;

public sealed class PlatformBridgeTests : IDisposable
{
    private readonly MemoryPrefsStore _prefs = new();
    private readonly HeadlessHost _host;
    private readonly RecordingPlatform _platform;
    private readonly List<string> _calls = new();
    private readonly LogCapture _log = new();

    public PlatformBridgeTests()
    {
        _host = new HeadlessHost(prefs: _prefs);
        _platform = RecordingPlatform.Attach();
        // The recorder would otherwise answer with success inside ShowAd, and no callback would
        // ever be left waiting.
        _platform.AnswerWith = null;
    }

    /// <summary>
    /// Reads the instance of the current world at each use, so a bridge must already be attached
    /// there.
    /// </summary>
    private static PlatformComponent Bridge => PlatformComponent.Instance!;

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Callbacks are kept one per place, so cb2 takes the slot of cb1. The first result removes cb2
    /// and the second finds nobody, although both requests did reach the platform.
    /// </summary>
    [Fact]
    public void ANewerRequestForAPlace_ReplacesTheOlderCallback_AndGetsOneFinalResult()
    {
        Bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", Callback("cb1"));
        Bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", Callback("cb2"));

        Bridge.OnVideoAdReward("4#1#sp1###");
        Bridge.OnVideoAdReward("4#1#sp1###");

        Assert.Equal(new[] { "cb2 4 CALL_SUCCESS" }, _calls);
        Assert.Equal(0, Bridge.PendingCallbacks);
        Assert.Equal(new[] { (4, "sp1"), (4, "sp1") }, _platform.Requests);
    }

    [Fact]
    public void ProgressReports_LeaveTheCallbackWaiting_ForTheFinalResult()
    {
        Bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", Callback("cb"));

        // Statuses 8 and 9 are not final: they neither run the callback nor remove it. Status 15
        // is final and arrives as CALL_CLOSE.
        Bridge.OnVideoAdReward("4#8#sp1###");
        Bridge.OnVideoAdReward("4#9#sp1###");
        Assert.Empty(_calls);
        Assert.Equal(1, Bridge.PendingCallbacks);

        Bridge.OnVideoAdReward("4#15#sp1###");
        Assert.Equal(new[] { "cb 4 CALL_CLOSE" }, _calls);
    }

    [Fact]
    public void Places_KeepTheirOwnCallbacks()
    {
        Bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", Callback("watch"));
        Bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp2, "", Callback("store"));

        // Results may come in another order than the requests; the place in the message picks the
        // callback. Status 2 arrives as CALL_FALIED.
        Bridge.OnVideoAdReward("4#2#sp2###");
        Assert.Equal(new[] { "store 4 CALL_FALIED" }, _calls);

        Bridge.OnVideoAdReward("4#1#sp1###");
        Assert.Equal(new[] { "store 4 CALL_FALIED", "watch 4 CALL_SUCCESS" }, _calls);
    }

    [Fact]
    public void ARequestWithoutACallback_ReachesThePlatform_AndLeavesTheTableAlone()
    {
        Bridge.ShowAd(AdsType.AT_Interstitial, PlaceId.cp1, "", Callback("waiting"));

        // A null callback does not overwrite the one stored for this place, so the result below
        // still reaches "waiting".
        Bridge.ShowAd(AdsType.AT_Interstitial, PlaceId.cp1, "", null);
        Bridge.OnVideoAdReward("3#1#cp1###");

        Assert.Equal(new[] { (3, "cp1"), (3, "cp1") }, _platform.Requests);
        Assert.Equal(new[] { "waiting 3 CALL_SUCCESS" }, _calls);
    }

    [Fact]
    public void AResultForAPlaceNobodyWaitsFor_CallsNothing()
    {
        Bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", Callback("cb"));

        // The type matches the waiting request but the place does not, and the place decides.
        Bridge.OnVideoAdReward("4#1#sp2###");
        Bridge.OnVideoAdReward("4#1#ba1###");

        Assert.Empty(_calls);
        Assert.Equal(1, Bridge.PendingCallbacks);
    }

    [Fact]
    public void ACallbackThatAsksAgainForItsPlace_KeepsItsNewRequest()
    {
        // The callback registers a new request for its own place while it runs. Its old entry must
        // be gone by then: removing it afterwards would delete "retry", and the second result
        // would call nothing.
        Bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", (_, status) =>
        {
            _calls.Add("first " + status);
            Bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", Callback("retry"));
        });

        Bridge.OnVideoAdReward("4#2#sp1");
        Bridge.OnVideoAdReward("4#1#sp1");

        Assert.Equal(new[] { "first CALL_FALIED", "retry 4 CALL_SUCCESS" }, _calls);
    }

    /// <summary>
    /// Type 3 adds to AD_Insert and type 4 to AD_Rewarded, for progress statuses too. Other types
    /// count nowhere, and neither does a message without a place. The trailing "###" is optional.
    /// </summary>
    [Theory]
    [InlineData("3#1#cp1###", 1, 0)]
    [InlineData("3#8#cp1###", 1, 0)]
    [InlineData("3#9#cp2", 1, 0)]
    [InlineData("4#1#sp1###", 0, 1)]
    [InlineData("4#8#sp1###", 0, 1)]
    [InlineData("4#14#sp2", 0, 1)]
    [InlineData("2#1#ba1###", 0, 0)]
    [InlineData("6#1#sp1###", 0, 0)]
    [InlineData("3#1", 0, 0)]
    public void EveryResult_CountsTowardsItsTypesCounter(string message, int interstitials, int rewarded)
    {
        // A starting value other than zero shows that the counter is raised and not overwritten:
        // one interstitial result turns 5 into 6.
        _prefs.SetInt("AD_Insert", 5);

        Bridge.OnVideoAdReward(message);

        Assert.Equal((5 + interstitials, rewarded), (_prefs.GetInt("AD_Insert", 0), _prefs.GetInt("AD_Rewarded", 0)));
    }

    /// <summary>
    /// The cases are missing fields, a type or status that is not a plain whole number (even "4.0"
    /// or "1 " with a space), and a type too large for an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("4")]
    [InlineData("4#1")]
    [InlineData("x#1#sp1###")]
    [InlineData("4#y#sp1###")]
    [InlineData("#1#sp1")]
    [InlineData("4.0#1#sp1")]
    [InlineData("4#1 #sp1")]
    [InlineData("99999999999#1#sp1")]
    public void AMalformedResult_IsIgnoredWithOneLogLineNamingIt(string message)
    {
        Bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", Callback("cb"));
        // Warnings from before the message are dropped, so the single one found below belongs to
        // it.
        _log.Clear();

        Exception? thrown = Record.Exception(() => Bridge.OnVideoAdReward(message));

        Assert.Null(thrown);
        Assert.Empty(_calls);
        // The callback goes on waiting, so a later well-formed result can still reach it.
        Assert.Equal(1, Bridge.PendingCallbacks);
        Assert.Equal(0, _prefs.GetInt("AD_Rewarded", 0));
        string text = Assert.Single(_log.OfType(LogType.Warning));
        Assert.Contains($"\"{message}\"", text);
    }

    [Fact]
    public void AMissingResult_IsIgnoredLikeAMalformedOne()
    {
        Assert.Null(Record.Exception(() => Bridge.OnVideoAdReward(null!)));
        Assert.Single(_log.OfType(LogType.Warning));
    }

    [Fact]
    public void ThePlainPlatform_CallsBackWithSuccess_BeforeShowAdReturns()
    {
        Bridge.Platform = new PlatformInterface();
        object? type = null;
        CallBackStatus? status = null;

        // The plain platform answers inside this call, so the callback has to be stored before the
        // platform is asked. The answer takes the usual way, which is why the entry is gone and
        // the counter raised at once.
        Bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", (t, s) => (type, status) = (t, s));

        // The callback receives the type as a boxed int, not as an AdsType value.
        Assert.Equal((object)4, type);
        Assert.Equal(CallBackStatus.CALL_SUCCESS, status);
        Assert.Equal(0, Bridge.PendingCallbacks);
        Assert.Equal(1, _prefs.GetInt("AD_Rewarded", 0));
    }

    [Fact]
    public void WithoutAJavaBridge_TheFirstUseMakesThePlainPlatform()
    {
        // A new world is needed because the constructor has already given the bridge of the first
        // one a platform.
        _ = new HeadlessHost(prefs: _prefs);
        PlatformComponent bridge = new GameObject("PlatformComponent").AddComponent<PlatformComponent>();

        Assert.Equal(typeof(PlatformInterface), bridge.Platform.GetType());
        Assert.Same(bridge.Platform, bridge.Platform);
    }

    [Fact]
    public void ASecondCopy_RemovesItsOwnObject_AndTheFirstStays()
    {
        // The later copy gives way: it destroys its own object, while Instance keeps pointing to
        // the first, which is also marked to survive scene loads.
        PlatformComponent first = Bridge;
        var second = new GameObject("PlatformComponent 2");
        second.AddComponent<PlatformComponent>();
        _host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, PlatformComponent.Instance);
        Assert.True(first.GameObject.DontDestroyOnLoad);
    }

    [Fact]
    public void Instance_BelongsToItsWorld()
    {
        // The constructor attached a bridge to the earlier world; starting another host must not
        // carry it over.
        _ = new HeadlessHost(prefs: _prefs);

        Assert.Null(PlatformComponent.Instance);
    }

    private Action<object, CallBackStatus> Callback(string name) => (type, status) => _calls.Add($"{name} {type} {status}");
}
