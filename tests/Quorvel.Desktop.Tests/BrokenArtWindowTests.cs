/*
 * Starts the real game as a separate process whose art path variable points at a broken atlas,
 * then judges the run from outside by its exit code, error stream, log or screenshot. One test
 * breaks what lies at the path or the index of the atlas, the other keeps the index readable and
 * damages only pixel data. Both need a display and keep atlas, game data and screenshot in a
 * temporary folder of their own.
 */
using Quorvel.Desktop.Art;
using Quorvel.Engine.Imaging;
using StbImageSharp;

namespace Quorvel.Desktop.Tests;

/// <summary>A broken installation's atlas never stops the game: it starts, draws plain shapes, and says so once.</summary>
public class BrokenArtWindowTests
{
    [SkippableTheory]
    [InlineData("named pipe", "is empty or not a regular file")]
    [InlineData("dangling link", "is a link to")]
    [InlineData("link to an atlas", "is a link to")]
    [InlineData("damaged index", "has a damaged index")]
    public void TheGame_StartsAndDraws_WhateverIsAtTheAtlasPath(string what, string why)
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        string atlas = AtlasSamples.WriteFile(temp, AtlasSamples.Three(5));
        // Damaged changes the sample file in place and returns the same path; for the other cases
        // Planted puts the named thing in the folder and gives its path.
        string path = what == "damaged index" ? Damaged(atlas) : AtlasFileTests.Planted(temp, what, atlas);
        string shot = temp.File("shot.png");

        var (exitCode, stdout, stderr) = GameProcess.RunSplit(
            new[] { "--frames", "30", "--screenshot", shot, "--data-dir", temp.File("data") },
            new Dictionary<string, string> { [ArtLoader.PathVariable] = path });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{stdout}{stderr}");
        // Other output on the error stream is filtered out first. Just one line may mention the
        // art atlas, so a notice repeated for each sprite or frame fails the count below.
        string[] told = stderr.Split('\n').Where(l => l.Contains("art atlas", StringComparison.Ordinal)).ToArray();
        Assert.True(told.Length == 1, $"the broken atlas was told {told.Length} times:\n{stderr}");
        Assert.Contains(why, told[0]);
        Assert.Contains(why, File.ReadAllText(Path.Combine(temp.File("data"), "quorvel.log")));
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        // A zero exit code does not prove that anything was drawn; a blank frame has a single
        // colour, so more than 20 are asked for.
        Assert.True(DistinctColours(image.Data) > 20, "the screenshot is (nearly) one colour");
    }

    [SkippableFact]
    public void SpritesWhosePixelsAreDamaged_AreDrawnPlain_AndTheDamageIsToldOnce()
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        // the shipped atlas with one byte flipped in every sprite's pixels: its index is sound, each first draw fails
        string atlas = temp.File("art.atlas");
        File.Copy(Path.Combine(AppContext.BaseDirectory, AtlasFormat.FileName), atlas);
        List<long> pixels;
        using (AtlasFile index = AtlasFile.Open(atlas))
        {
            // ToList reads the offsets while the index is still open; the file is closed again
            // before it is opened for writing.
            pixels = index.Sprites.Select(s => s.Levels[0].Offset).ToList();
        }
        using (var file = new FileStream(atlas, FileMode.Open, FileAccess.ReadWrite))
        {
            foreach (long at in pixels)
            {
                file.Position = at;
                int b = file.ReadByte();
                // ReadByte has moved the position on by one, so it is set back; otherwise the
                // following byte would be overwritten.
                file.Position = at;
                // XOR with 1 changes the byte whatever it held: 0x40 becomes 0x41 and 0x41 becomes
                // 0x40.
                file.WriteByte((byte)(b ^ 0x01));
            }
        }
        string shot = temp.File("shot.png");

        var (exitCode, stdout, stderr) = GameProcess.RunSplit(
            new[] { "--frames", "30", "--screenshot", shot, "--data-dir", temp.File("data") },
            new Dictionary<string, string> { [ArtLoader.PathVariable] = atlas });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{stdout}{stderr}");
        string[] told = stderr.Split('\n').Where(l => l.Contains("art atlas", StringComparison.Ordinal)).ToArray();
        Assert.True(told.Length == 1, $"the damaged atlas was told {told.Length} times:\n{stderr}");
        Assert.Contains("has damaged pixels in", told[0]);
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.True(DistinctColours(image.Data) > 20, "the screenshot is (nearly) one colour");
    }

    private static string Damaged(string atlas)
    {
        byte[] file = File.ReadAllBytes(atlas);
        // One flipped bit leaves the file's length as it was, so only a check of the content can
        // notice it.
        file[40] ^= 0x10;
        File.WriteAllBytes(atlas, file);
        return atlas;
    }

    private static int DistinctColours(byte[] rgba)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            // Red, green and blue are packed into one number, so 0x12, 0x34, 0x56 count as
            // 0x123456. Alpha is left out: pixels that differ only there are one colour.
            seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }
        return seen.Count;
    }
}
