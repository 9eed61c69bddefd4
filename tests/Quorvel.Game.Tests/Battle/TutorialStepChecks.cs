using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

/// <summary>What a new player sees, and is held to, while a tutorial step runs: read off the screen's own parts.</summary>
internal static class TutorialStepChecks
{
    // the finger's path may stray this far (screen pixels) from the straight line between its two ends
    private const float PathPixels = 2f;

    // one run of the finger takes 2 s; a little more sees the whole of it
    private const float FingerRunSeconds = 2.2f;

    private static UIGuide Guide => ZkWindowManage.Ins.Get<UIGuide>();

    public static Text Label(Transform root, string path) => root.Find(path)!.GameObject.GetComponent<Text>()!;

    public static bool Shown(Transform root, string path) => root.Find(path)!.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Over one run, the finger of a drag step goes from the shape to drag straight to the first target cell, and
    /// that of a box step from the shape across to the box; a pop-up shows no finger at all.
    /// </summary>
    public static void FingerAims(GameFixture game, DGuide step)
    {
        Transform guideFinger = Guide.Transform.Find("Finger")!;
        Transform boxFinger = GameFixture.BattleWindow.Transform.Find("Dynamic/GroupBox/Tips/Finger")!;
        Vector2 shape = Screen(game, GameFixture.Slot(step.Move - 1).Transform.Position);
        switch (step.Type)
        {
            case GuideType.Placed:
                Vector2Int first = SerializationHelper.StringToVector2IntList(step.Tips)[0];
                Vector2 target = game.Host.WorldToScreen(GameFixture.CellCentre(first.X, first.Y));
                FollowFinger(game, step, guideFinger, shape, target, acrossOnly: false);
                break;
            case GuideType.PutBox:
                Assert.False(guideFinger.GameObject.ActiveInHierarchy, $"step {step.Id}: the drag finger shows at the box step");
                Vector2 box = Screen(game, GameFixture.Controller.GroupBox.Transform.Position);
                FollowFinger(game, step, boxFinger, shape, box, acrossOnly: true);
                break;
            default:
                Assert.False(guideFinger.GameObject.ActiveInHierarchy, $"step {step.Id}: a finger shows over the pop-up");
                Assert.False(boxFinger.GameObject.ActiveInHierarchy, $"step {step.Id}: the box finger shows over the pop-up");
                break;
        }
    }

    /// <summary>The box lock shows until the step that teaches the box; the rotate lock shows with the top bar; no rotate button yet.</summary>
    public static void Locks(DGuide step, int boxStep)
    {
        Transform battle = GameFixture.BattleWindow.Transform;
        Assert.True(Shown(battle, "Dynamic/GroupBox/Lock") == step.Id < boxStep, $"step {step.Id}: the box lock is {(step.Id < boxStep ? "missing" : "still on")}");
        bool topBar = step.Id >= Config.GuideUnlockUIBattleTop;
        Assert.True(Shown(battle, "Dynamic/Top") == topBar, $"step {step.Id}: the top bar is {(topBar ? "away" : "already in view")}");
        Assert.True(Shown(battle, "Dynamic/Key") == topBar && Shown(battle, "KeyImage") == topBar, $"step {step.Id}: the key counter is {(topBar ? "away" : "shown without the top bar")}");
        Assert.True(Shown(battle, "RotateLock") == topBar, $"step {step.Id}: the rotate lock is {(topBar ? "missing" : "shown without the top bar")}");
        Assert.False(Shown(battle, "Dynamic/Rotate"), $"step {step.Id}: the rotate button shows during the tutorial");
    }

