using Quorvel.Prefabs;
using System.Globalization;
using Quorvel.Common;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

/// <summary>
/// The daily calendar: one month as six weeks of seven days, Sunday first. A past day the player played shows
/// the trophy of the level reached that day, today shows the current level, other days their number.
/// </summary>
public partial class UICalendar : ZkWindow
{
    public const string AN_LAST = "Last";
    public const string AN_NEXT = "Next";

    /// <summary>Cells of the grid: six weeks of seven days.</summary>
    public const int CellCount = 42;

    /// <summary>The language key of a month's name, January being 1.</summary>
    public static string MonthKey(int month) => "calendar.month." + month.ToString(CultureInfo.InvariantCulture);

    /// <summary>The language key of a weekday's initial over the grid's columns, Sunday being 0.</summary>
    public static string WeekdayKey(int day) => "calendar.day." + day.ToString(CultureInfo.InvariantCulture);

    private ClipPlayer? _animationPage;
    private Text? _year;
    private ZkText? _month;
    private CalendarDate[] _date = Array.Empty<CalendarDate>();
    private int _currentYear;
    private int _currentMonth;
    private DateTime _today;
    private GameObject? _todayMark;
    private Image? _mask;
    private float _maskAlpha;
    private Transform? _window;
    private Vector3 _windowScale = Vector3.One;

    public UICalendar()
    {
        closeLastWindow = true;
    }

    public override string? DefaultButtonPath => CalendarPaths.Close;

    /// <summary>The shown year.</summary>
    public int CurrentYear => _currentYear;

    /// <summary>The shown month, 1 to 12.</summary>
    public int CurrentMonth => _currentMonth;

    /// <summary>The 42 cells, Sunday of the first week first.</summary>
    public IReadOnlyList<CalendarDate> Dates => _date;

    protected override void OnInit()
    {
        _animationPage = Expand.GetComponentInChildren<ClipPlayer>(Transform, CalendarPaths.AnimationPage);
        _year = Expand.GetComponentInChildren<Text>(Transform, CalendarPaths.Year);
        _month = Expand.GetComponentInChildren<ZkText>(Transform, CalendarPaths.Month);
        BuildGrid(Expand.Child(Transform, CalendarPaths.Date));
        _todayMark = Transform.Find(CalendarPaths.Today)?.GameObject;
        _mask = Transform.Find(CalendarPaths.Mask)?.GameObject.GetComponent<Image>();
        _maskAlpha = _mask?.Color.A ?? 0f;
        _window = Transform.Find(CalendarPaths.Window);
        _windowScale = _window?.LocalScale ?? Vector3.One;
        Expand.GetComponentInChildren<ZkButton>(Transform, CalendarPaths.Close).OnClick.AddListener(OnClickClose);
        Expand.GetComponentInChildren<ZkButton>(Transform, CalendarPaths.Last).OnClick.AddListener(OnClickLast);
        Expand.GetComponentInChildren<ZkButton>(Transform, CalendarPaths.Next).OnClick.AddListener(OnClickNext);
    }

    protected override void OnShow()
    {
        _today = GameClock.Current.LocalNow.Date;
        _currentYear = _today.Year;
        _currentMonth = _today.Month;
        SetCalendarData(_currentYear, _currentMonth);
        PopIn();
    }

