using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Storage;
using Quorvel.Gallery;
using Quorvel.UI;
using ZkFramework.UI;
using Vector2 = Quorvel.Engine.Vector2;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// The mouse drags that play the tutorial through in a 540 x 960 window, found by playing it headless first with
/// the game's own scene: where each step's drag presses and releases, in window pixels, where the lifted shape's
/// cells are drawn just before the release, and the board it leaves.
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

    /// <summary>
    /// One tutorial step: its id and kind, the drag it asks for (none for a pop-up), and the centres of the dragged
    /// shape's cells at board size where the release finds them, with the shape's colour.
    /// </summary>
    public readonly record struct Step(int Id, int Type, (int X, int Y)? From, (int X, int Y)? To, IReadOnlyList<(int X, int Y)> Landing, Color Colour);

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
            if (TutorialRun.DragFor(step) is (Vector2 from, Vector2 to))
            {
                // the drag the gallery's tutorial run makes, held until the shape has grown, then looked at
                ChessGroup shape = step.Move - 1 < BattleManage.Ins!.Groups.Count ? BattleManage.Ins.Groups[step.Move - 1] : BattleManage.Ins.GroupBox;
                host.Press(from);
                host.DragTo(Vector2.Lerp(from, to, 0.5f));
                for (int frame = 0; frame < 24; frame++)
                {
                    host.DragTo(to);
                }
                ChessPieces[] cells = shape.GroupPieces!.Cast<ChessPieces?>().OfType<ChessPieces>().ToArray();
                // a long shape held over the box reaches past the window's edge: only the cells in the window are seen
                var landing = cells.Select(c => Pixel(host, new Vector2(c.Transform.Position.X, c.Transform.Position.Y)))
                    .Where(p => p.X is > 20 and < Width - 20 && p.Y is > 20 and < Height - 20).ToList();
                steps.Add(new Step(step.Id, step.Type, Pixel(host, from), Pixel(host, to), landing, cells[0].Tint));
                host.Release();
            }
            else
            {
                steps.Add(new Step(step.Id, step.Type, null, null, Array.Empty<(int, int)>(), Color.White));
                TutorialRun.Play(stage, step);
            }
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
