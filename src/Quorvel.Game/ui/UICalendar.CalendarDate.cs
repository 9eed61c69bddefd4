using System.Globalization;
using Quorvel.Engine.UI;
using Quorvel.Prefabs;
using ZkFramework;
using ZkFramework.UI;

namespace Quorvel.UI;

public partial class UICalendar
{
    /// <summary>Day numbers of Sundays and Saturdays.</summary>
    public static readonly Color WeekendColor = Palette.Weekend;

    public static readonly Color WeekdayColor = Color.White;

    /// <summary>One cell of the grid: either a day number, a trophy, or nothing.</summary>
    public class CalendarDate : Engine.Scene.Component
    {
        private Text? _num;
        private ZkStateImage? _level;

        public Text? Num => _num;
        public ZkStateImage? Level => _level;

        /// <summary>Finds the number and the trophy under the cell and colours the number.</summary>
        public void Init(Color color)
        {
            _num = Expand.GetComponentInChildren<Text>(Transform, CalendarPaths.Num);
            _level = Expand.GetComponentInChildren<ZkStateImage>(Transform, CalendarPaths.Level);
            _num.Color = color;
        }

        /// <summary>A level of 0 or more shows its trophy; otherwise a date above 0 shows its number, and anything else a blank cell.</summary>
        public void SetDate(int date, int level)
        {
            if (level >= 0)
            {
                _level!.state = level;
                _level.GameObject.SetActive(true);
                _num!.GameObject.SetActive(false);
            }
            else if (date > 0)
            {
                _num!.Content = date.ToString(CultureInfo.InvariantCulture);
                _num.GameObject.SetActive(true);
                _level!.GameObject.SetActive(false);
            }
            else
            {
                _num!.GameObject.SetActive(false);
                _level!.GameObject.SetActive(false);
            }
        }
    }
}
