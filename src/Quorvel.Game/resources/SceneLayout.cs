namespace Quorvel.Prefabs;

/// <summary>
/// Where the board, the tray and the box sit in world units. The camera shows at least 19.2 units of height and
/// 9.6 of width (a 1:2 window), so everything is laid out inside that: the board under a top bar, the tray of
/// three below it and the box as a fourth place at the tray's right.
/// </summary>
public static class SceneLayout
{
    public static readonly Vector3 BoardCentre = new(0f, 1.55f, 0f);
    public const float TrayY = -5.45f;
    public const float SlotPitch = 2.4f;
    public static readonly float[] TrayX = { -3.6f, -1.2f, 1.2f };
    public const float BoxX = 3.6f;
    public const float SlotCollider = 2.3f;

    /// <summary>More strips than the most lines one drop can clear (a 5-long bar or a 3 x 3 square clears at most 6), plus the two one- and two-line strips.</summary>
    public const int DestroyStrips = 8;
}
