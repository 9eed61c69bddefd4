using Quorvel.Engine.Animation;
using Quorvel.Engine.UI;
using Quorvel.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The calendar pop-up: the month and year between the page arrows, the weekday initials, and a 7 x 6 grid whose
/// first cell the window copies into the other 41. A sheet under "Animation_Page" slides off as a page turns.
/// </summary>
public static class CalendarPrefab
{
    public const string Close = "\uf00d";
    public const string ChevronLeft = "\uf053";
    public const string ChevronRight = "\uf054";

    /// <summary>Canvas units of one grid step; the date area is seven of them wide and six high.</summary>
    public const float Pitch = 124f;

    private static readonly Vector2 GridCentre = new(0f, -120f);
    private static readonly Vector2 PanelSize = new(960f, 1280f);
    public static Prefab Create() => UiBuilder.Window<UICalendar>(20, (root, _) =>
    {
        Transform r = root.Transform;
        UiBuilder.Backdrop(r, CalendarPaths.Name.Mask, Palette.Backdrop);
        Image window = UiBuilder.Image(r, CalendarPaths.Name.Window, new Vector2(0f, 40f), PanelSize, Sprites.Panel, Palette.PanelTint);
        Transform w = window.Transform;

        UiBuilder.Words(w, "Title", new Vector2(0f, 560f), new Vector2(640f, 80f), "calendar.title", 50f, Palette.TextDim);
        UiBuilder.Button<ZkButton>(w, CalendarPaths.Name.Close, new Vector2(390f, 550f), new Vector2(110f, 110f), Close, Palette.ButtonSecondary, 56f, icon: true);
        UiBuilder.Words(w, CalendarPaths.Name.Month, new Vector2(0f, 435f), new Vector2(520f, 120f), "calendar.month.9", 92f, Palette.Text);
        UiBuilder.Label(w, CalendarPaths.Name.Year, new Vector2(0f, 355f), new Vector2(300f, 60f), "2026", 50f, Palette.Accent);
        UiBuilder.Button<ZkButton>(w, CalendarPaths.Name.Last, new Vector2(-360f, 410f), new Vector2(130f, 130f), ChevronLeft, Palette.ButtonPrimary, 60f, icon: true);
        UiBuilder.Button<ZkButton>(w, CalendarPaths.Name.Next, new Vector2(360f, 410f), new Vector2(130f, 130f), ChevronRight, Palette.ButtonPrimary, 60f, icon: true);

        GameObject week = UiBuilder.Node(w, "Week", new Vector2(GridCentre.X, GridCentre.Y + 2.5f * Pitch + 90f), new Vector2(7f * Pitch, 70f));
        for (int i = 0; i < 7; i++)
        {
            Color colour = i is 0 or 6 ? UICalendar.WeekendColor : Palette.TextDim;
            UiBuilder.Words(week.Transform, "Day" + i, new Vector2((i - 3) * Pitch, 0f), new Vector2(Pitch, 70f), UICalendar.WeekdayKey(i), 44f, colour);
        }

        Image today = UiBuilder.Image(w, CalendarPaths.Name.Today, Vector2.Zero, new Vector2(Pitch - 6f, Pitch - 6f), Sprites.CalendarToday, Palette.Accent);
        today.GameObject.SetActive(false);

        GameObject date = UiBuilder.Node(w, CalendarPaths.Name.Date, GridCentre, new Vector2(7f * Pitch, 6f * Pitch));
        Prefab cell = Cell();
        GameObject first = cell.Instantiate(date.Transform);
        first.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-3f * Pitch, 2.5f * Pitch);

        UiBuilder.Words(w, "Legend", new Vector2(0f, -565f), new Vector2(820f, 70f), "calendar.legend", 38f, Palette.TextDim);
        BuildPageTurn(w);
        // a pop-up: the window it opens over stays on screen, dimmed by the backdrop, instead of being hidden
    }, closeLastWindow: false);

    // One day: its number, and the trophy that replaces it on a day played. The cell remembers its template so
    // the window can copy it.
    private static Prefab Cell()
    {
        Prefab? cell = null;
        cell = new Prefab("Cell", go =>
        {
            go.AddComponent<CloneSource>().Template = cell;
            RectTransform rect = go.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(Pitch, Pitch);
            UiBuilder.Label(go.Transform, CalendarPaths.Name.Num, Vector2.Zero, new Vector2(Pitch, Pitch), "1", 54f, UICalendar.WeekdayColor);
            GameObject level = UiBuilder.Node(go.Transform, CalendarPaths.Name.Level, new Vector2(0f, 4f), new Vector2(Pitch - 16f, Pitch - 16f));
            ZkStateImage trophy = level.AddComponent<ZkStateImage>();
            trophy.StateSprites = Sprites.Trophies;
            trophy.PreserveAspect = true;
            trophy.state = 0;
            level.SetActive(false);
        });
        return cell;
    }

    // The sheet of the page just left slides off to the side it was turned to, tilting, falling back and fading as it goes.
    private static void BuildPageTurn(Transform window)
    {
        GameObject page = UiBuilder.Node(window, CalendarPaths.Name.AnimationPage, GridCentre, new Vector2(7f * Pitch, 6f * Pitch));
        Image sheet = UiBuilder.Image(page.Transform, "Sheet", Vector2.Zero, new Vector2(7f * Pitch + 20f, 6f * Pitch + 20f), Sprites.Panel, Palette.PanelTint);
        sheet.GameObject.SetActive(false);
        ClipPlayer player = page.AddComponent<ClipPlayer>();
        player.AddClip(Turn(UICalendar.AN_NEXT, -1f));
        player.AddClip(Turn(UICalendar.AN_LAST, 1f));
    }

    private static AnimationClip Turn(string name, float direction)
    {
        const float length = 0.35f;
        var clip = new AnimationClip(name, length);
        clip.AddTrack("Sheet", AnimatedProperty.Active).AddKey(0f, true).AddKey(length, false);
        // it covers the new month at first and is gone before it reaches the panel's edge
        clip.AddTrack("Sheet", AnimatedProperty.LocalPosition).AddKey(0f, Vector3.Zero).AddKey(length, new Vector3(direction * 140f, 20f, 0f));
        clip.AddTrack("Sheet", AnimatedProperty.LocalScale).AddKey(0f, Vector3.One).AddKey(length, new Vector3(0.8f, 0.8f, 1f));
        clip.AddTrack("Sheet", AnimatedProperty.RotationZ).AddKey(0f, 0f).AddKey(length, -direction * 8f);
        clip.AddTrack("Sheet", AnimatedProperty.Alpha).AddKey(0f, 1f).AddKey(length * 0.4f, 0.85f).AddKey(length, 0f);
        return clip;
    }
}
