/*
 * Joins child names into slash-separated paths that mirror how the battle prefab nests its nodes.
 * The prefab's builders take the short names from the nested class, while the wide arrangement
 * addresses the same nodes by the joined paths. Renaming a child means editing one string, but
 * moving it under another parent also means editing its path here. The compiler checks neither
 * against the real tree, so a path that no longer fits it still builds.
 */
namespace Quorvel.Prefabs;

/// <summary>
/// The children of the battle screen by path: its prefab names each child with <see cref="Name"/>, and the window finds
/// it by the path here, so a renamed child is renamed for both. The combo's word and the ladder's row of chests are
/// found from the part that holds them.
/// </summary>
public static class BattlePaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        /// <summary>
        /// The full-window node that holds the parts built under it; a path without this prefix
        /// starts at a direct child of the root or at some other part.
        /// </summary>
        public const string Dynamic = "Dynamic";
        public const string GroupBox = "GroupBox";
        public const string Tips = "Tips";
        public const string Finger = "Finger";
        /// <summary>
        /// Given to two nodes: the panel directly under the root and the bar of texts and buttons
        /// under Dynamic.
        /// </summary>
        public const string Top = "Top";
        public const string Score = "Score";
        public const string Highest = "Highest";
        public const string Gold = "Gold";
        public const string Key = "Key";
        public const string AddScore = "AddScore";
        public const string Rotate = "Rotate";
        public const string State = "State";
        public const string Setting = "Setting";
        public const string GoldAdd = "GoldAdd";
        public const string GoldSpent = "GoldSpent";
        public const string RotateTip = "RotateTip";
        public const string Num = "Num";
        public const string Combo = "Combo";
        public const string Word = "Word";
        public const string BoardFrame = "BoardFrame";
        public const string RotateBG = "RotateBG";
        public const string RotateLock = "RotateLock";
        public const string GoldBox = "GoldBox";
        public const string GoldIcon = "GoldIcon";
        public const string Lock = "Lock";
        public const string KeyBox = "KeyBox";
        public const string KeyImage = "KeyImage";
        /// <summary>
        /// The empty holder on the progress bar; its chests are named Box0, Box1 and Box2 by the
        /// prefab's loop.
        /// </summary>
        public const string Box = "Box";
        public const string LevelState = "LevelState";
        public const string LevelAnimation = "LevelAnimation";
        /// <summary>
        /// Also used bare as a track name in the level-up clip, whose animator sits on the cup's
        /// parent.
        /// </summary>
        public const string Cup = "Cup";
        public const string ProgressBar = "ProgressBar";
        public const string NextGoal = "NextGoal";
        public const string HighestCaption = "HighestCaption";
        public const string ProgressTrack = "ProgressTrack";
        public const string PadGlyphs = "PadGlyphs";
    }

    public const string BoxTips = Name.Dynamic + "/" + Name.GroupBox + "/" + Name.Tips;
    /// <summary>
    /// Resolves to "Dynamic/GroupBox/Tips/Finger"; the wide arrangement moves this node alone and
    /// leaves its parent Tips in place.
    /// </summary>
    public const string BoxTipsFinger = Name.Dynamic + "/" + Name.GroupBox + "/" + Name.Tips + "/" + Name.Finger;
    public const string Score = Name.Dynamic + "/" + Name.Top + "/" + Name.Score;
    public const string Highest = Name.Dynamic + "/" + Name.Top + "/" + Name.Highest;
    public const string Gold = Name.Dynamic + "/" + Name.Gold;
    public const string Key = Name.Dynamic + "/" + Name.Key;
    public const string AddScore = Name.Dynamic + "/" + Name.AddScore;
    public const string RotateState = Name.Dynamic + "/" + Name.Rotate + "/" + Name.State;
    public const string GroupBox = Name.Dynamic + "/" + Name.GroupBox;
    public const string Setting = Name.Dynamic + "/" + Name.Top + "/" + Name.Setting;
    public const string Rotate = Name.Dynamic + "/" + Name.Rotate;
    public const string GoldAdd = Name.Dynamic + "/" + Name.GoldAdd;
    public const string GoldSpent = Name.Dynamic + "/" + Name.GoldSpent;
    public const string RotateTip = Name.Dynamic + "/" + Name.RotateTip;
    public const string GoldSpentNum = Name.Dynamic + "/" + Name.GoldSpent + "/" + Name.Num;
    public const string Combo = Name.Dynamic + "/" + Name.Combo;
    /// <summary>
    /// Relative to the combo's Effect node, so looking it up from the window's root would not match
    /// the nesting.
    /// </summary>
    public const string Word = Name.Word;
    public const string BoardFrame = Name.Dynamic + "/" + Name.BoardFrame;
    /// <summary>
    /// No Dynamic prefix, because the prefab hangs this circle directly on the root, unlike the
    /// Rotate button drawn at the same spot.
    /// </summary>
    public const string RotateBG = Name.RotateBG;
    public const string RotateLock = Name.RotateLock;
    public const string GoldBox = Name.GoldBox;
    public const string GoldIcon = Name.Dynamic + "/" + Name.GoldIcon;
    public const string BoxLock = Name.Dynamic + "/" + Name.GroupBox + "/" + Name.Lock;
    public const string KeyBox = Name.KeyBox;
    /// <summary>
    /// The background panel only; the scores and the ladder are under DynamicTop, and the two are
    /// arranged separately on a wide window.
    /// </summary>
    public const string Top = Name.Top;
    public const string DynamicTop = Name.Dynamic + "/" + Name.Top;
    public const string KeyImage = Name.KeyImage;
    /// <summary>
    /// Relative to the progress bar, which is its parent.
    /// </summary>
    public const string Box = Name.Box;
    public const string LevelState = Name.Dynamic + "/" + Name.Top + "/" + Name.LevelState;
    public const string LevelCup = Name.Dynamic + "/" + Name.LevelAnimation + "/" + Name.Cup;
    public const string ProgressBar = Name.Dynamic + "/" + Name.Top + "/" + Name.ProgressBar;
    public const string NextGoal = Name.Dynamic + "/" + Name.Top + "/" + Name.NextGoal;
    public const string HighestCaption = Name.Dynamic + "/" + Name.Top + "/" + Name.HighestCaption;
    public const string ProgressTrack = Name.Dynamic + "/" + Name.Top + "/" + Name.ProgressTrack;
    public const string LevelAnimation = Name.Dynamic + "/" + Name.LevelAnimation;
    public const string PadGlyphs = Name.Dynamic + "/" + Name.PadGlyphs;
}
