namespace Quorvel.Prefabs;

/// <summary>
/// Where the board, the tray and the box sit in world units. The camera shows at least 19.2 units of height and
/// 9.6 of width (a 1:2 window), so everything is laid out inside that: the board under a top bar, the tray of
/// three below it and the box as a fourth place at the tray's right. A window wider than tall shows at least
/// <see cref="WideView"/> around <see cref="CameraFocus"/> instead, the board a little above its middle and the
/// tray and the box in a column at the board's right.
/// </summary>
public static class SceneLayout
{
    /// <summary>What a wide window shows at least, in world units.</summary>
    public static readonly Vector2 WideView = new(20f, 11.2f);

    /// <summary>The turned canvases' reference on a wide window: a hundred of its units to a world unit, as in a tall one.</summary>
    public static readonly Vector2 WideCanvas = WideView * 100f;

    /// <summary>
    /// How far the board stands above a wide window's middle: a shape rides its height above the pointer, so a
    /// drop on the bottom row needs the pointer most of a unit under the board, and that stays inside the window.
    /// </summary>
    public const float WideBoardRaise = 0.5f;

    /// <summary>The tray's column on a wide window, right of the board, from the window's middle.</summary>
    public const float WideTrayX = 6.1f;

    /// <summary>The tray's three places on a wide window, top down, from the window's middle; the box comes fourth.</summary>
    public static readonly float[] WideTrayY = { 3.45f, 1.15f, -1.15f };

    public const float WideBoxY = -3.45f;

    /// <summary>
    /// The controller's shoulder glyphs on a wide window, from the window's middle: in the tray's second column,
    /// between the gold counter and the rotate button, the previous shape's above the next one's.
    /// </summary>
    public const float WideShouldersX = 8.7f;
    public static readonly float[] WideShoulderY = { -0.3f, -1.5f };

    /// <summary>Where tray slot <paramref name="slot"/> rests (the box is slot 3), in world units.</summary>
    public static Vector3 SlotPosition(int slot, bool wide)
    {
        if (!wide)
        {
            return new Vector3(slot < TrayX.Length ? TrayX[slot] : BoxX, TrayY, 0f);
        }
        float y = slot < WideTrayY.Length ? WideTrayY[slot] : WideBoxY;
        Vector3 middle = CameraFocus(true);
        return new Vector3(middle.X + WideTrayX, middle.Y + y, 0f);
    }

    /// <summary>Where the camera looks: the origin on a tall window, just under the board's centre on a wide one.</summary>
    public static Vector3 CameraFocus(bool wide) => wide ? new Vector3(BoardCentre.X, BoardCentre.Y - WideBoardRaise, 0f) : Vector3.Zero;

    public static readonly Vector3 BoardCentre = new(0f, 1.55f, 0f);
    public const float TrayY = -5.45f;
    public const float SlotPitch = 2.4f;
    public static readonly float[] TrayX = { -3.6f, -1.2f, 1.2f };
    public const float BoxX = 3.6f;
    public const float SlotCollider = 2.3f;

    /// <summary>More strips than the most lines one drop can clear (a 5-long bar or a 3 x 3 square clears at most 6), plus the two one- and two-line strips.</summary>
    public const int DestroyStrips = 8;
}
