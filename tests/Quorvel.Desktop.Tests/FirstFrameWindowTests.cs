using StbImageSharp;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// The first picture of a launch covers the whole window: the framework makes its window at another size first, and
/// a software GL driver drew the first frame into buffers of that size, leaving half of the window black.
/// </summary>
public class FirstFrameWindowTests
{
    // the splash's darkest colour is the navy background; nothing the game draws at the start is this close to black
    private static bool IsBlack(int r, int g, int b) => r + g + b < 12;

    [SkippableTheory]
    [InlineData(null, 540, 960)]
    [InlineData("1080x1920", 1080, 1920)]
    [InlineData("360x640", 360, 640)]
    public void TheFirstFrame_IsDrawnOverTheWholeWindow(string? size, int width, int height)
    {
        DisplayGate.RequireDisplay();
        using var temp = new TempFolder();
        string shot = temp.File("first.png");
        var args = new List<string> { "--frames", "1", "--screenshot", shot, "--data-dir", temp.File("data") };
        if (size != null)
        {
            args.AddRange(new[] { "--size", size });
        }

        var (exitCode, output) = GameProcess.Run(args);

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
        int blackRows = Enumerable.Range(0, height).Count(y => Enumerable.Range(0, width).All(x =>
        {
            int at = (y * width + x) * 4;
            return IsBlack(image.Data[at], image.Data[at + 1], image.Data[at + 2]);
        }));
        Assert.True(blackRows == 0, $"{blackRows} of the first frame's {height} rows are black");
    }

    [SkippableFact]
    public void TheFirstPictureOnScreen_ReachesTheWindowsBottom()
    {
        DisplayGate.RequireDisplay();
        XDoTool.RequireTool();
        ScreenProbe.RequireTool();
        using var temp = new TempFolder();
        WindowPicture? first = null;

        var (exitCode, output) = GameProcess.Play(new[] { "--data-dir", temp.File("data") }, window =>
        {
            // the picture the player sees as soon as anything is drawn; a half-drawn frame stayed up for a second
            first = ScreenProbe.Take(window);
        });

        Assert.True(exitCode == 0, $"exit code {exitCode}; the game printed:\n{output}");
        Assert.NotNull(first);
        (int R, int G, int B)[] bottomRow = Enumerable.Range(0, 540).Select(x => first!.Pixel(x, 959)).ToArray();
        Assert.True(bottomRow.All(c => c.R >= 0 && !IsBlack(c.R, c.G, c.B)), $"the window's bottom row is black in its first picture; {ScreenProbe.Kept(first)}");
    }
}
