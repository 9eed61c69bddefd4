using System.Diagnostics;
using Quorvel.Battle;
using Quorvel.Desktop.Tests.Platform;
using StbImageSharp;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// The players' package, unpacked: what it holds, its install and uninstall, and the natively compiled game started
/// from it as on a machine without .NET. These run when QUORVEL_PACKAGE_DIR names the unpacked package's folder
/// (.ci/run makes the package, unpacks it and sets it); otherwise they report themselves skipped.
/// </summary>
public sealed class PackageTests
{
    private const string AppId = "example.quorvel.Quorvel";

    private static string PackageDir()
    {
        string? dir = Environment.GetEnvironmentVariable("QUORVEL_PACKAGE_DIR");
        Skip.If(string.IsNullOrEmpty(dir), "QUORVEL_PACKAGE_DIR is not set: make the package with tools/package.sh, unpack it and name its folder");
        Assert.True(File.Exists(Path.Combine(dir!, "install.sh")), $"QUORVEL_PACKAGE_DIR={dir} holds no install.sh");
        return dir!;
    }

    [SkippableFact]
    public void ThePackage_HoldsTheGameAndItsFiles_AndNoBuildLeftovers()
    {
        string dir = PackageDir();
        string[] files = Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(dir, f).Replace('\\', '/')).ToArray();

