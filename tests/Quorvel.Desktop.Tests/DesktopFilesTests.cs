/*
 * Runs the package script in its metadata mode and checks the desktop files it writes, partly with
 * outside validators and partly by reading them directly. The class fixture runs the script once,
 * and every test then only reads the resulting share folder. The direct checks compare the files
 * with the build properties, the screenshots in the repository and the icon painter's list of
 * sizes, so they need neither validator. Outside programs go through RunTool, which fails the test
 * on a non-zero exit code.
 */
using System.Diagnostics;
using System.Xml.Linq;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// The menu entry and the software centre's description, as tools/package.sh writes them into the package, pass the
/// desktop's own validators and carry the release of Directory.Build.props. The validators come from
/// desktop-file-utils and appstream; without them these tests report themselves skipped, unless
/// QUORVEL_REQUIRE_DISPLAY=1 or CI says the machine is a full one, and then they fail.
/// </summary>
public sealed class DesktopFilesTests(DesktopFilesTests.Written written) : IClassFixture<DesktopFilesTests.Written>
{
    private const string AppId = "example.quorvel.Quorvel";
    private readonly string _share = written.Share;

    /// <summary>The package's share/ folder, written once for the class by the package script.</summary>
    public sealed class Written : IDisposable
    {
        private readonly TempFolder _temp = new();

        public Written()
        {
            // RunTool asserts success, so a failing script makes the fixture's constructor throw
            // and every test of the class fail with the script's output.
            RunTool("bash", RepoFolder.Path("tools", "package.sh"), "--metadata", _temp.Path);
            Share = Path.Combine(_temp.Path, "share");
        }

        public string Share { get; }

        public void Dispose() => _temp.Dispose();
    }

    [SkippableFact]
    public void TheMenuEntry_PassesTheValidator()
    {
        RequireTool("desktop-file-validate", "desktop-file-utils");
        string output = RunTool("desktop-file-validate", Path.Combine(_share, "applications", $"{AppId}.desktop"));

        // RunTool has already checked the exit code; the empty output also rules out remarks that
        // leave that code at zero.
        Assert.Equal("", output.Trim());
    }

    // --no-net: the screenshots' and the homepage's addresses are not fetched (the domain is a placeholder)
    [SkippableFact]
    public void TheDescription_PassesTheValidator()
    {
        RequireTool("appstreamcli", "appstream");
        string output = RunTool("appstreamcli", "validate", "--no-net", Path.Combine(_share, "metainfo", $"{AppId}.metainfo.xml"));

        Assert.Contains("Validation was successful", output, StringComparison.Ordinal);
        // Warnings are refused too, even when the validator calls the whole successful.
        Assert.DoesNotContain("W: ", output, StringComparison.Ordinal);
    }

    [Fact]
    public void TheDescription_CarriesTheRelease_TheLaunchable_AndShippedScreenshots()
    {
        XElement props = XDocument.Load(RepoFolder.Path("Directory.Build.props")).Root!;
        // Single throws when a property is missing or defined twice, so a comparison never runs
        // against an ambiguous value.
        string Prop(string name) => props.Descendants(name).Single().Value;
        XElement component = XDocument.Load(Path.Combine(_share, "metainfo", $"{AppId}.metainfo.xml")).Root!;

        // The description must list exactly one release; a second entry fails here, before its
        // version is compared.
        XElement release = component.Element("releases")!.Elements("release").Single();
        Assert.Equal(Prop("Version"), (string?)release.Attribute("version"));
        Assert.Equal(Prop("QuorvelReleaseDate"), (string?)release.Attribute("date"));
        Assert.Equal($"{AppId}.desktop", component.Element("launchable")!.Value);
        Assert.Equal(AppId, component.Element("id")!.Value);
        string[] images = component.Descendants("image").Select(i => i.Value).ToArray();
        Assert.NotEmpty(images);
        Assert.All(images, url =>
        {
            Assert.StartsWith(Prop("QuorvelHomepage") + "/screenshots/", url, StringComparison.Ordinal);
            // What follows the last slash is the file name, so an address ending in
            // /screenshots/a.png needs assets/screenshots/a.png in the repository.
            Assert.True(File.Exists(RepoFolder.Path("assets", "screenshots", url[(url.LastIndexOf('/') + 1)..])), $"{url} is not one of assets/screenshots");
        });
        // The whole document is searched as text, so an @ in an attribute fails as well as one in
        // an element.
        Assert.DoesNotContain("@", component.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void TheMenuEntry_NamesTheIconEveryShippedSizeHolds()
    {
        string[] lines = File.ReadAllLines(Path.Combine(_share, "applications", $"{AppId}.desktop"));

        Assert.Contains($"Icon={AppId}", lines);
        // The sizes come from the painter's own list, so a size added there must also reach the
        // package: 64 would need 64x64/apps under hicolor.
        Assert.All(Quorvel.Art.IconPainter.PackageSizes, n =>
            Assert.True(File.Exists(Path.Combine(_share, "icons", "hicolor", $"{n}x{n}", "apps", $"{AppId}.png")), $"no {n}x{n} icon"));
    }

    private static void RequireTool(string tool, string debianPackage)
    {
        bool present = Environment.GetEnvironmentVariable("PATH")!.Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
        if (present)
        {
            return;
        }
        // The display variable counts only when it is exactly 1, while CI counts with any value
        // that is not empty.
        bool required = Environment.GetEnvironmentVariable("QUORVEL_REQUIRE_DISPLAY") == "1"
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        Assert.False(required, $"{tool} is missing but this machine is to have it; install {debianPackage}");
        // Skip.If throws, so a test whose tool is missing stops here and does not go on to
        // RunTool.
        Skip.If(true, $"{tool} is missing: install {debianPackage} to check the package's desktop files");
    }

    private static string RunTool(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        using Process process = Process.Start(start)!;
        // Standard output is read in the background while standard error is read to its end.
        // Reading them one after the other could hang: a child that fills the pipe nobody is
        // reading blocks and never closes the other.
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), $"{tool} did not finish in a minute");
        // Both streams are joined, output first, so the validators' remarks are seen by the
        // callers whichever stream they use.
        string output = stdout.Result + stderr;
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', args)} exited with {process.ExitCode}:\n{output}");
        return output;
    }
}
