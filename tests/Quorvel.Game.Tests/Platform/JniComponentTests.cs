/*
 * Checks how requests made to PlatformComponent become static calls of a Java service class. The
 * constructor clears static state, starts a host on an in-memory preference store and gives a new
 * bridge component a FakeJavaBridge. The first use of the bridge then makes a JniComponent, which
 * creates the service object and passes later requests on. Tests compare the call texts written
 * down by the fake, preset its return values in Results, and deliver advertisement results by
 * calling OnVideoAdReward as the device would.
 */
using Quorvel.Common;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using ZkFramework;

namespace Quorvel.Game.Tests.Platform;

public sealed class JniComponentTests : IDisposable
{
    private const string Service = "com.vd.service.JniService";
    private readonly FakeJavaBridge _java = new();
    private readonly MemoryPrefsStore _prefs = new();
    private readonly PlatformComponent _bridge;

    public JniComponentTests()
    {
        Statics.ResetAll();
        _ = new HeadlessHost(prefs: _prefs);
        _bridge = new GameObject("PlatformComponent").AddComponent<PlatformComponent>();
        // The platform is chosen at its first use, and without a Java bridge that choice is the
        // plain PlatformInterface. This must therefore be set before anything reads Platform.
        _bridge.JavaBridge = _java;
    }

    /// <summary>
    /// Static state outlives the test object, so it is cleared afterwards as well as before.
    /// </summary>
    public void Dispose() => Statics.ResetAll();