    /// <summary>The step's text is on its own panel: the pop-up for a pop-up step, the box panel for the box step, else the tip panel.</summary>
    public static void Panel(DGuide step)
    {
        Transform guide = Guide.Transform;
        Assert.True(Guide.IsShow, $"step {step.Id}: the tutorial window is closed");
        string path = step.Type switch
        {
            GuideType.Popup => "Popup/Window/Text",
            GuideType.PutBox => "PutBoxTips/Text",
            _ => "Tips/Text",
        };
        Assert.True(Shown(guide, path), $"step {step.Id}: its panel {path} is hidden");
        Assert.Equal(step.StartText, Label(guide, path).Content);
        if (path == "Tips/Text")
        {
            // beside the skip button when it shows, else across the whole panel, centred
            RectTransform text = guide.Find(path)!.GameObject.GetComponent<RectTransform>()!;
            RectTransform skip = guide.Find("Tips/Skip")!.GameObject.GetComponent<RectTransform>()!;
            if (Shown(guide, "Tips/Skip"))
            {
                float textRight = text.AnchoredPosition.X + text.SizeDelta.X / 2f;
                float skipLeft = skip.AnchoredPosition.X - skip.SizeDelta.X / 2f;
                Assert.True(textRight <= skipLeft, $"step {step.Id}: the tip text runs under the skip button ({textRight} > {skipLeft})");
            }
            else
            {
                Assert.True(MathF.Abs(text.AnchoredPosition.X) < 0.5f, $"step {step.Id}: without a skip button the tip text sits off the panel's centre, at {text.AnchoredPosition.X}");
            }
        }
        foreach (string other in new[] { "Popup/Window/Text", "PutBoxTips/Text", "Tips/Text" }.Where(p => p != path))
        {
            Assert.False(Shown(guide, other), $"step {step.Id}: {other} shows as well");
        }
    }

    /// <summary>
    /// Every shape but the step's own is dimmed, and pressing and dragging it toward the step's target plays the
    /// refusal sound and moves nothing: not the shape, not the board, not the tutorial.
    /// </summary>
    public static void OthersRefuse(GameFixture game, DGuide step)
    {
        Vector2Int aim = SerializationHelper.StringToVector2IntList(step.Tips).FirstOrDefault();
        for (int slot = 0; slot < 4; slot++)
        {
            ChessGroup group = GameFixture.Slot(slot);
            if (slot == step.Move - 1 || group.GroupPieces == null)
            {
                continue;
            }
            Assert.True(Cells(slot).All(c => c.IsDisable), $"step {step.Id}: the waiting shape in slot {slot} is not dimmed");
            bool[,] board = GameFixture.CellsOnBoard();
            bool[,] shape = GameFixture.ShapeOf(slot)!;
            Vector3 rest = group.Transform.Position;
            game.Audio.Played.Clear();

            game.DragAndHold(slot, GameFixture.PointerFor(slot, aim.X, aim.Y));

            string heard = string.Join(", ", game.Audio.Played);
            Assert.True(game.Audio.Played.Contains(SoundName.PlacedFail), $"step {step.Id}: a press on the waiting shape in slot {slot} is silent (heard: {heard})");
            Assert.False(game.Audio.Played.Contains(SoundName.ClickGroup), $"step {step.Id}: the waiting shape in slot {slot} answered as if it could move");
            Assert.False(group.IsMoving, $"step {step.Id}: the waiting shape in slot {slot} was lifted");
            Assert.Equal(rest, group.Transform.Position);
            game.Host.Release();
            Assert.Equal(board, GameFixture.CellsOnBoard());
            Assert.Equal(shape, GameFixture.ShapeOf(slot));
            Assert.Equal(step.Id, GuideManage.Ins.RunGuideStep);
            Assert.Equal(step.Id - 1, UserData.Ins.Guide);
        }
    }

    /// <summary>
    /// The points a drop of the step's shape onto its targets is worth, counted from the board as it is now:
    /// its cells alone, or (lines - 1, at least 1) x (cells + 10 x lines) when it completes lines.
    /// </summary>
    public static int PointsOfTheDrop(DGuide step)
    {
        List<Vector2Int> tips = SerializationHelper.StringToVector2IntList(step.Tips);
        int lines = TutorialSteps.LinesCompleted(tips);
        return lines == 0 ? tips.Count : Math.Max(lines - 1, 1) * (tips.Count + 10 * lines);
    }

