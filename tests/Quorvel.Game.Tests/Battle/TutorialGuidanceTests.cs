/*
 * Checks the hints a step gives on screen: the pulsing target markers, the finger, and the dimmed
 * shapes that refuse a press. Tests start either as a new player or partway through with
 * StartMidTutorial, which is given the id of the last finished step. They then drag with the
 * pointer or advance frames and read the scene objects, the sounds played and the stored progress.
 * The helpers at the end collect the active markers and a slot's cells.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

/// <summary>What a step shows the player: glowing targets, a finger that steps aside during a drag, and the shapes that wait.</summary>
public class TutorialGuidanceTests
{
    [Fact]
    public void TheTargetGlow_IsFarFromEveryBlockColour()
    {
        foreach (Color block in CellColors.All)
        {
            Color t = CellColors.Target;
            // Straight-line distance over red, green and blue, with alpha left out. Differences of
            // 0.2 in two channels give about 0.28 and fail; 0.3 and 0.1 give about 0.32 and pass.
            float distance = MathF.Sqrt(Sq(t.R - block.R) + Sq(t.G - block.G) + Sq(t.B - block.B));
            Assert.True(distance > 0.3f, $"the target glow is too close to the block colour {block}");
        }
    }

    [Fact]
    public void TheFirstStepsTargets_GlowInTheTargetColour_AndPulse()
    {
        GameFixture game = GameFixture.StartNewPlayer();
        List<Transform> markers = ActiveMarkers();
        // One marker must be active for each target cell listed in the step's Tips.
        Assert.Equal(SerializationTipsCount(), markers.Count);
        SpriteRenderer glow = markers[0].GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(CellColors.Target.R, glow.Color.R, 3);
        Assert.Equal(CellColors.Target.G, glow.Color.G, 3);

        // Size and alpha must be low in the same frame, and afterwards high in the same frame.
        // Checking in this order proves a full swing down and back, not just a fade.
        Assert.True(game.AdvanceUntil(() => markers[0].LocalScale.X < 0.9f && glow.Color.A < 0.8f, 1.5f), "the target never shrank and faded");
        Assert.True(game.AdvanceUntil(() => markers[0].LocalScale.X > 0.98f && glow.Color.A > 0.95f, 1.5f), "the target never swelled back");
    }

    [Fact]
    public void TheFinger_HidesWhileTheShapeIsDragged_AndComesBackWhenItReturns()
    {
        GameFixture game = GameFixture.StartNewPlayer();
        UIGuide guide = ZkWindowManage.Ins.Get<UIGuide>();
        Assert.True(guide.IsFingerShown, "the first step shows no finger");

        // cell (0, 0) is not the step's target, so the shape goes back to its slot on release
        game.DragAndHold(0, GameFixture.PointerFor(0, 0, 0));
        Assert.True(GameFixture.Slot(0).IsMoving);
        Assert.False(guide.IsFingerShown, "the finger circles over the dragged shape");

        game.Host.Release();
        Assert.NotNull(GameFixture.Slot(0).GroupPieces);
        // Progress is still -1, so the returned shape did not count as finishing the first step.
        Assert.Equal(-1, UserData.Ins.Guide);
        Assert.True(guide.IsFingerShown, "the finger did not come back when the shape returned");
    }

    [Fact]
    public void AShapeThatWaitsThisStep_IsDimmed_AndAPressOnItIsRefusedAloud()
    {
        // the step that offers three shapes and lets one move
        DGuide step = Data.ShippedContent.Read().Steps.First(s => s.Type == GuideType.Placed && s.Unlock.Count == 3 && !string.IsNullOrEmpty(s.Board));
        GameFixture game = GameFixture.StartMidTutorial(step.Id - 1);
        int moving = step.Move - 1;
        int waiting = Enumerable.Range(0, 3).First(i => i != moving);
        // A waiting slot must have all its cells dimmed, while the moving slot needs only one
        // undimmed cell to satisfy this check.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i != moving, Cells(i).All(c => c.IsDisable)));

        // The sound list is cleared before each press, so a sound from start-up or from the
        // refused press cannot satisfy the checks that follow.
        game.Audio.Played.Clear();
        game.DragAndHold(waiting, GameFixture.PointerFor(waiting, 0, 0));
        Assert.Contains(SoundName.PlacedFail, game.Audio.Played);
        Assert.DoesNotContain(SoundName.ClickGroup, game.Audio.Played);
        Assert.False(GameFixture.Slot(waiting).IsMoving, "a waiting shape was lifted");
        game.Host.Release();

        game.Audio.Played.Clear();
        game.DragAndHold(moving, GameFixture.PointerFor(moving, 0, 0));
        Assert.Contains(SoundName.ClickGroup, game.Audio.Played);
        Assert.True(GameFixture.Slot(moving).IsMoving);
    }

    [Fact]
    public void TheBoxStep_ResumedAtStartUp_PointsFromTheShapeToTheBoxOnScreen()
    {
        // the box step is the first one after a start-up, so its hint is asked for as the screen opens
        DGuide step = Data.ShippedContent.Read().Steps.Single(s => s.Type == GuideType.PutBox);
        GameFixture game = GameFixture.StartMidTutorial(step.Id - 1);
        Transform finger = GameFixture.BattleWindow.Transform.Find("Dynamic/GroupBox/Tips/Finger")!;
        float from = GameFixture.Slot(step.Move - 1).Transform.Position.X;
        float to = GameFixture.Controller.GroupBox.Transform.Position.X;

        Assert.True(game.AdvanceUntil(() => finger.GameObject.ActiveInHierarchy, 0.5f), "the box step shows no finger");
        // The finger is checked on each of 150 frames, because a wrong start or end point could
        // show for only part of its path. The range needs the box to lie to the right of the slot;
        // 0.01 allows for rounding.
        for (int frame = 0; frame < 150; frame++)
        {
            Assert.InRange(finger.Position.X, from - 0.01f, to + 0.01f);
            game.Host.Step();
        }
    }

    private static float Sq(float v) => v * v;

    private static int SerializationTipsCount() => ZkFramework.SerializationHelper.StringToVector2IntList(GuideManage.Ins.Guide!.Tips).Count;

    private static List<Transform> ActiveMarkers()
    {
        Transform root = TipsManage.Ins!.HighlightRoot;
        // Markers that are switched off remain children of the root, so they are filtered out
        // before counting.
        return Enumerable.Range(0, root.ChildCount).Select(root.GetChild).Where(m => m.GameObject.ActiveSelf).ToList();
    }

    /// <summary>
    /// GroupPieces is a grid with null where the shape has no cell; Cast flattens it and the filter
    /// keeps the real pieces. The slot must hold a shape.
    /// </summary>
    private static IEnumerable<ChessPieces> Cells(int slot) =>
        GameFixture.Slot(slot).GroupPieces!.Cast<ChessPieces?>().Where(c => c != null).Select(c => c!);
}
