/*
 * Launches the developers' program with --gallery and checks its exit code, its output and the
 * files it leaves. The full run is compared with GalleryCatalog name by name, and
 * AssertSimulatedViews then recomputes the colour vision pictures from the ordinary one. The other
 * two tests cover a folder that cannot be made and a missing art atlas. All launch the game, so
 * each asks DisplayGate first.
 */
using Quorvel.Gallery;
using StbImageSharp;

namespace Quorvel.Desktop.Tests;

/// <summary>The developers' program's --gallery writes a picture of every state the game offers, at the size asked for, and quits.</summary>
public class GalleryTests
{
    [SkippableFact]
    public void Gallery_WritesOnePngPerShot_NamedAfterIt_AtTheGivenSize_AndTheSimulatedViewsAskedFor()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        string folder = temp.File("gallery");

        var (exitCode, output) = GameProcess.RunDev(new[] { "--gallery", folder, "--size", "360x640", "--simulate-vision", "battle-marks-drag" });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        // Both lists are sorted the same way because a directory listing has no promised order.
        // Comparing whole lists catches a missing picture as well as an extra one; the vision
        // subfolder is not listed.
        var expected = GalleryCatalog.All().Select(s => s.Name + ".png").OrderBy(n => n, StringComparer.Ordinal);
        var written = Directory.GetFiles(folder).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(expected, written);
        foreach (string file in Directory.GetFiles(folder))
        {
            ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((360, 640), (image.Width, image.Height));
            // The right size alone would let a blank picture pass.
            Assert.True(DistinctColours(image.Data) > 20, $"{Path.GetFileName(file)} is (nearly) one colour");
        }
        AssertSimulatedViews(folder, "battle-marks-drag");
    }

    // the views of the one picture asked for, each its pixels as that kind of colour vision sees them
    private static void AssertSimulatedViews(string folder, string name)
    {
        string vision = Path.Combine(folder, "vision");
        Assert.Equal(new[] { name + "-deuteranopia.png", name + "-protanopia.png", name + "-tritanopia.png" },
            Directory.GetFiles(vision).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal));
        ImageResult seen = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(folder, name + ".png")), ColorComponents.RedGreenBlueAlpha);
        foreach (Engine.Imaging.VisionDeficiency kind in Enum.GetValues<Engine.Imaging.VisionDeficiency>())
        {
            string file = Path.Combine(vision, $"{name}-{kind.ToString().ToLowerInvariant()}.png");
            ImageResult view = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((seen.Width, seen.Height), (view.Width, view.Height));
            // The simulation writes over the array it is given, so it works on a copy; the
            // original is needed for the next kind and for the last check.
            byte[] expected = (byte[])seen.Data.Clone();
            Engine.Imaging.ColorVision.SimulatePixels(expected, kind);
            // Skips every fourth byte, the alpha, and allows a difference of 2 for rounding: 100
            // against 102 passes, 100 against 103 is counted.
            int off = Enumerable.Range(0, expected.Length).Count(i => i % 4 != 3 && Math.Abs(expected[i] - view.Data[i]) > 2);
            Assert.True(off == 0, $"{kind}: {off} channels of the view are not the picture as simulated");
            // If the simulation changed nothing, the count above would be zero too; the view must
            // really differ from the picture.
            Assert.NotEqual(seen.Data, view.Data);
        }
    }

    [SkippableFact]
    public void Gallery_ThatCannotWriteItsFolder_SaysSo_AndFails()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        // a file where the folder should be
        string blocked = temp.File("taken");
        // A file already has that name, so no folder can be created there.
        File.WriteAllText(blocked, "not a folder");

        var (exitCode, output) = GameProcess.RunDev(new[] { "--gallery", blocked });

        Assert.Equal(1, exitCode);
        Assert.Contains("the gallery was not written", output);
    }

    [SkippableFact]
    public void Gallery_WithoutItsArtAtlas_IsStillWrittenInPlainShapes_AndSaysSoOnce()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        string folder = temp.File("gallery");
        // The variable points the loader at a path where no file exists, for this launch only.
        var broken = new Dictionary<string, string> { [Art.ArtLoader.PathVariable] = temp.File("no such atlas") };

        var (exitCode, stdout, stderr) = GameProcess.RunDevSplit(new[] { "--gallery", folder, "--size", "360x640" }, broken);

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{stdout}{stderr}");
        Assert.Equal(GalleryCatalog.All().Count, Directory.GetFiles(folder).Length);
        // Counts the lines on standard error that mention the atlas; with many pictures drawn, a
        // warning per picture would give more than one.
        string[] told = stderr.Split('\n').Where(l => l.Contains("art atlas", StringComparison.Ordinal)).ToArray();
        Assert.True(told.Length == 1, $"the broken atlas was told {told.Length} times:\n{stderr}");
        Assert.Contains("is missing", told[0]);
    }

    /// <summary>
    /// Packs red, green and blue into one number per pixel, so 255, 128, 0 becomes 0xFF8000, and
    /// counts the different ones. Alpha is left out, so pixels that differ only in it count as one
    /// colour.
    /// </summary>
    private static int DistinctColours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }
        return seen.Count;
    }
}
