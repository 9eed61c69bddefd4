/*
 * Checks the painted art against what the windows ask for. One theory starts the game headless,
 * fetches a window by its type name, walks its transform tree and looks up the sprite names of its
 * images among the painted ones. The other samples the pixels of sprites that get their colour
 * from a tint. Both read the same dictionary, painted once for the class.
 */
using System.Numerics;
using Quorvel.Art;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Desktop.Tests;

/// <summary>The menus and pop-ups draw only sprites the art has, and their tinted sprites take their colour from the tint.</summary>
public class ScreenArtTests
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so two painters giving the same sprite name fail the
    /// whole class here.
    /// </summary>
    private static readonly Dictionary<string, PaintedSprite> Art = ArtPainters.PaintAll().ToDictionary(s => s.Name);

    public static TheoryData<string> Windows => new() { nameof(UISplash), nameof(UIHome), nameof(UISettlement), nameof(UISetting) };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EverySpriteOfTheWindow_IsPainted(string window)
    {
        Transform root = BuildWindow(window);

        var missing = new List<string>();
        foreach (Image image in Images(root))
        {
            // A state image is checked through its full set of state sprites, so a state the
            // window is not showing at start-up counts too.
            IEnumerable<Engine.Rendering.Sprite?> sprites = image is ZkStateImage state ? state.StateSprites! : new[] { image.Sprite };
            missing.AddRange(sprites.Where(s => s != null && !Art.ContainsKey(s.Name)).Select(s => $"{image.GameObject.Name}: {s!.Name}"));
        }

        Assert.True(missing.Count == 0, $"{window} draws sprites the art does not have: {string.Join(", ", missing)}");
    }

    [Theory]
    [InlineData("ribbon")]
    [InlineData("round_button")]
    [InlineData("inset")]
    [InlineData("menu_bar_fill")]
    [InlineData("glow")]
    [InlineData("menu_rays")]
    public void TintedScreenSprites_ArePaintedWithoutColour(string name)
    {
        PixelCanvas p = Art[name].Picture;

        // Steps of 3 both ways look at about one pixel in nine.
        for (int y = 0; y < p.Height; y += 3)
        {
            for (int x = 0; x < p.Width; x += 3)
            {
                Vector4 c = p[x, y];
                Assert.True(MathF.Abs(c.X - c.Y) < 1e-3f && MathF.Abs(c.Y - c.Z) < 1e-3f, $"{name} has colour at ({x}, {y}): {c}");
            }
        }
    }

    private static Transform BuildWindow(string name)
    {
        // The window manager is reached through a static, so what an earlier case left is cleared
        // before a new host is built.
        Statics.ResetAll();
        var host = new HeadlessHost(540, 960, new MemoryPrefsStore());
        host.World.Settings = new GameSettings(Path.Combine(AppContext.BaseDirectory, QuorvelGame.SettingsFileName));
        GameScene.Build(host.World);
        host.Step();
        Type type = typeof(UIHome).Assembly.GetType("Quorvel.UI." + name)!;
        return ZkWindowManage.Ins.Get(type).Transform;
    }

    private static IEnumerable<Image> Images(Transform t)
    {
        // Yields a parent before its children, depth first; an object without an image is still
        // descended into.
        if (t.GameObject.GetComponent<Image>() is Image image)
        {
            yield return image;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            foreach (Image child in Images(t.GetChild(i)))
            {
                yield return child;
            }
        }
    }
}
