using Quorvel.Desktop.Tests.Platform;
using Quorvel.Engine.Storage;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.Sound;

namespace Quorvel.Desktop.Tests;

/// <summary>The colour marks, calmer motion and the effects' volume set in a real window, found again at the next start, and the volume heard.</summary>
public class SettingsKeptWindowTests
{
    private const string Rows = "Window/Dynamic/";

    [SkippableFact]
    public void TheNewSettings_SetWithTheMouse_AreKeptAcrossARestart_AndTheMarksShowOnTheBoard()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        ScreenProbe.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        // one block at the board's corner, whose colour wears the dot: a mark over the middle of the block
        SavedGame.Prepare(data, new[] { (0, 0) }, new[] { 0, 0, 0, -1 });
        WindowLayout.Box settings = WindowLayout.Of<UIHome>("Dynamic/Setting");
        WindowLayout.Box start = WindowLayout.Of<UIHome>("Dynamic/Start");
        WindowLayout.Box marksOff = FromHome(Rows + UISetting.ColorMarksRow + "/OFF");
        WindowLayout.Box calmOff = FromHome(Rows + UISetting.CalmMotionRow + "/OFF");
        WindowLayout.Box down = FromHome(Rows + UISetting.VolumeRow + "/Down");
        WindowLayout.Box level = FromHome(Rows + UISetting.VolumeRow + "/Level");
        WindowLayout.Box close = FromHome(Rows + "CloseBtn");
        (int X, int Y) corner = WindowPlay.BoardCell(0, 0);

        var (firstExit, firstOutput) = GameProcess.Play(new[] { "--data-dir", data }, window =>
        {
            OpenSettings(window, start, settings, level, close, 100);
            Assert.False(ScreenProbe.Shows(window, px => IsSwitchOn(px, marksOff)), "the colour marks are on before the player asked");
            WindowPlay.Click(window, marksOff.Centre);
            ScreenProbe.WaitFor(window, "the colour marks switched on", px => IsSwitchOn(px, marksOff));
            WindowPlay.Click(window, calmOff.Centre);
            ScreenProbe.WaitFor(window, "calm motion switched on", px => IsSwitchOn(px, calmOff));
            // each step down shortens the level by a tenth; each click waits for the one before to show
            foreach (int percent in new[] { 90, 80, 70 })
            {
                WindowPlay.Click(window, down.Centre);
                ScreenProbe.WaitFor(window, $"the volume's level at {percent} %", px => ShowsLevel(px, level, percent));
            }
        });
        Assert.True(firstExit == 0, $"exit code {firstExit}; the game printed:\n{firstOutput}");
        var stored = new FilePrefsStore(data);
        Assert.Equal((1, 1, 70), (stored.GetInt(ColorMarks.PP_COLOR_MARKS, -1), stored.GetInt(CalmMotion.PP_CALM_MOTION, -1),
            stored.GetInt(SoundManage.PP_EFFECT_VOLUME, -1)));

