using System.Text.RegularExpressions;
using Quorvel.Desktop.Rendering;
using Quorvel.Engine;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// Lays out every label a headless world would draw with the real fonts, at the size it is drawn, and lists those
/// that do not fit their box, run out of the panel they sit on, or out of the window, and those whose words
/// (in a script that parts its words with spaces) had to be broken between letters to fit, or that show a language
/// key or an unfilled place instead of their text.
/// </summary>
public static partial class LabelFitChecker
{
    // Drawn text lands on whole pixels; a pixel either way is not running out.
    private const float PixelSlack = 1f;

    public static List<string> Faults(HeadlessHost host, FontLibrary fonts, out int checkedLabels)
    {
        var faults = new List<string>();
        checkedLabels = 0;
        foreach (DrawCommand cmd in host.DrawList.Items)
        {
            if (cmd.Kind != DrawKind.Text || cmd.Payload is not Text label || label.Runs.Count == 0 || cmd.Color.A <= 0f)
            {
                continue;
            }
            checkedLabels++;
            Check(host, fonts, label, faults);
        }
        return faults;
    }

    private static void Check(HeadlessHost host, FontLibrary fonts, Text label, List<string> faults)
    {
        Affine2 toWorld = label.Transform.LocalToWorld;
        Vector2 screenUp = host.WorldToScreen(toWorld.TransformPoint(Vector2.Up)) - host.WorldToScreen(toWorld.TransformPoint(Vector2.Zero));
        float pixelsPerUnit = screenUp.Magnitude;
        if (pixelsPerUnit < 1e-4f)
        {
            return;
        }
        Rect box = label.RectTransform.LocalRect;
        TextFit fit = label.Fit(fonts.MetricsAt(pixelsPerUnit), new Vector2(box.Width, box.Height));
        string name = PathOf(label.Transform);
        if (!fit.Fits)
        {
            faults.Add($"{name} \"{label.Content}\": {fit.Width:0} x {fit.Height:0} does not fit its {box.Width:0} x {box.Height:0} box");
        }
        if (Unfinished(label.Content) is string unfinished)
        {
            faults.Add($"{name} \"{label.Content}\" {unfinished}");
        }
        if (!label.IconFont && BrokenWord(label.Content, fit) is string broken)
        {
            faults.Add($"{name} \"{label.Content}\": the word \"{broken}\" is broken between letters to fit its {box.Width:0} x {box.Height:0} box");
        }
        Rect text = TextBlock(box, fit, label.Alignment);
        Vector2[] corners = Corners(text).Select(c => toWorld.TransformPoint(c)).ToArray();

        foreach (Vector2 screen in corners.Select(host.WorldToScreen))
        {
            if (screen.X < -PixelSlack || screen.Y < -PixelSlack || screen.X > host.World.ScreenWidth + PixelSlack || screen.Y > host.World.ScreenHeight + PixelSlack)
            {
                faults.Add($"{name} \"{label.Content}\" runs out of the window at ({screen.X:0}, {screen.Y:0})");
                break;
            }
        }

        // icons may stand out of their button on purpose (a pointing hand); words may not
        if (label.IconFont || Panel(label.Transform) is not { } panel)
        {
            return;
        }
        Affine2 toPanel = panel.Transform.LocalToWorld.Inverse();
        Rect area = panel.RectTransform.LocalRect;
        float slack = PixelSlack / pixelsPerUnit * (area.Width > 0f ? 1f : 0f);
        foreach (Vector2 corner in corners)
        {
            Vector2 p = toPanel.TransformPoint(corner);
            if (p.X < area.XMin - slack || p.X > area.XMax + slack || p.Y < area.YMin - slack || p.Y > area.YMax + slack)
            {
                faults.Add($"{name} \"{label.Content}\" runs out of its panel {PathOf(panel.Transform)}");
                break;
            }
        }
    }

    // A word of letters that parts its words with spaces (Latin, Cyrillic, Hangul) is whole on one line or it was
    // broken; Chinese, Japanese and Thai run their words together, and a line may end between any two of their letters.
    private static string? BrokenWord(string content, TextFit fit)
    {
        var whole = new HashSet<string>(fit.Segments.SelectMany(s => s.Text.Split(' ', '\n')), StringComparer.Ordinal);
        return content.Split(' ', '\n').FirstOrDefault(word => word.Length > 1 && !whole.Contains(word) && !word.Any(RunsWordsTogether));
    }

    // A label that shows its language key, or a place its figures were never filled into.
    private static string? Unfinished(string content) =>
        LanguageKey().IsMatch(content) ? "shows its language key, not a text"
        : Placeholder().IsMatch(content) ? "shows a place to fill, not its figure"
        : null;

    [GeneratedRegex(@"^[a-z]+(\.[a-z_0-9]+)+$")]
    private static partial Regex LanguageKey();

    [GeneratedRegex(@"\{[0-9]+\}")]
    private static partial Regex Placeholder();

    private static bool RunsWordsTogether(char c) =>
        c is (>= '\u3000' and <= '\u30ff') or (>= '\u3400' and <= '\u9fff') or (>= '\uff00' and <= '\uffef') or (>= '\u0e00' and <= '\u0e7f');

    // Where the block of lines sits in the label's box, as the drawing places it.
    private static Rect TextBlock(Rect box, TextFit fit, TextAlignment alignment)
    {
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float x = box.XMin + (column == 0 ? 0f : column == 1 ? (box.Width - fit.Width) / 2f : box.Width - fit.Width);
        float top = box.YMax - (row == 0 ? 0f : row == 1 ? (box.Height - fit.Height) / 2f : box.Height - fit.Height);
        return new Rect(x, top - fit.Height, fit.Width, fit.Height);
    }

    private static Vector2[] Corners(Rect r) =>
        new[] { new Vector2(r.XMin, r.YMin), new Vector2(r.XMax, r.YMin), new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMax) };

    // The nearest picture the label is laid on (a panel, a button, a band); none when it sits on the window itself.
    private static Image? Panel(Transform label)
    {
        for (Transform? t = label.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                return null;
            }
            if (t.GameObject.GetComponent<Image>() is { } image && image.Color.A > 0f)
            {
                return image;
            }
        }
        return null;
    }

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (Transform? at = t; at != null && at.GameObject.GetComponent<Canvas>() == null; at = at.Parent)
        {
            names.Add(at.Name);
        }
        Transform? root = t;
        while (root != null && root.GameObject.GetComponent<Canvas>() == null)
        {
            root = root.Parent;
        }
        names.Add(root?.Name ?? "?");
        names.Reverse();
        return string.Join("/", names);
    }
}
