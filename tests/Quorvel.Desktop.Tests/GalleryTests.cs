using Quorvel.Gallery;
using StbImageSharp;

namespace Quorvel.Desktop.Tests;

/// <summary>The developers' program's --gallery writes a picture of every state the game offers, at the size asked for, and quits.</summary>
public class GalleryTests
{
    [SkippableFact]
    public void Gallery_WritesOnePngPerShot_NamedAfterIt_AtTheGivenSize()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        string folder = temp.File("gallery");

        var (exitCode, output) = GameProcess.RunDev(new[] { "--gallery", folder, "--size", "360x640" });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        var expected = GalleryCatalog.All().Select(s => s.Name + ".png").OrderBy(n => n, StringComparer.Ordinal);
        var written = Directory.GetFiles(folder).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(expected, written);
        foreach (string file in Directory.GetFiles(folder))
        {
            ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((360, 640), (image.Width, image.Height));
            Assert.True(DistinctColours(image.Data) > 20, $"{Path.GetFileName(file)} is (nearly) one colour");
        }
    }

    [SkippableFact]
    public void Gallery_ThatCannotWriteItsFolder_SaysSo_AndFails()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        // a file where the folder should be
        string blocked = temp.File("taken");
        File.WriteAllText(blocked, "not a folder");

        var (exitCode, output) = GameProcess.RunDev(new[] { "--gallery", blocked });

        Assert.Equal(1, exitCode);
        Assert.Contains("the gallery was not written", output);
    }

    [SkippableFact]
    public void Gallery_DrawnFromTheArtCache_IsTheGalleryOfFreshlyPaintedArt_PixelForPixel()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        // a cache folder of this test's own: the first run has to paint, the second finds the file
        var cacheHome = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = temp.File("cache") };
        string painted = temp.File("painted");
        string cached = temp.File("cached");

        var (paintedExit, paintedOutput) = GameProcess.RunDev(new[] { "--gallery", painted, "--size", "360x640", "--verbose" }, cacheHome);
        var (cachedExit, cachedOutput) = GameProcess.RunDev(new[] { "--gallery", cached, "--size", "360x640", "--verbose" }, cacheHome);

        Assert.True(paintedExit == 0 && cachedExit == 0, $"exit codes {paintedExit} and {cachedExit}:\n{paintedOutput}\n{cachedOutput}");
        Assert.Contains("sprites painted", paintedOutput);
        Assert.Contains("loaded from it as each is first drawn", cachedOutput);
        foreach (string file in Directory.GetFiles(painted))
        {
            string name = Path.GetFileName(file);
            ImageResult expected = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
            ImageResult actual = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(cached, name)), ColorComponents.RedGreenBlueAlpha);
            Assert.True(expected.Data.AsSpan().SequenceEqual(actual.Data), $"{name} differs when drawn from the cache");
        }
        Assert.Equal(Directory.GetFiles(painted).Length, Directory.GetFiles(cached).Length);
    }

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
