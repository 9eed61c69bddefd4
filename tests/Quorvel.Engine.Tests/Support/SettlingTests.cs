/*
 * Checks the condition built by Settling.ShownAndStill, which the host polls while it advances
 * frames.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Tests.Support;

public sealed class SettlingTests
{
    /// <summary>
    /// Initializers run from top to bottom, so the host exists before the panel is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Transform _panel = new GameObject("panel").Transform;

    [Theory]
    [InlineData("grow", 0.3f)]
    [InlineData("slide", 0.6f)]
    public void AnOpeningAnimation_IsWaitedOutToItsEnd_SpringOvershootIncluded(string kind, float seconds)
    {
        _panel.LocalScale = kind == "grow" ? Vector3.Zero : Vector3.One;
        Tween opening = kind == "grow"
            ? _panel.TweenScale(1f, seconds).SetEase(Ease.OutBack)
            : _panel.TweenLocalMove(new Vector3(0f, 4f, 0f), seconds).SetEase(Ease.OutBack);

        float waited = _host.AdvanceUntil(Settling.ShownAndStill(_panel), 2f);

        Assert.False(opening.IsPlaying);
        // OutBack passes its target before the end and then returns, so stopping at the first
        // arrival would fall below the lower bound. Three frames of slack cover noticing the rest.
        Assert.InRange(waited, seconds, seconds + 3 * HeadlessHost.FrameSeconds);
    }

    [Fact]
    public void AHiddenNode_IsNotAtRest_UntilItIsShownAndStill()
    {
        _panel.GameObject.SetActive(false);
        Func<bool> settled = Settling.ShownAndStill(_panel);

        Assert.False(_host.TryAdvanceUntil(settled, 0.5f));

        _panel.GameObject.SetActive(true);
        // The panel is already motionless, so one frame after being shown is enough.
        Assert.Equal(HeadlessHost.FrameSeconds, _host.AdvanceUntil(settled, 0.5f), 1e-4f);
    }
}
