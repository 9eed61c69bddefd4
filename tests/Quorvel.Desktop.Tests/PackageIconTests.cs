using Quorvel.Art;
using StbImageSharp;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// The package ships the game's icon as PNG files under assets/icons/, painted by the window icon's own painter.
/// They are made once and committed, so the package needs no painting step; after a change to the painter,
/// `QUORVEL_WRITE_ICONS=1 dotnet test tests/Quorvel.Desktop.Tests --filter PackageIconTests` paints them again.
/// </summary>
public sealed class PackageIconTests
{
    public static TheoryData<int> Sizes() => new(IconPainter.PackageSizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheCommittedIcon_IsWhatThePainterPaints(int size)
    {
        string path = RepoFolder.Path("assets", "icons", $"quorvel-{size}.png");
        byte[] painted = IconPainter.StraightRgba(size);
        if (Environment.GetEnvironmentVariable("QUORVEL_WRITE_ICONS") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, PngWriter.Rgba(size, size, painted));
        }

        Assert.True(File.Exists(path), $"{path} is missing; paint it with QUORVEL_WRITE_ICONS=1");
        using FileStream file = File.OpenRead(path);
        ImageResult image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((size, size), (image.Width, image.Height));
        int worst = painted.Zip(image.Data, (a, b) => Math.Abs(a - b)).Max();
        Assert.True(worst <= 1, $"{path} differs from the painter by up to {worst} in a channel");
    }

    // A tile with rounded corners: clear outside, opaque in the middle and on each block, at every size.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheIcon_IsARoundedOpaqueTile(int size)
    {
        byte[] rgba = IconPainter.StraightRgba(size);
        int Alpha(float fx, float fy) => rgba[((int)(fy * size) * size + (int)(fx * size)) * 4 + 3];

        Assert.Equal(0, Alpha(0f, 0f));
        Assert.Equal(0, Alpha(0.999f, 0.999f));
        Assert.Equal(255, Alpha(0.5f, 0.5f));
        Assert.Equal(255, Alpha(0.33f, 0.33f));
        Assert.Equal(255, Alpha(0.66f, 0.66f));
        Assert.Equal(255, Alpha(0.5f, 0.05f));
    }
}
