namespace Quorvel.Prefabs;

/// <summary>
/// The children of the tutorial window by path: its prefab names each child with <see cref="Name"/>, and the window
/// finds it by the path here, so a renamed child is renamed for both.
/// </summary>
public static class GuidePaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Tips = "Tips";
        public const string Skip = "Skip";
        public const string Popup = "Popup";
        public const string Window = "Window";
        public const string Finger = "Finger";
        public const string Text = "Text";
        public const string PutBoxTips = "PutBoxTips";
        public const string Timer = "Timer";
    }

    public const string Skip = Name.Tips + "/" + Name.Skip;
    public const string PopupWindow = Name.Popup + "/" + Name.Window;
    public const string Finger = Name.Finger;
    public const string TipsText = Name.Tips + "/" + Name.Text;
    public const string Popup = Name.Popup;
    public const string PopupText = Name.Popup + "/" + Name.Window + "/" + Name.Text;
    public const string PutBoxTipsText = Name.PutBoxTips + "/" + Name.Text;
    public const string PopupTimer = Name.Popup + "/" + Name.Window + "/" + Name.Timer;
}
