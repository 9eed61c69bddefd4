namespace Quorvel.Prefabs;

/// <summary>
/// The children of the rating window by path: its prefab names each child with <see cref="Name"/>, and the window finds
/// it by the path here, so a renamed child is renamed for both. The star, submit, thanks and store buttons are found
/// from their own panel.
/// </summary>
public static class GradePaths
{
    /// <summary>The children's own names, as the prefab gives them.</summary>
    public static class Name
    {
        public const string Window = "Window";
        public const string Grade = "Grade";
        public const string Thanks = "Thanks";
        public const string Go = "Go";
        public const string Star = "Star";
        public const string Failed = "Failed";
        public const string Mask = "Mask";
        public const string Button = "Button";
        public const string Close = "Close";
        public const string Submit = "Submit";
        public const string Ok = "Ok";
    }

    public const string Window = Name.Window;
    public const string GradePanel = Name.Window + "/" + Name.Grade;
    public const string ThanksPanel = Name.Window + "/" + Name.Thanks;
    public const string GoPanel = Name.Window + "/" + Name.Go;
    public const string Star = Name.Star;
    public const string Failed = Name.Failed;
    public const string Mask = Name.Mask;
    public const string Button = Name.Button;
    public const string Close = Name.Window + "/" + Name.Close;
    public const string Submit = Name.Submit;
    public const string Ok = Name.Ok;
    public const string Go = Name.Go;
    public const string GoButton = Name.Window + "/" + Name.Go + "/" + Name.Go;
    public const string ThanksOk = Name.Window + "/" + Name.Thanks + "/" + Name.Ok;
    public const string GradeSubmit = Name.Window + "/" + Name.Grade + "/" + Name.Submit;
}
