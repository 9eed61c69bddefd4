/*
 * Checks the on-screen log: after Init, GUILog hears each Debug message, keeps it in Logs and
 * shows it in a text label. The label's content and drawing order are read after a host step.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using ZkFramework;
using Debug = Quorvel.Engine.Debug;

namespace Quorvel.Game.Tests.Framework;

public sealed class GUILogTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _quiet = new(record: false);

    public void Dispose()
    {
        // Reading Ins creates the overlay if there is none, so the check avoids making one just to
        // destroy it.
        if (GUILog.HasInstance)
        {
            Quorvel.Engine.Scene.GameObject.DestroyImmediate(GUILog.Ins.GameObject);
        }
        _quiet.Dispose();
    }

    [Fact]
    public void Overlay_ShowsMessagesColouredByKind_AboveEverything()
    {
        GUILog.Ins.Init();

        Debug.Log("ready");
        Debug.LogWarning("slow frame");
        Debug.LogError("missing clip");
        _host.Step();

        Text label = GUILog.Ins.Label!;
        Assert.Equal(
            "<color=#00FF00>ready</color>\n<color=#FFFF00>slow frame</color>\n<color=#FF0000>missing clip</color>\n",
            label.Content);
        Assert.Equal(34f, label.FontSize);
        DrawCommand drawn = Assert.Single(_host.DrawList.Items.ToArray(), c => c.Source == label);
        // The label must be in the topmost layer among everything drawn in this frame.
        Assert.Equal(drawn.SortingOrder, _host.DrawList.Items.ToArray().Max(c => c.SortingOrder));
        Assert.True(drawn.SortingOrder >= 1000);
    }

    [Fact]
    public void Overlay_KeepsTheLastThirty_AndSkipsARepeatedLine()
    {
        GUILog.Ins.Init();

        for (int i = 0; i < 35; i++)
        {
            Debug.Log("line " + i);
        }
        Debug.Log("line 34");
        _host.Step();

        Assert.Equal(30, GUILog.Ins.Logs.Count);
        Assert.Equal("line 6", GUILog.Ins.Logs[0].Message);
        string shown = GUILog.Ins.Label!.Content;
        Assert.DoesNotContain("line 5<", shown);
        Assert.Single(shown.Split('\n'), l => l.Contains("line 34<", StringComparison.Ordinal));
    }

    [Fact]
    public void Overlay_StopsListeningWhenDestroyed()
    {
        GUILog log = GUILog.Ins;
        log.Init();
        // Removed at once, without a host step. The local variable keeps the destroyed overlay at
        // hand to read its list.
        Quorvel.Engine.Scene.GameObject.DestroyImmediate(log.GameObject);

        Debug.Log("after");

        Assert.Empty(log.Logs);
    }
}
