/*
 * Joins the settings window's child names into slash-separated paths, all of them compile-time
 * constants. SettingPrefab hands the entries of Name to the builder as it creates each child, and
 * the outer constants repeat the same nesting from the window's root. Only the names are tied
 * together: if the prefab moves a child under another parent, its path here has to be changed by
 * hand. The switch rows, the steps row and most buttons lie under "Window/Dynamic", while the
 * restart question lies beside that node under "Window/Confirm".
 */
using Quorvel.UI;

namespace Quorvel.Prefabs;

/// <summary>
/// The children of the settings window by path: its prefab names each child with <see cref="Name"/>, and the window
/// finds it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class SettingPaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Window = "Window";
        public const string BgMax = "bgMax";
        public const string BgMin = "bgMin";
        public const string Dynamic = "Dynamic";
        public const string Audio = "Audio";
        /// <summary>
        /// ON and OFF are shared by the four switch rows, so a face is only unique together with
        /// its row's name in the path.
        /// </summary>
        public const string On = "ON";
        public const string Off = "OFF";
        public const string Vibration = "Vibration";
        public const string HomeBtn = "HomeBtn";
        public const string RefreshBtn = "RefreshBtn";
        public const string Confirm = "Confirm";
        public const string Icon = WindowParts.RowIcon;
        /// <summary>
        /// SettingPrefab.LanguageRow looks the caption up by this name right after WindowParts.Row
        /// has built the row, and uses the result without a null check, so the value must stay the
        /// one that helper gives.
        /// </summary>
        public const string Caption = WindowParts.RowCaption;
        public const string Mask = "Mask";
        public const string CloseBtn = "CloseBtn";
        public const string Restart = "Restart";
        public const string Keep = "Keep";
        /// <summary>
        /// The prefab's row list names this row, the colour marks and the calm motion from
        /// UISetting directly; these aliases keep the paths on the same strings.
        /// </summary>
        public const string Volume = UISetting.VolumeRow;
        public const string ColorMarks = UISetting.ColorMarksRow;
        public const string CalmMotion = UISetting.CalmMotionRow;
        public const string Value = "Value";
        public const string Down = "Down";
        public const string Up = "Up";
        public const string Level = "Level";
        public const string Language = "Language";
        public const string Last = "Last";
        public const string Next = "Next";
        /// <summary>
        /// C# lets no member bear the name of its enclosing type, so the child called "Name" needs
        /// a longer constant here.
        /// </summary>
        public const string LanguageName = "Name";
    }

    public const string BgMax = Name.Window + "/" + Name.BgMax;
    public const string BgMin = Name.Window + "/" + Name.BgMin;
    /// <summary>
    /// With the names above this gives "Window/Dynamic/Audio/ON".
    /// </summary>
    public const string AudioOn = Name.Window + "/" + Name.Dynamic + "/" + Name.Audio + "/" + Name.On;
    public const string AudioOff = Name.Window + "/" + Name.Dynamic + "/" + Name.Audio + "/" + Name.Off;
    public const string VibrationOn = Name.Window + "/" + Name.Dynamic + "/" + Name.Vibration + "/" + Name.On;
    public const string VibrationOff = Name.Window + "/" + Name.Dynamic + "/" + Name.Vibration + "/" + Name.Off;
    public const string HomeBtn = Name.Window + "/" + Name.Dynamic + "/" + Name.HomeBtn;
    public const string RefreshBtn = Name.Window + "/" + Name.Dynamic + "/" + Name.RefreshBtn;
    public const string Dynamic = Name.Window + "/" + Name.Dynamic;
    public const string Confirm = Name.Window + "/" + Name.Confirm;
    public const string Window = Name.Window;
    public const string AudioIcon = Name.Window + "/" + Name.Dynamic + "/" + Name.Audio + "/" + Name.Icon;
    public const string VibrationCaption = Name.Window + "/" + Name.Dynamic + "/" + Name.Vibration + "/" + Name.Caption;
    public const string Mask = Name.Mask;
    /// <summary>
    /// The close button is a child of Dynamic, so it goes out of sight with the rows whenever that
    /// node is switched off; the two backgrounds are not.
    /// </summary>
    public const string CloseBtn = Name.Window + "/" + Name.Dynamic + "/" + Name.CloseBtn;
    public const string Restart = Name.Window + "/" + Name.Confirm + "/" + Name.Restart;
    public const string Keep = Name.Window + "/" + Name.Confirm + "/" + Name.Keep;
    public const string ColorMarksOn = Name.Window + "/" + Name.Dynamic + "/" + Name.ColorMarks + "/" + Name.On;
    public const string ColorMarksOff = Name.Window + "/" + Name.Dynamic + "/" + Name.ColorMarks + "/" + Name.Off;
    public const string LanguageLast = Name.Window + "/" + Name.Dynamic + "/" + Name.Language + "/" + Name.Last;
    public const string LanguageNext = Name.Window + "/" + Name.Dynamic + "/" + Name.Language + "/" + Name.Next;
    public const string LanguageName = Name.Window + "/" + Name.Dynamic + "/" + Name.Language + "/" + Name.LanguageName;
    public const string LanguageCaption = Name.Window + "/" + Name.Dynamic + "/" + Name.Language + "/" + Name.Caption;
    public const string CalmMotionOn = Name.Window + "/" + Name.Dynamic + "/" + Name.CalmMotion + "/" + Name.On;
    public const string CalmMotionOff = Name.Window + "/" + Name.Dynamic + "/" + Name.CalmMotion + "/" + Name.Off;
    /// <summary>
    /// The row's own path serves as the prefix of the five below, which match the children that
    /// SettingPrefab.Steps creates.
    /// </summary>
    public const string VolumeRow = Name.Window + "/" + Name.Dynamic + "/" + Name.Volume;
    public const string VolumeValue = VolumeRow + "/" + Name.Value;
    public const string VolumeIcon = VolumeRow + "/" + Name.Icon;
    public const string VolumeLevel = VolumeRow + "/" + Name.Level;
    public const string VolumeDown = VolumeRow + "/" + Name.Down;
    public const string VolumeUp = VolumeRow + "/" + Name.Up;
}
