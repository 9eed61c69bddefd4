/*
 * Compares the battle scene with calm motion on and off. ClearThreeRows plays one clear and
 * records in a Seen how many frames showed each effect, together with the combo word, the score
 * and the cells left, so a calm and a lively run can be set side by side. The other tests watch
 * the glow of a line about to clear and the rays of the settlement window, the rays by searching
 * the frame's draw list. The setting comes either from the prefs store before the game starts or
 * from CalmMotion.IsOn while it runs.
 */
using Quorvel.Battle;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>Calmer motion: no shake, flash or rays, and a game that is whole without them.</summary>
public sealed class CalmMotionTests : IDisposable
{
    private const int Bar3 = 4;
    private const int Square2 = 9;
    private const string Empty = "..........";
    private const string GapAt0 = ".#########";

    /// <summary>
    /// xUnit runs this after each test, failed ones too; switches such as CalmMotion.IsOn are
    /// static and outlive the test.
    /// </summary>
    public void Dispose() => Statics.ResetAll();

    /// <summary>
    /// The frame counts cover the 90 frames sampled after the drop returns. Being a record, it
    /// prints its values in the failure message.
    /// </summary>
    private sealed record Seen(int ShakeFrames, int SweepFrames, int RingFlashFrames, bool BurstDrawn, string Word, int Score, int CellsLeft);

    // Three rows cleared by the game's first drop, which is also its first best score: the ring flash's moment.
    private static Seen ClearThreeRows(bool calm)
    {
        var prefs = new Quorvel.Engine.Storage.MemoryPrefsStore();
        prefs.SetInt(CalmMotion.PP_CALM_MOTION, calm ? 1 : 0);
        // The bar fills column 0 of rows 7 to 9, so the 27 cells there and its own 3 all go.
        GameFixture game = Start(prefs: prefs, prepare: With(
            Board(Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt0, GapAt0, GapAt0), Tray(Bar3, Square2, Square2)));
        Transform ringRoot = Controller.Board.Transform.Find("AnimationGrid")!;
        Transform combo = BattleWindow.Transform.Find("Dynamic/Combo")!;
        Graphic burst = combo.Find("Effect/Burst")!.GameObject.GetComponent<Graphic>()!;

        game.Drop(0, 0, 7);

        int shake = 0, sweep = 0, ring = 0;
        bool burstDrawn = false;
        // Sampled before each step, so the state right after the drop counts. A strip counts when
        // one of its children is active, a ring piece when its alpha is above 0.01.
        for (int frame = 0; frame < 90; frame++)
        {
            shake += game.World.Shake.IsShaking ? 1 : 0;
            sweep += TipsManage.Ins!.DestroyStrips.Any(s => Enumerable.Range(0, s.ChildCount).Any(k => s.GetChild(k).GameObject.ActiveInHierarchy)) ? 1 : 0;
            ring += Enumerable.Range(0, ringRoot.ChildCount)
                .Any(i => ringRoot.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!.Color.A > 0.01f) ? 1 : 0;
            burstDrawn |= burst.Enabled && burst.GameObject.ActiveInHierarchy;
            game.Host.Step();
        }
        string word = combo.Find("Effect/Word")!.GameObject.GetComponent<Text>()!.Content;
        return new Seen(shake, sweep, ring, burstDrawn, word, Player.Score, CountOnBoard());
    }

    [Fact]
    public void ACalmClear_NeitherShakesNorFlashes_YetClearsScoresAndNamesTheCombo()
    {
        Seen lively = ClearThreeRows(calm: false);
        Seen calm = ClearThreeRows(calm: true);

        // The control run: without it, the zeros expected below would also pass if the effects had
        // never been triggered at all.
        Assert.True(lively.ShakeFrames > 0 && lively.SweepFrames > 0 && lively.RingFlashFrames > 0 && lively.BurstDrawn,
            $"the lively clear should shake, sweep, flash and burst: {lively}");
        Assert.Equal((0, 0, 0, false), (calm.ShakeFrames, calm.SweepFrames, calm.RingFlashFrames, calm.BurstDrawn));
        Assert.Equal((lively.Score, lively.CellsLeft, lively.Word), (calm.Score, calm.CellsLeft, calm.Word));
        Assert.Equal(66, calm.Score);
        Assert.Equal(0, calm.CellsLeft);
        Assert.Equal("GREAT!", calm.Word);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGlowOfALineAboutToClear_Breathes_OrHoldsStillWhileMotionIsCalm(bool calm)
    {
        var prefs = new Quorvel.Engine.Storage.MemoryPrefsStore();
        prefs.SetInt(CalmMotion.PP_CALM_MOTION, calm ? 1 : 0);
        GameFixture game = Start(prefs: prefs, prepare: With(
            Board("####.#####", Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty), Tray(0, Square2, Square2)));
        game.DragAndHold(0, PointerFor(0, 4, 0));
        SpriteRenderer glowing = Controller.Board.PiecesAt(0, 0)!.Sprite;

        var seen = new HashSet<float>();
        for (int frame = 0; frame < 30; frame++)
        {
            // Held over the gap one frame at a time, so the line stays about to clear. Rounding to
            // 3 places keeps tiny float differences from counting as shades.
            game.HoldAt(PointerFor(0, 4, 0), HeadlessHost.FrameSeconds);
            seen.Add(MathF.Round(glowing.Color.G, 3));
        }

        Assert.True(calm ? seen.Count == 1 : seen.Count > 5, $"the glow took {seen.Count} shades over half a second");
    }

    [Fact]
    public void TheRaysOfAWindow_StayAway_WhileMotionIsCalm_AndComeBackWithoutIt()
    {
        GameFixture game = Start();
        CalmMotion.IsOn = true;
        UISettlement settlement = ZkWindowManage.Ins.Get<UISettlement>();
        settlement.Show();
        game.Host.Step();
        // The rays stay active while calm and are only left out of the drawing, so the list taken
        // here serves both checks. It must not be empty, because Assert.All passes on an empty
        // list.
        List<Graphic> rays = Rays(settlement.Transform).Where(r => r.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(rays);
        Assert.All(rays, r => Assert.False(Drawn(game, r), $"{r.Name} draws while motion is calm"));

        CalmMotion.IsOn = false;
        game.Host.Step();

        Assert.All(rays, r => Assert.True(Drawn(game, r), $"{r.Name} does not come back"));
    }

    /// <summary>
    /// Reads the draw list of the last frame, so a Step must come between a change and this call.
    /// </summary>
    private static bool Drawn(GameFixture game, Graphic graphic)
    {
        foreach (Quorvel.Engine.Rendering.DrawCommand c in game.Host.DrawList.Items)
        {
            if (ReferenceEquals(c.Source, graphic))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Walks the tree depth first and yields inactive rays as well; the caller filters them.
    /// </summary>
    private static IEnumerable<Graphic> Rays(Transform t)
    {
        if (t.Name == "Rays" && t.GameObject.GetComponent<Graphic>() is { } g)
        {
            yield return g;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            foreach (Graphic r in Rays(t.GetChild(i)))
            {
                yield return r;
            }
        }
    }
}
