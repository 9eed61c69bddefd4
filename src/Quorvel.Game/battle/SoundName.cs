namespace Quorvel.Common;

/// <summary>Names of the nine sound effects; each is a clip at "Sound/" followed by the name.</summary>
public static class SoundName
{
    public const string ClickGroup = "ClickGroup";
    public const string PutBox = "PutBox";
    public const string Placed = "Placed";
    public const string PlacedFail = "PlacedFail";
    public const string DestroyPieces = "DestroyPieces";
    public const string GameFail = "GameFail";
    public const string UpLevel = "UpLevel";
    public const string OpenBox = "OpenBox";

    /// <summary>The one soft click every button of the windows makes.</summary>
    public const string Button = "Button";
}