    [Fact]
    public void TheFirstUse_MakesTheServiceObjectOnce_WithItsConstructorWithoutArguments()
    {
        _bridge.LogEvent("a");
        _bridge.LogEvent("b");

        Assert.IsType<JniComponent>(_bridge.Platform);
        Assert.Equal($"new {Service}()", Assert.Single(_java.Calls, c => c.StartsWith("new ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the request and the expected call without
    /// its class name. Advertisement types travel as numbers (AT_RewardVideo is 4, AT_Interstitial
    /// is 3) and places as their names. The slot id is not among the arguments of showAd, and an
    /// event goes out with an empty second argument.
    /// </summary>
    public static TheoryData<string, Action<PlatformComponent>, string> Requests => new()
    {
        { "advertisement", b => b.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "slot", null), "showAd(4, \"sp1\")" },
        { "interstitial", b => b.ShowAd(AdsType.AT_Interstitial, PlaceId.cp2, "", null), "showAd(3, \"cp2\")" },
        { "cancel", b => b.CloseAd(AdsType.AT_RewardVideo), "closeAd(4)" },
        { "vibration", b => b.Vibrate(300), "vibrate(300)" },
        { "event", b => b.LogEvent("fail__0_499"), "onEvent(\"fail__0_499\", \"\")" },
        { "start", b => b.InitSdk(2), "initSdk(2)" },
        { "logo", b => b.HideLogo(), "hideLogo()" },
        { "login", b => b.Login(null), "onLogin(0)" },
        { "payment", b => b.ToPay(7, "gold"), "toPay(7, \"gold\")" },
        { "share", b => b.ToShare("t", "c", "u"), "toShare(\"t\", \"c\", \"u\")" },
        { "tea event", b => b.SentTeaEvent("e", "v"), "sentTeaEvent(\"e\", \"v\")" },
        { "morvel event", b => b.SentMorvelEvent("e", "v"), "sentMorvelEvent(\"e\", \"v\")" },
        { "clipboard", b => b.CopyToClipboard("x"), "copyTextToClipboard(\"x\")" },
        { "download", b => b.DownloadApp("u"), "OnDownloadApp()" },
        { "quit", b => b.exitGame(), "exitGame(0)" },
        { "log out", b => b.OnLoginOut(), "OnLoginOut()" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachRequest_IsOneStaticCallOfTheServiceClass_WithItsArguments(string request, Action<PlatformComponent> ask, string call)
    {
        // Reading Platform creates the service object now, so that its "new" call can be cleared
        // and only the request's own call remains.
        _ = _bridge.Platform;
        _java.Calls.Clear();

        ask(_bridge);

        Assert.True(_java.Calls.SequenceEqual(new[] { $"{Service}.{call}" }), $"{request}: {string.Join("; ", _java.Calls)}");
    }

    [Fact]
    public void Answers_ComeBackFromTheService_AndTheChannelIsAskedOnce()
    {
        // The fake looks answers up by method name alone. They are set before the first request
        // because the channel is kept after it has been asked for once.
        _java.Results["getChannel"] = "store";
        _java.Results["isVisitor"] = true;
        _java.Results["getVersionCode"] = 42;
        _java.Results["joinQQGroup"] = true;
        _java.Results["getAbTestKeyValue"] = "b";

        Assert.Equal(("store", "store"), (_bridge.GetChannel(), _bridge.GetChannel()));
        Assert.True(_bridge.IsVisitor());
        Assert.Equal(42, _bridge.GetVersionCode());
        Assert.True(_bridge.JoinQQGroup("k"));
        Assert.Equal("b", _bridge.GetAbTestKeyValue("k", "a"));
        Assert.Single(_java.Calls, c => c.EndsWith(".getChannel()", StringComparison.Ordinal));
        Assert.Contains($"{Service}.getAbTestKeyValue(\"k\", \"a\")", _java.Calls);
    }

    [Fact]
    public void AnAbsentAnswer_FallsBackToTheDefault()
    {
        // With no entry in Results the fake returns null for a text. The test key then falls back
        // to the caller's "a" and the channel to an empty text.
        Assert.Equal("a", _bridge.GetAbTestKeyValue("k", "a"));
        Assert.Equal(string.Empty, _bridge.GetChannel());
    }

    [Fact]
    public void TheOnceOnlyEvent_IsSentOncePerInstallation()
    {
        _bridge.LogEvent_XSYD("first_open");
        _bridge.LogEvent_XSYD("first_open");

        // The mark that the event was sent is a 1 stored in the preferences under the event's own
        // name, so it lasts as long as the store does.
        Assert.Single(_java.Calls, c => c == $"{Service}.onEvent(\"first_open\", \"\")");
        Assert.Equal(1, _prefs.GetInt("first_open", 0));
    }

    [Fact]
    public void TheGamesOwnCalls_ReachTheServiceThroughTheBridge()
    {
        // Vibrate.Start reaches the platform only while this switch is on.
        Vibrate.IsVibrate = true;

        Analysis.LogFail(500);
        Vibrate.Start(100);

        // The service object comes first because the fail event is the first use of the bridge;
        // the vibration then reuses it.
        Assert.Equal(
            new[] { $"new {Service}()", $"{Service}.onEvent(\"fail__500_999\", \"\")", $"{Service}.vibrate(100)" },
            _java.Calls);
    }

    [Fact]
    public void AnAdvertisement_WaitsForTheServicesMessage()
    {
        CallBackStatus? result = null;

        _bridge.ShowAd(AdsType.AT_RewardVideo, PlaceId.sp1, "", (_, s) => result = s);
        // The fake only writes the call down, so nothing answers until the message arrives. In
        // "4#1#sp1###" the fields are the type, the status and the place, and status 1 is
        // CALL_SUCCESS.
        Assert.Null(result);
        _bridge.OnVideoAdReward("4#1#sp1###");

        Assert.Equal(CallBackStatus.CALL_SUCCESS, result);
    }

    [Fact]
    public void AHostThatChangesTheServiceClass_GetsItsOwnClassCalled()
    {
        // A second bridge in the same world would remove its own object, so this one gets a new
        // world.
        _ = new HeadlessHost(prefs: _prefs);
        var bridge = new GameObject("PlatformComponent").AddComponent<RenamingBridge>();
        bridge.JavaBridge = _java;
        // The class name is static and shared by all bridges. It is put back in the finally block
        // so that a failing call cannot leave the other name behind for later tests.
        string before = PlatformComponentBase.mClassName;
        try
        {
            bridge.LogEvent("x");
        }
        finally
        {
            PlatformComponentBase.mClassName = before;
        }

        Assert.Equal(new[] { "new com.example.Other()", "com.example.Other.onEvent(\"x\", \"\")" }, _java.Calls);
    }

    private sealed class RenamingBridge : PlatformComponent
    {
        /// <summary>
        /// Takes effect before the service object is made, which is why even the "new" call carries
        /// this name.
        /// </summary>
        public override void ChangingClassName() => mClassName = "com.example.Other";
    }
}
