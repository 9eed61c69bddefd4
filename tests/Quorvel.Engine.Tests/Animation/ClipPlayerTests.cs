/*
 * Checks ClipPlayer on a Calendar object whose child Page slides to zero in half a second, from
 * -100 in "Last" and from 100 in "Next". Each test plays a clip by name, moves time through the
 * host's frame loop and reads the page's x and the playing flag.
 */
using Quorvel.Engine.Animation;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Animation;

public class ClipPlayerTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _calendar = new("Calendar");
    private readonly Transform _page;
    private readonly ClipPlayer _player;

    public ClipPlayerTests()
    {
        var page = new GameObject("Page");
        page.Transform.SetParent(_calendar.Transform, false);
        _page = page.Transform;
        _player = _calendar.AddComponent<ClipPlayer>();
        // Order matters: "Last" is added first, and a test expects it to be the player's Clip
        // without any Play.
        _player.AddClip(Turn("Last", -100f)).AddClip(Turn("Next", 100f));
    }

    private static AnimationClip Turn(string name, float x)
    {
        var clip = new AnimationClip(name, 0.5f);
        clip.AddTrack("Page", AnimatedProperty.LocalPosition).AddKey(0f, new Vector3(x, 0f, 0f)).AddKey(0.5f, Vector3.Zero);
        return clip;
    }

    /// <summary>
    /// Play shows the first key at once, so x is 100 before a frame has run. Halfway, at 0.25 s, it
    /// is 50; after 0.75 s the clip is over and x must be exactly the last key's value.
    /// </summary>
    [Fact]
    public void Play_RunsTheNamedClipToItsEnd_ThroughTheFrameLoop()
    {
        _player.Play("Next");
        Assert.True(_player.IsPlaying);
        Assert.Equal(100f, _page.LocalPosition.X);

        _host.Advance(0.25f);
        Assert.Equal(50f, _page.LocalPosition.X, 1);

        _host.Advance(0.5f);
        Assert.Equal(0f, _page.LocalPosition.X);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void Stop_LeavesThePoseWhereItIs()
    {
        _player.Play("Last");
        _host.Advance(0.25f);
        // Remembered instead of assuming -50, since frame times do not add up exactly; the pose
        // after Stop can then be compared without tolerance.
        float x = _page.LocalPosition.X;

        _player.Stop();
        _host.Advance(0.5f);

        Assert.False(_player.IsPlaying);
        Assert.Equal(x, _page.LocalPosition.X);
    }

    /// <summary>
    /// The indexer answers an unknown name with null, while Play throws for it.
    /// </summary>
    [Fact]
    public void ClipsAreFoundByName_AndAnUnknownNameIsRefused()
    {
        Assert.Equal("Last", _player["Last"]?.Name);
        Assert.Null(_player["Close"]);
        Assert.Equal("Last", _player.Clip?.Name);
        Assert.Throws<ArgumentException>(() => _player.Play("Close"));
    }

    [Fact]
    public void ADisabledPlayer_DoesNotAdvance()
    {
        _player.Play("Next");
        _player.Enabled = false;

        _host.Advance(1f);

        Assert.Equal(100f, _page.LocalPosition.X);
        // Disabling pauses and does not stop: the clip still counts as playing, frozen on its
        // first frame.
        Assert.True(_player.IsPlaying);
    }
}
