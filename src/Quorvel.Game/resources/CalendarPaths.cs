namespace Quorvel.Prefabs;

/// <summary>
/// The children of the daily calendar and its day cells by path: its prefab names each child with <see cref="Name"/>,
/// and the window finds it by the path here, so a renamed child is renamed for both. A day cell's number and trophy are
/// found from the cell.
/// </summary>
public static class CalendarPaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Window = "Window";
        public const string Date = "Date";
        public const string Today = "Today";
        public const string Mask = "Mask";
        public const string AnimationPage = "Animation_Page";
        public const string Year = "Year";
        public const string Month = "Month";
        public const string Close = "Close";
        public const string Last = "Last";
        public const string Next = "Next";
        public const string Num = "Num";
        public const string Level = "Level";
    }

    public const string Date = Name.Window + "/" + Name.Date;
    public const string Today = Name.Window + "/" + Name.Today;
    public const string Mask = Name.Mask;
    public const string Window = Name.Window;
    public const string AnimationPage = Name.Window + "/" + Name.AnimationPage;
    public const string Year = Name.Window + "/" + Name.Year;
    public const string Month = Name.Window + "/" + Name.Month;
    public const string Close = Name.Window + "/" + Name.Close;
    public const string Last = Name.Window + "/" + Name.Last;
    public const string Next = Name.Window + "/" + Name.Next;
    public const string Num = Name.Num;
    public const string Level = Name.Level;
}
