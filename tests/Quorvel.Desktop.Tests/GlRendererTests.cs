/*
 * Checks that a software rasteriser is told from a GPU by its renderer name, and that a running
 * game acts on it. The first test calls GlRenderer.IsSoftware directly; the second picks a Mesa
 * driver through the child's environment and reads the game's log.
 */
using Quorvel.Desktop.Rendering;

namespace Quorvel.Desktop.Tests;

public class GlRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa DRI swrast", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void IsSoftware_TellsASoftwareRasteriserFromAGpu(string? renderer, bool software)
    {
        // Neither "LLVM" nor "Mesa" may decide alone, as both also occur in GPU rows. A missing or
        // empty name counts as a GPU.
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
    }

    // Under the X server the tests start, Mesa draws in software, by the driver the environment asks for.
    [SkippableTheory]
    [InlineData("llvmpipe")]
    [InlineData("softpipe")]
    public void OnASoftwareRenderer_TheWindowKeepsThePictureOfTheUnchangedCommands(string driver)
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string> { ["GALLIUM_DRIVER"] = driver, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };

        var (exitCode, output) = GameProcess.Run(new[] { "--frames", "1", "--data-dir", temp.File("data") }, environment);

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        // Single returns the one matching line, and fails if the renderer was logged twice or not
        // at all.
        string line = Assert.Single(File.ReadAllLines(Path.Combine(temp.File("data"), "quorvel.log")), l => l.Contains("GL renderer: "));
        Assert.Contains(driver, line);
        Assert.EndsWith("the unchanged commands' picture is kept", line);
    }
}
