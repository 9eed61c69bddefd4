using Quorvel.Common;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Gallery;
using Quorvel.UI;
using ZkFramework.UI;
using Vector2 = Quorvel.Engine.Vector2;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// The mouse drags that play the tutorial through in a 540 x 960 window, found by playing it headless first with
/// the game's own scene: where each step's drag presses and releases, in window pixels, and the board it leaves.
/// </summary>
public sealed class TutorialWindowPlan
{
    private const int Width = 540;
    private const int Height = 960;

    private TutorialWindowPlan(List<Step> steps, bool[,] board)
    {
        Steps = steps;
        FinalBoard = board;
    }

    /// <summary>One tutorial step: its id and kind, and the drag it asks for (none for a pop-up).</summary>
    public readonly record struct Step(int Id, int Type, (int X, int Y)? From, (int X, int Y)? To);

    public IReadOnlyList<Step> Steps { get; }

    /// <summary>The board, [x, y], once the last step is done.</summary>
    public bool[,] FinalBoard { get; }

    public static TutorialWindowPlan Make()
    {
        var host = new HeadlessHost(Width, Height, new MemoryPrefsStore());
        host.World.Settings = new GameSettings(Path.Combine(AppContext.BaseDirectory, QuorvelGame.SettingsFileName));
        GalleryStage stage = GalleryStage.Begin(host);
        stage.Advance(GalleryStage.SplashSeconds + 0.2f);
        var steps = new List<Step>();
        while (UserData.Ins.Guide < Config.MaxGuide - 1)
        {
            DGuide step = GuideManage.Ins.Guide ?? throw new InvalidOperationException("no tutorial step runs");
            (Vector2 From, Vector2 To)? drag = TutorialRun.DragFor(step);
            steps.Add(new Step(step.Id, step.Type, drag is { } d ? Pixel(host, d.From) : null, drag is { } e ? Pixel(host, e.To) : null));
            TutorialRun.Play(stage, step);
            UIOpenBox chest = ZkWindowManage.Ins.Get<UIOpenBox>();
            host.AdvanceUntil(() => UserData.Ins.Guide >= step.Id && (GuideManage.Ins.RunGuideStep != step.Id || UserData.Ins.Guide >= Config.MaxGuide - 1) && !chest.IsShow,
                8f, $"the end of tutorial step {step.Id}");
        }
        return new TutorialWindowPlan(steps, (bool[,])UserData.Ins.ChessboardInfo.Clone());
    }

    private static (int X, int Y) Pixel(HeadlessHost host, Vector2 world)
    {
        Vector2 screen = host.WorldToScreen(world);
        return ((int)MathF.Round(screen.X), (int)MathF.Round(Height - screen.Y));
    }
}
