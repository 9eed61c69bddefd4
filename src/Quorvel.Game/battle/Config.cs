/*
 * Gathers the values that board, tray, scoring and keyboard code read directly, so a change here
 * reaches them all. Most are fixed; IsRotate, MaxLevel and MaxGuide are plain mutable statics
 * shared by the whole program.
 */
namespace Quorvel.Common;

/// <summary>The game's tuning constants, shared vectors, the rotate-mode switch and the counts taken from the content tables.</summary>
public static class Config
{
    public static readonly Vector3 Z90 = new(0f, 0f, 90f);
    public static readonly Vector3 MinusZ90 = new(0f, 0f, -90f);
    /// <summary>
    /// White with zero alpha, so a sprite fading in from it changes only in opacity.
    /// </summary>
    public static readonly Color Transparent = new(1f, 1f, 1f, 0f);
    /// <summary>
    /// The ring flash runs five steps outwards from half this size, which exactly covers 10
    /// squares; another size needs that step count changed too.
    /// </summary>
    public static readonly int ChessboardSize = 10;
    public const float ChessboardGrid = 0.9f;
    /// <summary>
    /// With 0.9 squares this gives a pitch of 0.93 and a board 9.27 units wide.
    /// </summary>
    public const float ChessboardGridSpace = 0.03f;
    public const float ChessboardAnimationTime = 0.2f;
    public const float GroupHurryDragDis = 10f;
    public const float GroupClickTime = 0.2f;
    public const float GroupAnimationTime = 0.3f;
    public static readonly Vector2 GroupPiecesScale = new(0.85f, 0.85f);
    public const int LevelBoxReward = 10;
    public const int UpLevelReward = 20;
    public const int OpenTreasureChestNum = 10;
    public const int OpenTreasureChestCost = 100;
    public static readonly int[] OpenTreasureChestReward = { 8, 15 };
    public const int ComboStart = 3;
    /// <summary>
    /// Seconds between removal steps; each step takes one cell from every full line, so ten steps
    /// last about 0.6 s.
    /// </summary>
    public const float DestroyPiecesInterval = 0.06f;
    public const int RotateCost = 1;
    /// <summary>Rotate mode; not saved, so every run starts with it off.</summary>
    public static bool IsRotate;
    public static readonly Vector3 RotateVector3 = new(0f, 0f, -720f);
    public const int LayerPiecesPlace = 2;
    public const int LayerPiecesInGroup = 6;
    /// <summary>
    /// The keyboard's focus frames are drawn at this order plus one.
    /// </summary>
    public const int LayerPiecesMove = 20;
    public const int GuideBoxScore = 50;
    public const int GuideBoxReward = 5;
    public const int GuideUnlockUIBattleTop = 5;
    public const int GuideUnlockGroupBox = 6;
    public static readonly int[] GuidePlaceNext = { 7, 8 };
    public const int GuideUnlockFreePlaced = 8;
    public static int MaxLevel;
    public static int MaxGuide;
}
