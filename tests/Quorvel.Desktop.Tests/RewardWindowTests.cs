using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Desktop.Tests.Platform;
using Quorvel.UI;
using Xunit.Abstractions;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// Chests, combos and the level-up in a real window, played with the mouse: a three-line clear over a prepared
/// board, with the sound device writing what it plays to a file.
/// </summary>
public class RewardWindowTests
{
    private readonly ITestOutputHelper _output;

    public RewardWindowTests(ITestOutputHelper output) => _output = output;

    private const int Square3 = 10;
    private const int Single = 0;

    // 540 x 960 shows 19.2 world units of height: 50 pixels a unit around the centre of the window.
    private static (int X, int Y) Pixel(float worldX, float worldY) => ((int)MathF.Round(270 + worldX * 50), (int)MathF.Round(480 - worldY * 50));

    [SkippableFact]
    public void AThreeLineClear_ShowsTheBanner_FliesGold_AndOpensTheChestItReaches_WhoseKeysLandOnTheCounter()
    {
        using var temp = new TempFolder();
        Play play = PlayThreeLineClear(temp, dailyPoints: 90, Reaches.Chest, watchBanner: true);

        Assert.True(play.SawBanner, "no combo banner over the board");
        Assert.True(play.SawOpenChest, "no chest opened on the level bar");
        UserData saved = SavedGame.Read(play.Data);
        Assert.Equal(90 + 78, saved.DailyTotalScore);
        // one gold piece for three lines, ten keys from the 100-point chest
        Assert.Equal(12 + 1, saved.Gold);
        Assert.Equal(37 + Config.LevelBoxReward, saved.Gem);
    }

    [SkippableFact]
    public void TheChestOpening_AndTheLevelUp_AreHeard()
    {
        // the same clear three times: reaching no chest, reaching the 100-point chest, and completing the level
        using var temp = new TempFolder();
        double plain = PlayThreeLineClear(temp, dailyPoints: 0, Reaches.Nothing).Energy;
        double chest = PlayThreeLineClear(temp, dailyPoints: 90, Reaches.Chest).Energy;
        Play levelUp = PlayThreeLineClear(temp, dailyPoints: 250, Reaches.LevelUp);

        _output.WriteLine($"sound energy: plain clear {plain:0.0}, with the chest {chest:0.0}, with the level-up {levelUp.Energy:0.0}");
        Assert.True(plain > 0, "the clear itself was not heard");
        Assert.True(chest > plain * 1.15, $"the chest's lid added nothing to the sound: {chest:0.0} against {plain:0.0}");
        Assert.True(levelUp.Energy > plain * 1.15, $"the level-up added nothing to the sound: {levelUp.Energy:0.0} against {plain:0.0}");
        Assert.Equal(1, SavedGame.Read(levelUp.Data).DailyLevel);
    }

    private sealed record Play(string Data, double Energy, bool SawBanner, bool SawOpenChest);

    // what the clear's points reach on the level bar, whose sound the run waits to hear out
    private enum Reaches
    {
        Nothing,
        Chest,
        LevelUp,
    }

    // Rows 3 to 5 full but for columns 3 to 5, the 3 x 3 square in slot 0: one drop clears three rows for 78 points.
    private static Play PlayThreeLineClear(TempFolder temp, int dailyPoints, Reaches reaches, bool watchBanner = false)
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        ScreenProbe.RequireTool();
        string run = "run" + dailyPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string data = temp.File(run + "-data");
        string wav = temp.File(run + ".wav");
        string conf = temp.File(run + "-alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        SavedGame.Prepare(data, d =>
        {
            for (int x = 0; x < 10; x++)
            {
                for (int y = 3; y <= 5; y++)
                {
                    d.ChessboardInfo[x, y] = x is < 3 or > 5;
                }
            }
            int[] tray = { Square3, Single, Single, -1 };
            Array.Copy(tray, d.GroupInfo, tray.Length);
            d.Gold = 12;
            d.Gem = 37;
            d.DailyTotalScore = dailyPoints;
        });
        WindowLayout.Box start = WindowLayout.Of<UIHome>("Dynamic/Start");
        WindowLayout.Box next = WindowLayout.Of<UIUpLevel>("Dynamic/NextBtn");
        (int X, int Y) slot = Pixel(-3.6f, -5.45f);
        // the lifted square is centred 2.35 units above the pointer; this puts it on cells 3..5 of the board
        (int X, int Y) drop = Pixel(-0.465f, 2.015f - 2.35f);
        (int X, int Y)[] landing = SavedGame.Cells(3, 5, 3, 5).Select(c => Platform.WindowPlay.BoardCell(c.X, c.Y)).ToArray();
        bool sawBanner = false;
        bool sawOpenChest = false;

        var (exitCode, output) = GameProcess.Play(new[] { "--data-dir", data }, window =>
        {
            // a machine busy with other work can take long to start the game and pass the splash
            ScreenProbe.WaitFor(window, "the home window's play button", px => WindowPlay.ShowsButton(px, start), 90);
            WindowPlay.Click(window, start.Centre);
            ScreenProbe.WaitFor(window, "the tray's square", px => IsBlock(px(slot.X, slot.Y)), 60);
            Platform.WindowPlay.Drag(window, slot, drop, "the square lifted over cells 3 to 5", px => Platform.WindowPlay.ShowsShape(px, landing, CellColors.ForShape(Square3)));
            if (watchBanner)
            {
                // the sky-blue band of the three-line banner, across the board's upper half
                ScreenProbe.WaitFor(window, "the combo banner", px => IsSky(px(190, 300)) && IsSky(px(350, 300)), 10);
                sawBanner = true;
                ScreenProbe.WaitFor(window, "the opened chest's glow", ChestGlows, 10);
                sawOpenChest = true;
            }
            // the run ends once the turn is saved and what it set off has been heard out: the chest's lid opens and
            // the level-up window comes only after the clear, so the quiet is awaited after them
            Poll.Until(() => SavedGame.FilledCells(data).Count == 0, "the cleared board in the saved record");
            if (reaches == Reaches.Chest && !sawOpenChest)
            {
                ScreenProbe.WaitFor(window, "the opened chest's glow", ChestGlows, 10);
            }
            if (reaches == Reaches.LevelUp)
            {
                ScreenProbe.WaitFor(window, "the level-up window", px => WindowPlay.ShowsButton(px, next), 10);
            }
            WavFile.WaitForQuiet(wav, "the clear's sounds", from: WavFile.Count(wav));
        }, new Dictionary<string, string> { ["ALSOFT_CONF"] = conf });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.True(File.Exists(wav), $"the sound device wrote no {wav}; the game printed:\n{output}");
        float[] samples = WavFile.ReadSamples(wav);
        double energy = samples.Sum(s => (double)s * s);
        return new Play(data, energy, sawBanner, sawOpenChest);
    }

    // the open chest's glow: bright yellow-white light on the bar around the first chest
    private static bool ChestGlows(Func<int, int, (int R, int G, int B)> px) => IsGlow(px(204 - 34, 40)) || IsGlow(px(204 + 34, 40));

    private static bool IsBlock((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) > 150;

    private static bool IsSky((int R, int G, int B) c) => c.B > 180 && c.R < 150 && c.G > 110;

    private static bool IsGlow((int R, int G, int B) c) => c.R > 150 && c.G > 130 && c.B < c.R;
}