    /// <summary>Keys the ladder's chests between two daily totals give: 5 for a chest at 50 points or below, else 10.</summary>
    public static int KeysBetween(int from, int to)
    {
        DLevel row = LevelTable.Ins.Get(UserData.Ins.DailyLevel)!;
        return row.Box.Where(t => from < t && t <= to).Sum(t => t <= Config.GuideBoxScore ? Config.GuideBoxReward : Config.LevelBoxReward);
    }

    /// <summary>What the top bar shows once the counting has settled: the score in its label and the day's points on the ladder bar.</summary>
    public static void TopBarShows(GameFixture game, int score, int daily, string what)
    {
        Transform battle = GameFixture.BattleWindow.Transform;
        Text label = Label(battle, "Dynamic/Top/Score");
        Image bar = battle.Find("Dynamic/Top/ProgressBar")!.GameObject.GetComponent<Image>()!;
        float fill = Math.Min(1f, daily / (float)LevelTable.Ins.Get(UserData.Ins.DailyLevel)!.Fraction);
        string text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(game.AdvanceUntil(() => label.Content == text && bar.FillAmount == fill, 2f),
            $"{what}: the top bar shows {label.Content} and a bar at {bar.FillAmount:0.000}, not {text} and {fill:0.000}");
    }

    private static Vector2 Screen(GameFixture game, Vector3 world) => game.Host.WorldToScreen(new Vector2(world.X, world.Y));

    // Samples the finger frame by frame over one run; with acrossOnly, only its x counts (the box finger slides sideways).
    private static void FollowFinger(GameFixture game, DGuide step, Transform finger, Vector2 from, Vector2 to, bool acrossOnly)
    {
        Assert.True(game.AdvanceUntil(() => finger.GameObject.ActiveInHierarchy, 0.5f), $"step {step.Id} shows no finger");
        float nearFrom = float.MaxValue;
        float nearTo = float.MaxValue;
        float longestStep = 0f;
        Vector2? last = null;
        for (float t = 0f; t < FingerRunSeconds; t += Engine.Hosting.HeadlessHost.FrameSeconds)
        {
            Assert.True(finger.GameObject.ActiveInHierarchy, $"step {step.Id}: the finger went away with nobody dragging");
            Vector2 at = Screen(game, finger.Position);
            if (acrossOnly)
            {
                at = new Vector2(at.X, from.Y);
            }
            else
            {
                float off = OffLine(at, from, to);
                Assert.True(off <= PathPixels, $"step {step.Id}: the finger at {at} is {off:0.0} px off the way from the shape {from} to the target {to}");
            }
            nearFrom = MathF.Min(nearFrom, Vector2.Distance(at, from));
            nearTo = MathF.Min(nearTo, Vector2.Distance(at, to));
            // a restart jumps back to the start; the other frames tell how far one frame carries the finger
            if (last is Vector2 l && Vector2.Distance(at, l) < Vector2.Distance(from, to) / 2f)
            {
                longestStep = MathF.Max(longestStep, Vector2.Distance(at, l));
            }
            last = at;
            game.Host.Step();
        }
        // a sampled frame falls at most one frame's travel after the start of a run
        float reach = PathPixels + longestStep * 1.5f;
        Assert.True(nearFrom <= reach, $"step {step.Id}: the finger never starts at the shape {from}: it comes {nearFrom:0.0} px close");
        Assert.True(nearTo <= reach, $"step {step.Id}: the finger never reaches its target {to}: it comes {nearTo:0.0} px close");
    }

    private static float OffLine(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        Vector2 ap = p - a;
        float t = Math.Clamp((ap.X * ab.X + ap.Y * ab.Y) / (ab.X * ab.X + ab.Y * ab.Y), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static IEnumerable<ChessPieces> Cells(int slot) =>
        GameFixture.Slot(slot).GroupPieces!.Cast<ChessPieces?>().Where(c => c != null).Select(c => c!);
}
