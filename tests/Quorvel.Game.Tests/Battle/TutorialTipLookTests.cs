/*
 * Checks where the tutorial's tip stands, what it covers and what its pop-up and target glow show.
 * The placement is tested twice: directly through GuideTipsPlace.For with made-up boards, and on a
 * running game whose stored blocks lie in the top rows. Other tests read the frame's draw list for
 * what lies on top, or follow the pop-up's timer bar over time. The last two need no running game:
 * they compare colours and search the shipped texts. UI parts are looked up by path below the
 * UIGuide window, so a renamed child breaks the lookup.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Game.Tests.Battle;

/// <summary>How the tutorial's tips and targets look: clear of the rows a step uses, above a dragged shape, and a pop-up that shows its time.</summary>
public class TutorialTipLookTests
{
    private static UIGuide Guide => ZkWindowManage.Ins.Get<UIGuide>();

    /// <summary>
    /// Targets are "x,y" with y counted from the top. The top is taken when it is free, then the
    /// bottom, then the place under the tray: a block in row 1 with target 5,5 sends the tip to the
    /// bottom, and with target 5,9 both ends are in use, so it goes under. Blocks in rows 2 and 7
    /// leave both ends free, so the tip stays on top.
    /// </summary>
    public static TheoryData<string[], string, string> Places => new()
    {
        // the step's board (rows from the top), its targets, and where the tip goes
        { Rows(("..........", 0)), "5,9", "top" },
        { Rows(("#.........", 1)), "5,5", "bottom" },
        { Rows(("#.........", 1)), "5,9", "under" },
        { Rows(("..........", 0)), "5,0", "bottom" },
        { Rows(("#.........", 0), ("#.........", 9)), "5,5", "under" },
        { Rows(("#.........", 0), ("..#.......", 8)), "", "under" },
        { Rows(("#.........", 2), ("#.........", 7)), "1,3", "top" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void TheTip_StandsOverBoardRowsTheStepLeavesFree(string[] board, string target, string place)
    {
        // DGuide keeps its board as serialized text, so the drawn rows are parsed and written back
        // in that form.
        var text = new System.Text.StringBuilder();
        ZkFramework.SerializationHelper.TwoDimensionArrayToString(Battle.BoardText.Parse(board), ref text);
        var step = new DGuide { Board = text.ToString(), Tips = target };

        // The second board is empty, so the step's own board and targets alone decide the place.
        Vector2 shown = GuideTipsPlace.For(step, new bool[Config.ChessboardSize, Config.ChessboardSize]);

        // "under" has no arm of its own: any word but "top" and "bottom" expects the place under
        // the tray.
        Vector2 expected = place switch
        {
            "top" => GuideTipsPlace.OverTopRows,
            "bottom" => GuideTipsPlace.OverBottomRows,
            _ => GuideTipsPlace.UnderTray,
        };
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void AStepOnThePlayersOwnBoard_MovesTheTipOffTheBlocksInTheTopRows()
    {
        // the player left after step 7 with blocks in the two top rows; step 8 plays on that board
        GameFixture game = GameFixture.StartMidTutorial(7, prepare: d =>
        {
            for (int x = 0; x < 4; x++)
            {
                // Fills x 0 to 3 in row 0 and x 3 to 6 in row 1, so both rows hold blocks and
                // neither is complete.
                d.ChessboardInfo[x, 0] = true;
                d.ChessboardInfo[x + 3, 1] = true;
            }
        });
        Assert.Equal(8, GuideManage.Ins.RunGuideStep);
        RectTransform panel = Guide.Transform.Find("Tips")!.GameObject.GetComponent<RectTransform>()!;
        Assert.True(panel.GameObject.ActiveInHierarchy, "step 8 shows no tip");

        bool[,] filled = GameFixture.CellsOnBoard();
        // Without blocks on the board the loop below would pass with nothing to hide, so one from
        // each row is checked first.
        Assert.True(filled[0, 0] && filled[3, 1], "the stored blocks are not on the board");
        for (int x = 0; x < Config.ChessboardSize; x++)
        {
            for (int y = 0; y < Config.ChessboardSize; y++)
            {
                // A block counts as hidden when its centre lies inside the panel; a panel that
                // only overlaps a cell's edge passes.
                Assert.False(filled[x, y] && panel.ContainsWorldPoint(GameFixture.CellCentre(x, y)), $"the tip hides the block at ({x}, {y})");
            }
        }
        game.Advance(0.1f);
    }

    [Fact]
    public void AShapeDraggedUnderTheTip_IsDrawnBeneathItsText()
    {
        GameFixture game = GameFixture.StartNewPlayer();
        Text tip = Guide.Transform.Find("Tips/Text")!.GameObject.GetComponent<Text>()!;
        Assert.True(tip.GameObject.ActiveInHierarchy, "the first step shows no tip");

        // the lifted shape held right over the tip's text
        game.DragAndHold(0, new Vector2(tip.Transform.Position.X, tip.Transform.Position.Y - 1.5f));
        game.Host.Step();

        // The list is in drawing order, so a later item covers an earlier one.
        DrawCommand[] drawn = game.Host.DrawList.Items.ToArray();
        int text = Array.FindIndex(drawn, c => c.Source == tip);
        var shape = new HashSet<object>();
        Collect(GameFixture.Slot(0).Transform, shape);
        // The text has to come after the last of the shape's cells, since a single cell drawn
        // later would already cover it.
        int lastShapeCell = Array.FindLastIndex(drawn, c => c.Source != null && shape.Contains(c.Source));
        // A failed search gives -1. Without this check a shape that was not drawn at all would
        // pass the comparison below, as any found text index is greater than -1.
        Assert.True(text >= 0 && lastShapeCell >= 0, $"tip drawn at {text}, shape at {lastShapeCell}");
        Assert.True(text > lastShapeCell, "the dragged shape covers the tip's text");
        game.Host.Release();
    }

    [Fact]
    public void APopUpStep_ShowsItsTimeRunningDown_AndGoesOnWhenItIsOut()
    {
        int popup = Data.ShippedContent.Read().Steps.Where(s => s.Type == GuideType.Popup).Min(s => s.Id);
        // The argument is the last finished step, so the game opens with the pop-up running.
        GameFixture game = GameFixture.StartMidTutorial(popup - 1);
        Image timer = Guide.Transform.Find("Popup/Window/Timer")!.GameObject.GetComponent<Image>()!;
        Assert.True(timer.GameObject.ActiveInHierarchy, "the pop-up shows no bar of its time");
        float start = timer.FillAmount;

        game.Advance(UIGuide.PopupSeconds / 2f);
        float half = timer.FillAmount;

        Assert.True(start > 0.9f, $"the bar started at {start}");
        // Half the time should leave about half the bar; the wide range leaves room for frames
        // spent before the first reading and for rounding to whole frames.
        Assert.InRange(half, 0.35f, 0.65f);
        Assert.True(game.AdvanceUntil(() => GuideManage.Ins.RunGuideStep != popup, UIGuide.PopupSeconds), "the pop-up did not go on");
        // The bar is read after the step has changed, so it must still hold the value it ran down
        // to and not be filled again.
        Assert.True(timer.FillAmount < 0.1f, $"the pop-up went on with its bar at {timer.FillAmount}");
    }

    [Fact]
    public void TheTargetGlow_EvenAtTheDimEndOfItsPulse_IsFarFromEveryBlockColour()
    {
        // The glow is see-through, so the colour a player sees is its mix with the board's well at
        // the pulse's alpha, and that mix is what gets compared.
        Color dim = Blend(CellColors.Target, Palette.BoardWell, TipsManage.TargetPulseAlpha);

        foreach (Color block in CellColors.All)
        {
            // Straight-line distance over red, green and blue; the blocks' alpha plays no part.
            float distance = MathF.Sqrt(Sq(dim.R - block.R) + Sq(dim.G - block.G) + Sq(dim.B - block.B));
            Assert.True(distance > 0.3f, $"the dimmed target glow {dim} is too close to the block colour {block}");
        }
    }

    [Fact]
    public void TheTutorialsTexts_CallTheLadderTheLevelBar_AndNoBlockABar()
    {
        foreach (DGuide step in Data.ShippedContent.Read().Steps)
        {
            foreach (string text in new[] { step.StartText, step.EndText })
            {
                // Upper case makes the search ignore case, and taking out the one allowed phrase
                // leaves other uses to be found. "Fill the level bar" passes, "drop the bar"
                // fails, and so does a longer word with those letters in it, such as "barrier".
                string words = text.ToUpperInvariant().Replace("LEVEL BAR", "", StringComparison.Ordinal);
                Assert.DoesNotContain("BAR", words, StringComparison.Ordinal);
            }
        }
    }

    private static string[] Rows(params (string Row, int Y)[] rows)
    {
        // Rows that are not named stay empty, and a row named twice keeps the later text.
        string[] board = Enumerable.Repeat("..........", Config.ChessboardSize).ToArray();
        foreach ((string row, int y) in rows)
        {
            board[y] = row;
        }
        return board;
    }

    /// <summary>
    /// Gathers the sprite renderers of a transform and everything below it, so that draw commands
    /// can be matched to the shape by their source. Other kinds of component are left out.
    /// </summary>
    private static void Collect(Transform at, HashSet<object> sprites)
    {
        foreach (Component c in at.GameObject.Components)
        {
            if (c is SpriteRenderer)
            {
                sprites.Add(c);
            }
        }
        for (int i = 0; i < at.ChildCount; i++)
        {
            Collect(at.GetChild(i), sprites);
        }
    }

    /// <summary>
    /// Ordinary see-through mixing per channel: a top of 1 over 0 at alpha 0.6 gives 0.6.
    /// </summary>
    private static Color Blend(Color top, Color under, float alpha) =>
        new(top.R * alpha + under.R * (1f - alpha), top.G * alpha + under.G * (1f - alpha), top.B * alpha + under.B * (1f - alpha));

    private static float Sq(float v) => v * v;
}
