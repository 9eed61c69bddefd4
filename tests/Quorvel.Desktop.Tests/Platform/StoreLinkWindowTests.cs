using Quorvel.UI;
using static Quorvel.Desktop.Tests.Platform.WindowPlay;

namespace Quorvel.Desktop.Tests.Platform;

/// <summary>The rating window's Go in the real game: the browser is started, and none of the game's secrets go with it.</summary>
public class StoreLinkWindowTests
{
    // places on a 540 x 960 window, as the pop-up window tests have them
    private static readonly (int X, int Y) FifthStar = (420, 465);
    private static readonly (int X, int Y) PanelButton = (270, 590);
    private static readonly (int X, int Y) GoPanelStar = (270, 350);

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Go_StartsTheBrowserWithTheLink_WithoutTheRecordKeyOrAnyGameSetting_InItsEnvironment()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        ScreenProbe.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        SavedGame.Prepare(data, _ => { });
        // a stand-in for the desktop's link opener, first on the path, that notes what it was started with
        string bin = temp.File("bin");
        Directory.CreateDirectory(bin);
        string seen = temp.File("opener-environment.txt");
        string opener = Path.Combine(bin, LinkOpener.SystemOpener);
        File.WriteAllText(opener, $"#!/bin/sh\nenv > '{seen}.part'\necho \"LINK=$1\" >> '{seen}.part'\nmv '{seen}.part' '{seen}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string key = ShippedRecordKey();
        var environment = new Dictionary<string, string>
        {
            ["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"),
            // the shipped key again, so the prepared record still opens with it
            ["QUORVEL_RECORD_KEY"] = key,
            // a host of its own: a link to a host kept for examples is a placeholder the game refuses to open
            ["QUORVEL_STORE_LINK"] = "https://apps.quorvel.net/store/quorvel-test",
        };
        WindowLayout.Box play = WindowLayout.Of<UIHome>("Dynamic/Start");
        (int X, int Y) rateUs = WindowLayout.Of<UIHome>("Dynamic/Grade").Centre;
        WindowLayout.Box submit = WindowLayout.Of<UIGrade>("Window/Grade/Submit");

        var (exitCode, output) = GameProcess.Play(new[] { "--data-dir", data }, window =>
        {
            ScreenProbe.WaitFor(window, "the home window's play button", px => ShowsButton(px, play));
            Click(window, rateUs);
            ScreenProbe.WaitFor(window, "the rating window at rest over home's play button", StillOver(submit, px => ShowsButton(px, play)));
            Click(window, FifthStar);
            ScreenProbe.WaitFor(window, "the fifth star lit and submit in full colour", px => IsGold(px(FifthStar.X, FifthStar.Y)) && ShowsButton(px, submit));
            Click(window, PanelButton);
            ScreenProbe.WaitFor(window, "the store panel's stars", px => IsGold(px(GoPanelStar.X, GoPanelStar.Y)));
            Click(window, PanelButton);
            Poll.Until(() => File.Exists(seen), "the link opener to be started");
        }, environment);

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        string[] lines = File.ReadAllLines(seen);
        Assert.Contains("LINK=https://apps.quorvel.net/store/quorvel-test", lines);
        Assert.DoesNotContain(lines, line => line.StartsWith("QUORVEL_", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(lines, line => line.Contains(key, StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("DISPLAY=", StringComparison.Ordinal));
        Assert.Contains(lines, line => line == $"PATH={environment["PATH"]}");
        Assert.DoesNotContain(key, File.ReadAllText(Path.Combine(data, "quorvel.log")));
    }

    private static string ShippedRecordKey()
    {
        using var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, QuorvelGame.SettingsFileName)));
        return settings.RootElement.GetProperty("RecordKey").GetString()!;
    }

    private static bool IsGold((int R, int G, int B) c) => c.R > 200 && c.G > 150 && c.B < 140;
}
