namespace Quorvel.Common;

/// <summary>
/// Names of the nine sound effects; each is a clip at <see cref="ZkFramework.Sound.SoundManage.SOUND_PATH"/>
/// followed by the name.
/// </summary>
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

    /// <summary>The nine, in the order the game's sounds are listed.</summary>
    public static IReadOnlyList<string> All { get; } = new[] { ClickGroup, PutBox, Placed, PlacedFail, DestroyPieces, GameFail, UpLevel, OpenBox, Button };
}
