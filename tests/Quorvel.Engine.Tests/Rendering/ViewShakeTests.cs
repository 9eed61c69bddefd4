/*
 * Tests the camera shake from three sides: how it shows in a running scene, how it counts time,
 * and how a bare ViewShake handles its arguments. The scene tests start a shake on the host's
 * world and step frames until a condition holds, then read the offset from the draw list. The
 * other tests drive ViewShake.Advance by hand, so that the elapsed seconds are exact.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Tests.UI;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tests.Rendering;

public class ViewShakeTests
{
    [Fact]
    public void AShake_MovesThePicture_WhileWhatThePointerHitsStaysPut()
    {
        var scene = new UiScene();
        MouseProbe cell = scene.AddCollider("Cell", Vector2.Zero);
        Button button = scene.AddButton("Button", new Vector2(0f, 600f));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        scene.Host.Step();
        Affine2[] before = Transforms(scene.Host.DrawList);
        var screenPoint = new Vector3(300f, 500f, 0f);
        Vector3 worldBefore = Camera.Main!.ScreenToWorldPoint(screenPoint);

        scene.Host.World.Shake.Start(0.3f, 0.8f);
        // A shake offset swings and can pass near zero, so the comparison waits for a frame where
        // the picture is clearly displaced.
        StepUntil(scene.Host, () => scene.Host.DrawList.ViewOffset.Magnitude > 0.4f);

        Assert.Equal(before, Transforms(scene.Host.DrawList));
        Assert.Equal(worldBefore, Camera.Main!.ScreenToWorldPoint(screenPoint));
        scene.Host.Click(new Vector2(0.95f, 0.95f));
        // Both clicks are aimed by the unshaken layout, so they would be misplaced if the offset
        // entered hit testing.
        scene.Host.Click(scene.ToWorld(new Vector2(90f, 690f)));
        Assert.True(scene.Host.World.Shake.IsShaking, "the clicks were meant to land during the shake");
        Assert.Equal(new[] { "down", "up", "click" }, cell.Events);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AShake_RunsOnRealTime_AndLeavesNoOffsetBehind()
    {
        var host = new HeadlessHost();
        // With scaled time stopped, only a shake that counts real time can end.
        host.World.Time.TimeScale = 0f;

        host.World.Shake.Start(0.1f, 0.5f);
        StepUntil(host, () => !host.World.Shake.IsShaking);
        host.Step();

        Assert.Equal(Vector2.Zero, host.DrawList.ViewOffset);
        Assert.Equal(0f, host.World.Time.FrameTime);
    }

    [Theory]
    [InlineData(0.3f, 0.1f, 0.3f)]
    [InlineData(0.1f, 0.3f, 0.4f)]
    public void AShakeDuringAnother_KeepsTheLaterEnd(float first, float second, float endsAfter)
    {
        var shake = new ViewShake();
        shake.Start(first, 0.2f);
        // In the second case this uses up the whole first shake, and 0.3 s more from here ends at
        // 0.4 s. In the first case the new shake would end at 0.2 s, so the running one's 0.3 s
        // stands.
        shake.Advance(0.1f);

        shake.Start(second, 0.1f);
        // Brings the total to 0.01 s before the expected end; the next advance goes 0.01 s past
        // it.
        shake.Advance(endsAfter - 0.1f - 0.01f);
        Assert.True(shake.IsShaking);
        shake.Advance(0.02f);

        Assert.False(shake.IsShaking);
        Assert.Equal(Vector2.Zero, shake.Offset);
    }

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(-1f, 0.2f)]
    [InlineData(0.3f, 0f)]
    [InlineData(float.NaN, 0.2f)]
    public void AnEmptyShake_DoesNothing(float seconds, float amplitude)
    {
        var shake = new ViewShake();

        shake.Start(seconds, amplitude);
        shake.Advance(0.05f);

        Assert.False(shake.IsShaking);
        Assert.Equal(Vector2.Zero, shake.Offset);
    }

    private static Affine2[] Transforms(DrawList list) => list.Items.ToArray().Select(c => c.Transform).ToArray();

    // frames of 1/60 s until the condition holds; a shake that never gets there fails instead of looping
    private static void StepUntil(HeadlessHost host, Func<bool> condition)
    {
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            if (condition())
            {
                return;
            }
        }
        Assert.Fail("the condition did not come true within a second of frames");
    }
}
