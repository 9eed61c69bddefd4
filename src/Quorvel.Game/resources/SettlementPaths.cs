/*
 * Joins the game-over window's child names into slash-separated constant paths. SettlementPrefab
 * creates its children with the entries of Name, and each outer constant spells out the nesting
 * that prefab gives them, so moving a child to another parent means changing its path here too.
 * Names the prefab writes as plain literals, such as its glows and rays, have no path.
 */
namespace Quorvel.Prefabs;

/// <summary>
/// The children of the settlement window by path: its prefab names each child with <see cref="Name"/>, and the window
/// finds it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class SettlementPaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Window = "Window";
        public const string EndTips = "EndTips";
        public const string Normal = "Normal";
        public const string MaxLevel = "MaxLevel";
        public const string Box = "Box";
        public const string Refresh = "Refresh";
        public const string Finger = "Finger";
        public const string Title = "Title";
        public const string Score = "Score";
        public const string RewardScore = "RewardScore";
        public const string ProgressBar = "ProgressBar";
        public const string Pointer = "Pointer";
        public const string Level = "Level";
        public const string Caption = "Caption";
        public const string RewardUnit = "RewardUnit";
        public const string Look = "Look";
        public const string Mask = "Mask";
    }

    public const string Window = Name.Window;
    /// <summary>
    /// EndTips and Mask hang directly on the root beside Window, hence no prefix: switching Window
    /// off leaves both as they are.
    /// </summary>
    public const string EndTips = Name.EndTips;
    public const string Normal = Name.Window + "/" + Name.Normal;
    public const string MaxLevel = Name.Window + "/" + Name.MaxLevel;
    public const string Box = Name.Window + "/" + Name.Normal + "/" + Name.Box;
    public const string RefreshFinger = Name.Window + "/" + Name.Refresh + "/" + Name.Finger;
    public const string Title = Name.Window + "/" + Name.Title;
    public const string Score = Name.Window + "/" + Name.Score;
    public const string RewardScore = Name.Window + "/" + Name.Normal + "/" + Name.RewardScore;
    public const string ProgressBar = Name.Window + "/" + Name.Normal + "/" + Name.ProgressBar;
    /// <summary>
    /// The pointer is a child of the bar, so its position is measured within the bar: the full path
    /// is "Window/Normal/ProgressBar/Pointer".
    /// </summary>
    public const string Pointer = Name.Window + "/" + Name.Normal + "/" + Name.ProgressBar + "/" + Name.Pointer;
    public const string Level = Name.Window + "/" + Name.Normal + "/" + Name.Level;
    public const string Caption = Name.Window + "/" + Name.Normal + "/" + Name.Caption;
    public const string RewardUnit = Name.Window + "/" + Name.Normal + "/" + Name.RewardUnit;
    public const string Refresh = Name.Window + "/" + Name.Refresh;
    public const string Look = Name.Window + "/" + Name.Look;
    public const string Mask = Name.Mask;
}
