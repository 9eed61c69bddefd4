using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using ZkFramework.UI;
using EngineVector3 = Quorvel.Engine.Vector3;
using Vector2 = Quorvel.Engine.Vector2;

namespace Quorvel.Desktop.Tests.Platform;

/// <summary>
/// Where the game lays out a window's button in a 540 x 960 window (or one of another size), found by opening the
/// window headless: window tests then press and look where the button really is, whatever the layout of the day.
/// </summary>
internal static class WindowLayout
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// The centre and size, in window pixels (y down), of the child at <paramref name="path"/> of a shown window;
    /// <paramref name="open"/> opens it as the game does where a plain show would not (a variant of the window).
    /// </summary>
    public static Box Of<T>(string path, int width = Width, int height = Height, Action<T>? open = null) where T : ZkWindow
    {
        Statics.ResetAll();
        var host = new HeadlessHost(width, height, new MemoryPrefsStore());
        host.World.Settings = new GameSettings(Path.Combine(AppContext.BaseDirectory, QuorvelGame.SettingsFileName));
        GameScene.Build(host.World);
        host.Step();
        T window = ZkWindowManage.Ins.Get<T>();
        if (open == null)
        {
            window.Show();
        }
        else
        {
            open(window);
        }
        Transform child = window.Transform.Find(path) ?? throw new InvalidOperationException($"{typeof(T).Name} has no \"{path}\"");
        // past the window's opening animation (and the game-over banner before the result panel); a part the record
        // keeps hidden here (the gold button before the tutorial unlocks it) is measured where it stands
        host.TryAdvanceUntil(Settling.ShownAndStill(child), 5f);
        Vector2 size = child.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        (int X, int Y) centre = ToWindow(host, child.Position, height);
        (int X, int Y) corner = ToWindow(host, child.TransformPoint(new EngineVector3(size.X / 2f, size.Y / 2f, 0f)), height);
        return new Box(centre.X, centre.Y, 2 * Math.Abs(corner.X - centre.X), 2 * Math.Abs(corner.Y - centre.Y));
    }

    /// <summary>A world position in the window pixels (y down) of a window <paramref name="height"/> pixels high.</summary>
    public static (int X, int Y) ToWindow(HeadlessHost host, EngineVector3 world, int height)
    {
        Vector2 screen = host.WorldToScreen(new Vector2(world.X, world.Y));
        return ((int)MathF.Round(screen.X), (int)MathF.Round(height - screen.Y));
    }

    /// <summary>A laid-out rectangle in window pixels.</summary>
    public readonly record struct Box(int X, int Y, int W, int H)
    {
        public (int X, int Y) Centre => (X, Y);

        /// <summary>A point at a fraction of the half sizes from the centre: (-1, -1) is the upper left corner.</summary>
        public (int X, int Y) At(float fx, float fy) => (X + (int)(fx * W / 2f), Y + (int)(fy * H / 2f));
    }
}
