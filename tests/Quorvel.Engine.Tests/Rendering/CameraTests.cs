/*
 * Checks how Camera maps between screen pixels and world points, and which camera counts as
 * Camera.Main. The constructor sets up a 540 by 960 screen and a camera at (2, 1), which both
 * tests start from.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private readonly Camera _camera;

    public CameraTests()
    {
        // The host is not kept; constructing it is enough to give the camera its screen size.
        _ = new HeadlessHost(width: 540, height: 960);
        var go = new GameObject("camera");
        go.Transform.Position = new Vector3(2, 1);
        _camera = go.AddComponent<Camera>();
    }

    /// <summary>
    /// The 960 pixels show 10 world units, or 96 pixels a unit, with the origin at the bottom left.
    /// Half the width is 270 / 96 = 2.8125, so the left edge lies at 2 - 2.8125 = -0.8125.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 2f, 1f)]
    [InlineData(0f, 0f, -0.8125f, -4f)]
    [InlineData(540f, 960f, 4.8125f, 6f)]
    [InlineData(270f, 960f, 2f, 6f)]
    public void ScreenAndWorldPoints_MapBothWays(float sx, float sy, float wx, float wy)
    {
        Vector3 world = _camera.ScreenToWorldPoint(new Vector3(sx, sy));
        Vector3 screen = _camera.WorldToScreenPoint(new Vector3(wx, wy));

        Assert.Equal(wx, world.X, 1e-4f);
        Assert.Equal(wy, world.Y, 1e-4f);
        Assert.Equal(sx, screen.X, 1e-3f);
        Assert.Equal(sy, screen.Y, 1e-3f);
    }

    [Fact]
    public void TheFirstEnabledCamera_IsTheMainOne_UntilItIsSwitchedOff()
    {
        new GameObject("second").AddComponent<Camera>();
        Assert.Same(_camera, Camera.Main);

        _camera.Enabled = false;
        // Added only after the main camera is off: the test expects this one to become main, not
        // the second, which was there before.
        var third = new GameObject("third").AddComponent<Camera>();

        Assert.Same(third, Camera.Main);
    }
}
