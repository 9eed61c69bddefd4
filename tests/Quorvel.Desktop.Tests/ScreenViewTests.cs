/*
 * Pins down the world-to-pixel transform twice: against positions worked out by hand, and against
 * the engine's own camera for an off-centre position and an uneven zoom.
 */
using Quorvel.Desktop.Rendering;
using Quorvel.Engine;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Desktop.Tests;

public class ScreenViewTests
{
    /// <summary>
    /// An orthographic size of 5 is half the visible height, so 1000 pixels show 10 units at 100
    /// pixels each. World (1, 1) lands at 270 + 100 and 500 - 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 270f, 500f)]
    [InlineData(1f, 1f, 370f, 400f)]
    [InlineData(-2.7f, -5f, 0f, 1000f)]
    public void WorldToScreen_CentresOnTheCamera_WithYDown(float wx, float wy, float sx, float sy)
    {
        Affine2 view = ScreenView.WorldToScreen(Vector3.Zero, 5f, 540, 1000);

        Vector2 p = view.TransformPoint(new Vector2(wx, wy));

        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
    }

    [Fact]
    public void WorldToScreen_AgreesWithTheEnginesCamera_FlippedToYDown()
    {
        var host = new HeadlessHost(600, 800);
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(1.5f, -2f, -10f);
        Camera camera = go.AddComponent<Camera>();
        camera.OrthographicSize = 7.3f;
        Affine2 view = ScreenView.WorldToScreen(camera, 600, 800);

        foreach (Vector2 world in new[] { new Vector2(0f, 0f), new Vector2(3.2f, 4.1f), new Vector2(-6f, 1f) })
        {
            Vector3 engine = camera.WorldToScreenPoint(world);
            Vector2 ours = view.TransformPoint(world);
            Assert.Equal(engine.X, ours.X, 3);
            // The engine counts screen Y from the bottom, the view from the top, hence the
            // subtraction from the height.
            Assert.Equal(host.World.ScreenHeight - engine.Y, ours.Y, 3);
        }
    }
}