        var (secondExit, secondOutput) = GameProcess.Play(new[] { "--data-dir", data }, window =>
        {
            OpenSettings(window, start, settings, level, close, 70);
            ScreenProbe.WaitFor(window, "the kept switches: marks and calm motion on",
                px => IsSwitchOn(px, marksOff) && IsSwitchOn(px, calmOff));
            WindowPlay.Click(window, close.Centre);
            ScreenProbe.WaitFor(window, "the home window's play button again", px => WindowPlay.ShowsButton(px, start));
            WindowPlay.Click(window, start.Centre);
            ScreenProbe.WaitFor(window, "the corner block with its dark mark over its middle",
                px => WindowPlay.Brightness(px(corner.X, corner.Y)) < 300 && WindowPlay.Brightness(px(corner.X + 16, corner.Y)) > 400);
        });
        Assert.True(secondExit == 0, $"exit code {secondExit}; the game printed:\n{secondOutput}");
    }

    [SkippableFact]
    public void TheEffectsVolume_IsWhatTheSoundDeviceHears()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        ScreenProbe.RequireTool();
        WindowLayout.Box settings = WindowLayout.Of<UIHome>("Dynamic/Setting");
        WindowLayout.Box start = WindowLayout.Of<UIHome>("Dynamic/Start");
        WindowLayout.Box level = FromHome(Rows + UISetting.VolumeRow + "/Level");
        WindowLayout.Box close = FromHome(Rows + "CloseBtn");

        // the one sound of each run is the click of the settings button
        float Peak(int volume)
        {
            using var temp = new TempFolder();
            string data = temp.File("data");
            SavedGame.Prepare(data, Array.Empty<(int, int)>(), new[] { 0, 0, 0, -1 });
            var store = new FilePrefsStore(data);
            store.SetInt(SoundManage.PP_EFFECT_VOLUME, volume);
            store.Save();
            string wav = temp.File("out.wav");
            File.WriteAllText(temp.File("alsoft.conf"), $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
            var (exitCode, output) = GameProcess.Play(new[] { "--data-dir", data },
                window => OpenSettings(window, start, settings, level, close, volume),
                new Dictionary<string, string> { ["ALSOFT_CONF"] = temp.File("alsoft.conf") });
            Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
            return WavFile.ReadSamples(wav).Select(MathF.Abs).Max();
        }

        float full = Peak(100);
        float third = Peak(30);

        Assert.True(full > 0.01f, $"the click at full volume peaks at {full:0.0000}: not heard");
        Assert.InRange(third / full, 0.25f, 0.35f);
    }

    // Where a part of the settings stands when the home window opens them: their small variant.
    private static WindowLayout.Box FromHome(string path) => WindowLayout.Of<UISetting>(path, open: w => w.SetShow(isMin: true));

    // From the home window. The panel grows in past its size and back, so it is at rest once the volume's level
    // shows where it ends and the close button stands the same in two pictures in a row.
    private static void OpenSettings(string window, WindowLayout.Box start, WindowLayout.Box settings, WindowLayout.Box level,
        WindowLayout.Box close, int percent)
    {
        XDoTool.Do("windowfocus", "--sync", window);
        ScreenProbe.WaitFor(window, "the home window's play button", px => WindowPlay.ShowsButton(px, start), 90);
        WindowPlay.Click(window, settings.Centre);
        ScreenProbe.WaitFor(window, $"the settings panel, the volume at {percent} %", px => ShowsLevel(px, level, percent));
        List<(int R, int G, int B)>? last = null;
        WindowPicture? now = null;
        Poll.Until(() =>
        {
            now = ScreenProbe.Take(window);
            List<(int R, int G, int B)>? seen = now == null ? null : Pixels(now.Pixel, close);
            bool still = seen != null && last != null && seen.SequenceEqual(last);
            last = seen;
            return still;
        }, "the settings panel to come to rest", 30, () => ScreenProbe.Kept(now));
    }

    private static List<(int R, int G, int B)> Pixels(Func<int, int, (int R, int G, int B)> px, WindowLayout.Box box)
    {
        var pixels = new List<(int R, int G, int B)>();
        for (int x = box.X - box.W / 2; x < box.X + box.W / 2; x += 4)
        {
            for (int y = box.Y - box.H / 2; y < box.Y + box.H / 2; y += 4)
            {
                pixels.Add(px(x, y));
            }
        }
        return pixels;
    }

    // the switch's face is green along its upper edge when on, grey when off (the OFF face stands where the ON one does)
    private static bool IsSwitchOn(Func<int, int, (int R, int G, int B)> px, WindowLayout.Box face)
    {
        (int R, int G, int B) c = px(face.At(0f, -0.55f).X, face.At(0f, -0.55f).Y);
        return c.G > 150 && c.R < 150 && c.G > c.B;
    }

    // the level's fill reaches just short of its percent of the bar, and its track shows a little beyond
    private static bool ShowsLevel(Func<int, int, (int R, int G, int B)> px, WindowLayout.Box bar, int percent)
    {
        bool Filled(float share)
        {
            (int X, int Y) at = bar.At(2f * share - 1f, 0f);
            (int R, int G, int B) c = px(at.X, at.Y);
            return c.B > 200 && c.G > 150;
        }
        float p = percent / 100f;
        return Filled(p - 0.05f) && !Filled(p + 0.05f);
    }
}