        string[] expected =
        {
            "install.sh", "NOTICE", "README", "game/Quorvel", "game/libSDL2-2.0.so.0", "game/libopenal.so",
            "game/quorvel.settings.json", "game/art.atlas", "game/assets/fonts/Quicksand-Medium.ttf", "game/assets/fonts/ForkAwesome.ttf",
            $"share/applications/{AppId}.desktop", $"share/metainfo/{AppId}.metainfo.xml",
            "licenses/SDL2.txt", "licenses/LGPL-2.txt", "licenses/dotnet-runtime-LICENSE.txt", "licenses/Quicksand-font.txt",
            "game/assets/fonts/NotoSans-Bold.ttf", "game/assets/fonts/NotoSansThai-Regular.ttf", "game/assets/fonts/NotoSansCJKJP-Bold.otf",
            "game/assets/fonts/NotoSansCJKTC-Regular.otf", "licenses/Noto-fonts.txt", "licenses/Noto-CJK-fonts.txt",
        };
        Assert.All(expected, f => Assert.Contains(f, files));
        Assert.All(IconSizes(), n => Assert.Contains($"share/icons/hicolor/{n}x{n}/apps/{AppId}.png", files));
        Assert.DoesNotContain(files, f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".dbg", StringComparison.Ordinal)
            || f.EndsWith(".xml", StringComparison.Ordinal) && !f.StartsWith("share/metainfo/", StringComparison.Ordinal)
            || f.EndsWith(".dll", StringComparison.Ordinal));
        // compiled natively: an ELF executable, no managed entry assembly beside it
        byte[] head = File.ReadAllBytes(Path.Combine(dir, "game", "Quorvel"))[..4];
        Assert.Equal(new byte[] { 0x7F, (byte)'E', (byte)'L', (byte)'F' }, head);
    }

    // by default under ~/.local; with --prefix anywhere, even a folder whose name the menu entry must quote
    [SkippableTheory]
    [InlineData(null)]
    [InlineData("games/a b&c%d$e")]
    public void Install_PutsTheGameUnderTheHomeFolder_AndUninstall_TakesBackExactlyThat(string? prefix)
    {
        string dir = PackageDir();
        using var temp = new TempFolder();
        string home = temp.File("home");
        string local = prefix == null ? Path.Combine(home, ".local") : Path.Combine(home, prefix);
        string[] where = prefix == null ? Array.Empty<string>() : new[] { "--prefix", local };
        // what was there before: another program's icon in a shared folder, and the player's progress
        string otherIcon = Path.Combine(local, "share", "icons", "hicolor", "48x48", "apps", "other.png");
        string save = Path.Combine(local, "share", "Quorvel", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(otherIcon)!);
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        File.WriteAllText(otherIcon, "icon");
        File.WriteAllText(save, "{}");
        string[] before = Tree(home);

        RunScript(Path.Combine(dir, "install.sh"), home, where);
        RunScript(Path.Combine(dir, "install.sh"), home, where); // a second install replaces the first

        string link = Path.Combine(local, "bin", "quorvel");
        Assert.Equal(Path.Combine(local, "lib", "quorvel", "Quorvel"), new FileInfo(link).LinkTarget);
        Assert.True(File.Exists(Path.Combine(local, "lib", "quorvel", "libSDL2-2.0.so.0")));
        Assert.All(IconSizes(), n => Assert.True(File.Exists(Path.Combine(local, "share", "icons", "hicolor", $"{n}x{n}", "apps", $"{AppId}.png"))));
        Assert.True(File.Exists(Path.Combine(local, "share", "metainfo", $"{AppId}.metainfo.xml")));
        string entry = File.ReadAllText(Path.Combine(local, "share", "applications", $"{AppId}.desktop"));
        string quoted = link.Replace("$", "\\$", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);
        Assert.Contains($"Exec=\"{quoted}\"\n", entry, StringComparison.Ordinal);

        // the installed copy of the script uninstalls, so the download may be gone by then
        RunScript(Path.Combine(local, "lib", "quorvel", "install.sh"), home, [.. where, "--uninstall"]);

        Assert.Equal(before, Tree(home));
        Assert.Equal("{}", File.ReadAllText(save));
    }

    [SkippableFact]
    public void Uninstall_LeavesAloneWhatADamagedListNamesOutsideTheInstall()
    {
        string dir = PackageDir();
        using var temp = new TempFolder();
        string home = temp.File("home");
        string outside = temp.File("keep.txt");
        File.WriteAllText(outside, "mine");
        RunScript(Path.Combine(dir, "install.sh"), home);
        string manifest = Path.Combine(home, ".local", "lib", "quorvel", "installed-files");
        File.AppendAllText(manifest, $"file {outside}\nfile {home}/.local/../../keep.txt\n");

        string output = RunScript(Path.Combine(dir, "install.sh"), home, "--uninstall");

        Assert.Equal("mine", File.ReadAllText(outside));
        Assert.Contains("skipping", output, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib", "quorvel")));
    }

    [SkippableFact]
    public void Install_RefusesToReplaceAQuorvelCommandThatIsNotTheGames()
    {
        string dir = PackageDir();
        using var temp = new TempFolder();
        string home = temp.File("home");
        string own = Path.Combine(home, ".local", "bin", "quorvel");
        Directory.CreateDirectory(Path.GetDirectoryName(own)!);
        File.WriteAllText(own, "#!/bin/sh\n");
        string[] before = Tree(home);

        var (code, output) = RunScriptUnchecked(Path.Combine(dir, "install.sh"), home);

        Assert.Equal(1, code);
        Assert.Contains("is not this game's", output, StringComparison.Ordinal);
        Assert.Equal(before, Tree(home));
        Assert.Equal("#!/bin/sh\n", File.ReadAllText(own));
    }

    // The native game, started through the installed link in an environment without .NET, reaches the home window
    // of a returning player, and one drop played with the mouse is in its save afterwards.
    [SkippableFact]
    public void TheNativeGame_StartsWithoutDotnet_AndADropIsSaved()
    {
        string dir = PackageDir();
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        using var temp = new TempFolder();
        string home = temp.File("home");
        RunScript(Path.Combine(dir, "install.sh"), home);
        string game = Path.Combine(home, ".local", "bin", "quorvel");
        string data = temp.File("data");
        string homeShot = temp.File("home.png");
        string shot = temp.File("shot.png");
        const int Square3 = 10;
        SavedGame.Prepare(data, Array.Empty<(int, int)>(), new[] { Square3, 0, 0, -1 });
        WindowLayout.Box play = WindowLayout.Of<Quorvel.UI.UIHome>("Dynamic/Start");
        (int X, int Y) slot = WindowPlay.Pixel(-3.6f, -5.45f);
        // the lifted 3 x 3 square is centred 2.35 units above the pointer; this puts it on cells 3..5 of the board
        (int X, int Y) drop = WindowPlay.Pixel(-0.465f, 2.015f - 2.35f);
        (int X, int Y)[] landing = SavedGame.Cells(3, 5, 3, 5).Select(c => WindowPlay.BoardCell(c.X, c.Y)).ToArray();
        var environment = new Dictionary<string, string> { ["HOME"] = home, ["XDG_CACHE_HOME"] = temp.File("cache") };

        // a first launch, left alone: the splash, then the home window, whose last frame the game writes as a PNG
        // (the splash ends after 4 s of game time; 420 frames at no more than 60 a second are at least 7 s)
        var (homeCode, homeOut, homeErr) = GameProcess.RunProgram(CleanRun, new[] { game, "--frames", "420", "--screenshot", homeShot, "--data-dir", data }, environment);
        Assert.True(homeCode == 0, $"exit code {homeCode}; the game printed:\n{homeOut}{homeErr}");
        Assert.Contains("clean-run.sh:", homeErr, StringComparison.Ordinal);
        ImageResult picture = ImageResult.FromMemory(File.ReadAllBytes(homeShot), ColorComponents.RedGreenBlueAlpha);
        Assert.True(WindowPlay.ShowsButton((x, y) => Pixel(picture, x, y), play), $"the home window's play button is not in {homeShot}");

        var (exitCode, stdout, stderr) = GameProcess.RunProgram(CleanRun, new[] { game, "--frames", "1500", "--screenshot", shot, "--data-dir", data },
            environment, () =>
            {
                string window = XDoTool.WaitForGameWindow();
                ScreenProbe.WaitFor(window, "the home window's play button", px => WindowPlay.ShowsButton(px, play), 90);
                WindowPlay.Click(window, play.Centre);
                ScreenProbe.WaitFor(window, "the tray's square", px => Math.Max(px(slot.X, slot.Y).R, Math.Max(px(slot.X, slot.Y).G, px(slot.X, slot.Y).B)) > 150, 60);
                WindowPlay.Drag(window, slot, drop, "the square lifted over cells 3 to 5", px => WindowPlay.ShowsShape(px, landing, CellColors.ForShape(Square3)));
            });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{stdout}{stderr}");
        Assert.Equal(SavedGame.Cells(3, 5, 3, 5), SavedGame.FilledCells(data));
    }

    // The tools/package/clean-run.sh beside the tests' sources: empty environment, dotnet hidden where it can be.
    private static string CleanRun => RepoFolder.Path("tools", "package", "clean-run.sh");

    private static IEnumerable<int> IconSizes() => Quorvel.Art.IconPainter.PackageSizes;

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    // every file, link and folder under a folder, relative to it, in order
    private static string[] Tree(string root) =>
        Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p)).Order(StringComparer.Ordinal).ToArray();

    private static string RunScript(string script, string home, params string[] args)
    {
        var (code, output) = RunScriptUnchecked(script, home, args);
        Assert.True(code == 0, $"{script} {string.Join(' ', args)} exited with {code}:\n{output}");
        return output;
    }

    private static (int ExitCode, string Output) RunScriptUnchecked(string script, string home, params string[] args)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["HOME"] = home;
        start.Environment.Remove("XDG_DATA_HOME");
        using Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), $"{script} did not finish in a minute");
        return (process.ExitCode, stdout.Result + stderr);
    }
}
