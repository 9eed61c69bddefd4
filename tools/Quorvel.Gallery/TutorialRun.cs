using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Gallery;

/// <summary>
/// Plays the tutorial as a new player does, with the pointer only: the drag each step asks for, the box, the
/// pop-ups and the chest waited out. The gallery's step pictures are taken this way, so each shows the board,
/// the score and the ladder that the steps before it left.
/// </summary>
public static class TutorialRun
{
    // what a step may take at most before the next one is up: a clear, its half-second pause and a chest opening
    private const float StepLimitSeconds = 8f;

    /// <summary>From a fresh record: passes the splash and plays every step before <paramref name="step"/>.</summary>
    public static void PlayUpTo(GalleryStage stage, int step)
    {
        stage.Advance(GalleryStage.SplashSeconds + 0.2f);
        for (int guard = 0; guard <= step && GuideManage.Ins.RunGuideStep < step; guard++)
        {
            int running = GuideManage.Ins.RunGuideStep;
            Play(stage, GuideManage.Ins.Guide ?? throw new InvalidOperationException("no tutorial step is running"));
            UIOpenBox chest = ZkWindowManage.Ins.Get<UIOpenBox>();
            stage.Host.AdvanceUntil(() => GuideManage.Ins.RunGuideStep != running && !chest.IsShow, StepLimitSeconds, $"the end of tutorial step {running}");
        }
        if (GuideManage.Ins.RunGuideStep != step)
        {
            throw new InvalidOperationException($"the tutorial did not reach step {step}; it runs step {GuideManage.Ins.RunGuideStep}");
        }
    }

    /// <summary>Does what one step asks: waits out a pop-up, stores the shape in the box, or drops it on the targets.</summary>
    public static void Play(GalleryStage stage, DGuide step)
    {
        if (DragFor(step) is not (Vector2 from, Vector2 to))
        {
            stage.Host.AdvanceUntil(() => !ZkWindowManage.Ins.IsShowMaskWindow, StepLimitSeconds, "the pop-up's close");
            return;
        }
        Drag(stage, from, to);
    }

    /// <summary>
    /// Where, in the world, the drag that a step asks for presses (the shape to move) and releases: over the box for
    /// the box step, else so that the lifted shape covers the targets. None for a pop-up, which asks for no drag.
    /// </summary>
    public static (Vector2 From, Vector2 To)? DragFor(DGuide step)
    {
        BattleManage battle = BattleManage.Ins!;
        ChessGroup slot = step.Move - 1 < battle.Groups.Count ? battle.Groups[step.Move - 1] : battle.GroupBox;
        Vector3 at = slot.Transform.Position;
        var from = new Vector2(at.X, at.Y);
        switch (step.Type)
        {
            case GuideType.Popup:
                return null;
            case GuideType.PutBox:
                Vector3 box = battle.GroupBox.Transform.Position;
                return (from, new Vector2(box.X, box.Y - slot.MoveY));
            default:
                List<Vector2Int> tips = SerializationHelper.StringToVector2IntList(step.Tips);
                Rect first = battle.BoardGrid[tips.Min(t => t.X), tips.Min(t => t.Y)];
                Rect last = battle.BoardGrid[tips.Max(t => t.X), tips.Max(t => t.Y)];
                // the lifted shape rides its height above the pointer, centred on it: aim its centre at the targets'
                Vector2 centre = (first.Center + last.Center) / 2f;
                return (from, new Vector2(centre.X, centre.Y - slot.MoveY));
        }
    }

    private static void Drag(GalleryStage stage, Vector2 from, Vector2 pointer)
    {
        stage.Host.Press(from);
        stage.Host.DragTo(Vector2.Lerp(from, pointer, 0.5f));
        // held until the shape has grown to board size, as a player's drag takes longer than the lift
        for (int frame = 0; frame < 24; frame++)
        {
            stage.Host.DragTo(pointer);
        }
        stage.Host.Release();
    }
}
