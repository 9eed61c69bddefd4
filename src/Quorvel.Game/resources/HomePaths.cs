namespace Quorvel.Prefabs;

/// <summary>
/// The children of the home screen by path: its prefab names each child with <see cref="Name"/>, and the window finds
/// it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class HomePaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Dynamic = "Dynamic";
        public const string Box = "Box";
        public const string Highlight = "Highlight";
        public const string ProgressBar = "ProgressBar";
        public const string ProgressNum = "ProgressNum";
        public const string Best = "Best";
        public const string Gold = "Gold";
        public const string Start = "Start";
        public const string Setting = "Setting";
        public const string Grade = "Grade";
        public const string Calendar = "Calendar";
        public const string Store = "Store";
        public const string GoldIcon = "GoldIcon";
    }

    public const string Highlight = Name.Dynamic + "/" + Name.Box + "/" + Name.Highlight;
    public const string ProgressBar = Name.Dynamic + "/" + Name.Box + "/" + Name.ProgressBar;
    public const string ProgressNum = Name.Dynamic + "/" + Name.Box + "/" + Name.ProgressNum;
    public const string Best = Name.Dynamic + "/" + Name.Best;
    public const string Gold = Name.Dynamic + "/" + Name.Gold;
    public const string Box = Name.Dynamic + "/" + Name.Box;
    public const string Start = Name.Dynamic + "/" + Name.Start;
    public const string Setting = Name.Dynamic + "/" + Name.Setting;
    public const string Grade = Name.Dynamic + "/" + Name.Grade;
    public const string Calendar = Name.Dynamic + "/" + Name.Calendar;
    public const string Store = Name.Dynamic + "/" + Name.Store;
    public const string GoldIcon = Name.Dynamic + "/" + Name.GoldIcon;
}
