using Quorvel.Dev.VirtualPad;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// The game played with a controller alone in a real window: a virtual controller of the bundled window library,
/// which the game reads through the framework's game pads as it would a plugged-in one.
/// </summary>
public class PadWindowTests
{
    private const int Square3 = 10;
    private const int Corner = 15;

    [SkippableFact]
    public void WithAControllerOnly_AGameStarts_AShapeIsSteeredAndDropped_AnotherStored_AndAnUnpluggedMoveGoesBack()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string data = temp.File("data");
        SavedGame.Prepare(data, Array.Empty<(int, int)>(), new[] { Square3, Corner, 0, -1 });
        string prefs = Path.Combine(data, "prefs.json");
        var pad = new PadScript(temp.File("pad-script"), Path.Combine(data, "quorvel.log"));
        const string P = VirtualPadDriver.LogPrefix;

        var (exitCode, output) = GameProcess.PlayDev(new[] { "--data-dir", data, "--virtual-pad", temp.File("pad-script") }, window =>
        {
            // as with any game, a controller plays the window that has the focus
            XDoTool.Do("windowfocus", "--sync", window);
            // plugged in by the window library; home's start button answers A before anything has the focus
            pad.WaitFor("Controller 1 connected");
            pad.WaitFor(P + "UIHome on top");
            pad.DoAndWait("tap a", P + "UIBattle on top, holding nothing");
            // RB picks the first shape where it fits nearest the middle; the stick, held, repeats until the board's edge
            pad.DoAndWait("tap rb", P + "UIBattle on top, holding slot 1 at (3, 3)");
            pad.Do("stick 1 0");
            pad.WaitFor(P + "UIBattle on top, holding slot 1 at (7, 3)");
            pad.DoAndWait("stick 0 0", P + "done stick 0 0");
            Func<bool> dropSaved = SaveChanges(prefs);
            pad.DoAndWait("tap a", P + "UIBattle on top, holding nothing");
            Poll.Until(dropSaved, "the drop's save");
            pad.DoAndWait("tap rb", P + "UIBattle on top, holding slot 2 at");
            pad.DoAndWait("tap x", P + "UIBattle on top, holding slot 2 over the box");
            Func<bool> storeSaved = SaveChanges(prefs);
            pad.DoAndWait("tap a", P + "UIBattle on top, holding nothing");
            Poll.Until(storeSaved, "the store's save");
            // pulled out in the middle of a move: the shape goes back; plugged in again, Start and B still answer
            pad.DoAndWait("tap rb", P + "UIBattle on top, holding slot 3 at");
            pad.DoAndWait("hold down", P + "done hold down");
            pad.DoAndWait("unplug", P + "UIBattle on top, holding nothing");
            pad.WaitFor("Controller 1 disconnected");
            pad.DoAndWait("plug", "connected: ");
            pad.DoAndWait("tap start", P + "UISetting on top");
            pad.DoAndWait("tap b", P + "UIBattle on top, holding nothing");
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.Equal(SavedGame.Cells(7, 9, 3, 5), SavedGame.FilledCells(data));
        Assert.Equal(new[] { -1, -1, 0, Corner }, SavedGame.Read(data).GroupInfo.ToArray());
    }

    private static Func<bool> SaveChanges(string prefs)
    {
        string before = File.ReadAllText(prefs);
        return () => File.Exists(prefs) && File.ReadAllText(prefs) != before;
    }
}
