/*
 * Builds the template of the rating window with its star picker, thank-you and store panels side
 * by side under one "Window" image. Create lays down the backdrop, the frame and the shared close
 * button, then calls one builder for each panel. Only the star picker is left active; the other
 * two builders switch their panel off as their last step. Child names come from GradePaths.Name,
 * and nesting has to match the paths there.
 */
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The rating pop-up: one panel container with three panels, of which the window shows one: the star picker with
/// "Submit", the thank-you panel with "Ok", and the store panel with "Go".
/// </summary>
public static class GradePrefab
{
    public const string Close = "\uf00d";
    public const string Heart = "\uf004";

    /// <summary>Stars of the picker; the window counts the children of "Star".</summary>
    public const int StarCount = 5;

    /// <summary>
    /// A star of 140 on a step of 150 leaves a gap of 10 between neighbours.
    /// </summary>
    private const float StarSize = 140f;
    private const float StarStep = 150f;

    public static Prefab Create() => UiBuilder.Window<UIGrade>(20, (root, _) =>
    {
        Transform r = root.Transform;
        UiBuilder.Backdrop(r, GradePaths.Name.Mask, Palette.Backdrop);
        Image window = UiBuilder.Image(r, GradePaths.Name.Window, new Vector2(0f, 40f), new Vector2(900f, 860f), Sprites.Panel, Palette.PanelTint);
        Transform w = window.Transform;
        // Belongs to the frame and not to a panel, so it stays available whichever panel is
        // showing.
        UiBuilder.Button<ZkButton>(w, GradePaths.Name.Close, new Vector2(360f, 340f), new Vector2(110f, 110f), Close, Palette.ButtonSecondary, 56f, icon: true);
        BuildGrade(w);
        BuildThanks(w);
        BuildGo(w);
        // a pop-up: the window it opens over stays on screen, dimmed by the backdrop, instead of being hidden
    }, closeLastWindow: false);

    private static void BuildGrade(Transform window)
    {
        Transform panel = UiBuilder.Fill(window, GradePaths.Name.Grade).Transform;
        UiBuilder.Words(panel, "Title", new Vector2(0f, 250f), new Vector2(660f, 120f), "grade.title", 72f, Palette.Text);
        UiBuilder.Words(panel, "Hint", new Vector2(0f, 140f), new Vector2(740f, 80f), "grade.hint", 44f, Palette.TextDim);
        // Should hold nothing but stars, since the window takes the number of children as the
        // number of stars.
        GameObject stars = UiBuilder.Node(panel, GradePaths.Name.Star, new Vector2(0f, -10f), new Vector2(StarStep * StarCount, StarSize));
        for (int i = 0; i < StarCount; i++)
        {
            // Stars are named "0" to "4" from left to right. The 2 is the middle index of five,
            // which puts them at -300, -150, 0, 150 and 300; another StarCount needs another
            // middle index to stay centred.
            Star(stars.Transform, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2((i - 2) * StarStep, 0f));
        }
        ZkButton submit = UiBuilder.Button<ZkButton>(panel, GradePaths.Name.Submit, new Vector2(0f, -260f), new Vector2(520f, 150f), "grade.submit", Palette.ButtonPrimary, 64f);
        // off and faded until a star is picked
        submit.GameObject.AddComponent<CanvasGroup>();
    }

    // A star: the toggle lights its "On" picture, and its "Button" takes the press over the whole star.
    private static void Star(Transform row, string name, Vector2 position)
    {
        Image off = UiBuilder.Image(row, name, position, new Vector2(StarSize, StarSize), Sprites.StarOff, Color.White);
        Toggle toggle = off.GameObject.AddComponent<Toggle>();
        // The toggle only displays the state and does not react to presses itself; those go to the
        // "Button" child.
        toggle.Interactable = false;
        Image on = UiBuilder.Image(off.Transform, "On", Vector2.Zero, new Vector2(StarSize, StarSize), Sprites.StarOn, Color.White);
        toggle.Graphic = on;
        // Starts the star unlit without raising the toggle's change event.
        toggle.SetIsOnWithoutNotify(false);
        // Has no label and a clear colour, so only the star pictures beneath it are seen.
        ZkButton button = UiBuilder.Button<ZkButton>(off.Transform, GradePaths.Name.Button, Vector2.Zero, new Vector2(StarSize, StarSize), "", Color.Clear);
        // The graphic is invisible but must still be a raycast target, or presses on the star
        // would not reach the button.
        button.TargetGraphic!.RaycastTarget = true;
    }

    private static void BuildThanks(Transform window)
    {
        Transform panel = UiBuilder.Fill(window, GradePaths.Name.Thanks).Transform;
        UiBuilder.Icon(panel, "Heart", new Vector2(0f, 210f), 200f, Heart, Palette.ButtonPrimary);
        UiBuilder.Words(panel, "Title", new Vector2(0f, 50f), new Vector2(700f, 110f), "grade.thanks", 80f, Palette.Text);
        UiBuilder.Words(panel, "Text", new Vector2(0f, -70f), new Vector2(720f, 130f), "grade.thanks_text", 46f, Palette.TextDim);
        UiBuilder.Button<ZkButton>(panel, GradePaths.Name.Ok, new Vector2(0f, -260f), new Vector2(440f, 150f), "common.ok", Palette.ButtonPrimary, 64f);
        // Hidden last, once its children are built, so the window opens on the star picker alone.
        panel.GameObject.SetActive(false);
    }

    private static void BuildGo(Transform window)
    {
        Transform panel = UiBuilder.Fill(window, GradePaths.Name.Go).Transform;
        // This row is decoration: plain lit images without toggles or buttons, on a smaller step
        // of 110, running from -220 to 220.
        GameObject row = UiBuilder.Node(panel, "Stars", new Vector2(0f, 220f), new Vector2(5f * 110f, 100f));
        for (int i = 0; i < StarCount; i++)
        {
            UiBuilder.Image(row.Transform, "Star" + i, new Vector2((i - 2) * 110f, 0f), new Vector2(100f, 100f), Sprites.StarOn, Color.White);
        }
        UiBuilder.Words(panel, "Title", new Vector2(0f, 70f), new Vector2(700f, 110f), "grade.star", 80f, Palette.Text);
        UiBuilder.Words(panel, "Text", new Vector2(0f, -60f), new Vector2(720f, 130f), "grade.star_text", 46f, Palette.TextDim);
        // The button has the same name as its panel, which gives the path "Window/Go/Go" in
        // GradePaths.GoButton.
        UiBuilder.Button<ZkButton>(panel, GradePaths.Name.Go, new Vector2(0f, -260f), new Vector2(520f, 150f), "grade.store", Palette.ButtonPrimary, 60f);
        // The failure line starts hidden, below the button, so showing it moves nothing else.
        UiBuilder.Words(panel, GradePaths.Name.Failed, new Vector2(0f, -375f), new Vector2(760f, 70f), "grade.store_failed", 40f, Palette.Accent)
            .GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
    }
}
