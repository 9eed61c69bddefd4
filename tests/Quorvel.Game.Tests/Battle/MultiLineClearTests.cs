/*
 * Drops one shape on a prepared board so that one, two or three lines fill at once, then measures
 * the sound, shake and sweep that follow. Both tests take their rows from Clears and pass them to
 * Watch, which starts a fresh game for each row and returns what it saw as an Effects. The first
 * test checks every row alone against ClearSound and TipsManage, the second compares each row with
 * the one before it.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Scene;
using static Quorvel.Game.Tests.Battle.GameFixture;

namespace Quorvel.Game.Tests.Battle;

/// <summary>A clear of several lines looks and sounds bigger than a clear of one: a stronger sweep, a jolt, a rising run.</summary>
public class MultiLineClearTests
{
    private const int Single = 0;
    private const int Bar3 = 4;
    private const int Square2 = 9;
    private const string Empty = "..........";
    private const string GapAt0 = ".#########";
    private const string GapAt4 = "####.#####";
    private const string OnlyAt4 = "....#.....";

    /// <summary>
    /// Keep the rows in rising order of lines: the comparison test pairs neighbours and reads index
    /// 0 as one line and index 2 as three. In the second row, the single cell at (4, 9) completes
    /// both row 9 and column 4; in the third, the upright bar from (0, 7) closes the gaps of rows
    /// 7, 8 and 9.
    /// </summary>
    public static TheoryData<int, string[], int, int, int> Clears => new()
    {
        // lines, board, shape, target x, y
        { 1, new[] { Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt4 }, Single, 4, 9 },
        { 2, new[] { OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, OnlyAt4, GapAt4 }, Single, 4, 9 },
        { 3, new[] { Empty, Empty, Empty, Empty, Empty, Empty, Empty, GapAt0, GapAt0, GapAt0 }, Bar3, 0, 7 },
    };

    /// <summary>
    /// Sweep is null when no sweep sound was played, and SweepColor is the colour of the strip cell
    /// at the moment of LargestSwell.
    /// </summary>
    private sealed record Effects(string? Sweep, int ShakeFrames, float LargestSwell, Color SweepColor);

    private static Effects Watch(int lines, string[] board, int shape, int x, int y)
    {
        GameFixture game = Start(prepare: With(Board(board), Tray(shape, Square2, Square2)));
        foreach (string sweep in new[] { ClearSound.Sweep2, ClearSound.Sweep3, ClearSound.Sweep4 })
        {
            game.World.Resources.Register("Sound/" + sweep, new AudioClip(sweep, 0.3f));
        }
        // Sounds played up to here belong to the start of the game, so the search below skips that
        // many.
        int sounds = game.Audio.Played.Count;
        game.Drop(0, x, y);
        Assert.Equal(lines, Controller.Board.FullLine.Count);

        int shakeFrames = 0;
        float swell = 0f;
        Color color = Color.Clear;
        // Each frame is looked at before the step, so the state right after the drop counts too.
        for (int frame = 0; frame < 60; frame++)
        {
            if (game.World.Shake.IsShaking)
            {
                shakeFrames++;
            }
            foreach (Transform strip in TipsManage.Ins!.DestroyStrips)
            {
                for (int k = 0; k < strip.ChildCount; k++)
                {
                    Transform cell = strip.GetChild(k);
                    // Only a strictly larger scale replaces the last one, so the colour kept is
                    // that of the first cell seen at the peak.
                    if (cell.GameObject.ActiveInHierarchy && cell.LocalScale.X > swell)
                    {
                        swell = cell.LocalScale.X;
                        color = cell.GameObject.GetComponent<Quorvel.Engine.Rendering.SpriteRenderer>()!.Color;
                    }
                }
            }
            game.Host.Step();
        }
        string? played = game.Audio.Played.Skip(sounds).FirstOrDefault(n => n.StartsWith("Sweep", StringComparison.Ordinal));
        return new Effects(played, shakeFrames, swell, color);
    }

    [Theory]
    [MemberData(nameof(Clears))]
    public void AClear_GetsTheSweepSoundAndShakeOfItsLineCount(int lines, string[] board, int shape, int x, int y)
    {
        Effects seen = Watch(lines, board, shape, x, y);

        Assert.Equal(ClearSound.For(lines), seen.Sweep);
        Assert.Equal(lines >= 2, seen.ShakeFrames > 0);
        // Two decimals are enough, since the swell is sampled only once a frame.
        Assert.Equal(TipsManage.SweepScale(lines), seen.LargestSwell, 2);
    }

    [Fact]
    public void BiggerClears_ShakeLonger_AndSweepLarger_ThanSmallerOnes()
    {
        var all = Clears.Select(row => (int)row[0]).ToList();
        var seen = Clears.Select(row => Watch((int)row[0], (string[])row[1], (int)row[2], (int)row[3], (int)row[4])).ToList();

        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i].ShakeFrames > seen[i - 1].ShakeFrames || seen[i - 1].ShakeFrames == 0 && seen[i].ShakeFrames > 0,
                $"{all[i]} lines shook {seen[i].ShakeFrames} frames, {all[i - 1]} lines {seen[i - 1].ShakeFrames}");
            Assert.True(seen[i].LargestSwell > seen[i - 1].LargestSwell, $"{all[i]} lines swell no larger than {all[i - 1]}");
        }
        // the flash fades in, so only its hue is compared: white for one line, gold for three
        Assert.True(seen[0].SweepColor.B > 0.99f, $"one line swept in {seen[0].SweepColor}");
        Assert.True(seen[2].SweepColor.B < 0.6f && seen[2].SweepColor.R > 0.99f, $"three lines swept in {seen[2].SweepColor}");
    }
}