    /// <summary>Fills the grid with a month: blanks before day 1 and after the last day, trophies on the days played.</summary>
    public void SetCalendarData(int year, int month)
    {
        var first = new DateTime(year, month, 1);
        _year!.Content = first.Year.ToString(CultureInfo.InvariantCulture);
        _month!.SetKey(MonthKey(first.Month));
        int offset = (int)first.DayOfWeek;
        int days = DateTime.DaysInMonth(year, month);
        List<DailyLevelInfo> played = UserData.Ins.DailyLevelInfoList;
        _todayMark?.SetActive(false);
        for (int i = 0; i < CellCount; i++)
        {
            int date = i - offset + 1;
            if (date < 1 || date > days)
            {
                _date[i].SetDate(-1, -1);
                continue;
            }
            bool matched = false;
            foreach (DailyLevelInfo info in played)
            {
                // the day is the player's local day, as the day roll-over that wrote the entry counted it
                DateTime day = GameClock.Current.ToLocal(info.recordTime).DateTime;
                if (day.Year == year && day.Month == month && day.Day == date)
                {
                    _date[i].SetDate(0, info.level);
                    matched = true;
                    break;
                }
            }
            if (_today.Year == year && _today.Month == month && _today.Day == date)
            {
                _date[i].SetDate(0, UserData.Ins.DailyLevel);
                MarkToday(_date[i]);
            }
            else if (!matched)
            {
                _date[i].SetDate(date, -1);
            }
        }
    }

    /// <summary>Moves the shown month by <paramref name="num"/> months, across years as a calendar does.</summary>
    public void AddMonth(int num)
    {
        DateTime shown = new DateTime(_currentYear, _currentMonth, 1).AddMonths(num);
        _currentYear = shown.Year;
        _currentMonth = shown.Month;
        SetCalendarData(_currentYear, _currentMonth);
    }

    public void OnClickLast()
    {
        AddMonth(-1);
        _animationPage!.Play(AN_LAST);
    }

    public void OnClickNext()
    {
        AddMonth(1);
        _animationPage!.Play(AN_NEXT);
    }

    public void OnClickClose() => Close();

    // Opens as every pop-up of the game does: the backdrop fades in while the panel grows out of nothing.
    private void PopIn()
    {
        if (_mask != null)
        {
            _mask.KillTweens();
            _mask.Color = _mask.Color.WithAlpha(0f);
            _mask.TweenFade(_maskAlpha, 0.3f);
        }
        if (_window != null)
        {
            _window.KillTweens();
            _window.LocalScale = Vector3.Zero;
            _window.TweenScale(_windowScale, 0.3f).SetEase(Ease.OutBack);
        }
    }

    // A glow behind today's cell, so the player finds the day the current trophy stands for.
    private void MarkToday(CalendarDate cell)
    {
        if (_todayMark == null)
        {
            return;
        }
        RectTransform mark = _todayMark.GetComponent<RectTransform>()!;
        RectTransform grid = cell.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        mark.AnchoredPosition = grid.AnchoredPosition + cell.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
        _todayMark.SetActive(true);
    }

    // Cell 0 is the template laid out by the window; the other 41 are copies of it, placed week by week.
    private void BuildGrid(Transform dateRoot)
    {
        _date = new CalendarDate[CellCount];
        GameObject first = dateRoot.GetChild(0).GameObject;
        _date[0] = first.AddComponent<CalendarDate>();
        _date[0].Init(WeekendColor);
        RectTransform firstRect = first.GetComponent<RectTransform>()!;
        Vector2 origin = firstRect.AnchoredPosition;
        Vector2 pitch = GridPitch(dateRoot, firstRect);
        int column = 1;
        for (int i = 1; i < CellCount; i++)
        {
            GameObject copy = CloneSource.Copy(first, dateRoot);
            copy.GetComponent<RectTransform>()!.AnchoredPosition = origin + new Vector2(pitch.X * (i % 7), -pitch.Y * (i / 7));
            _date[i] = copy.GetComponent<CalendarDate>() ?? copy.AddComponent<CalendarDate>();
            // the column counter runs 1 to 7 from cell 1: Sunday and Saturday are red, the weekdays white
            _date[i].Init(column <= 5 ? WeekdayColor : WeekendColor);
            column = column % 7 + 1;
        }
    }

    // The grid fills the date area: seven columns across its width, six weeks down its height.
    private static Vector2 GridPitch(Transform dateRoot, RectTransform cell)
    {
        Vector2 area = dateRoot.GameObject.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        return area.X > 0f && area.Y > 0f ? new Vector2(area.X / 7f, area.Y / 6f) : cell.SizeDelta;
    }
}
