using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Input;
using Quorvel.Prefabs;
using ZkFramework.UI;

namespace Quorvel.UI.Component;

/// <summary>
/// The controller's glyphs on the board while the controller is the last device used: LB and RB beside the tray,
/// and with a shape held, A where it would drop, B on the slot it goes back to, Y there in rotate mode and X on the
/// box that could take it. None while the mouse or the keyboard is in use.
/// </summary>
public class PadHints : Engine.Scene.Component
{
    // how far a glyph's centre stands outside the corner it marks, in world units: it overlaps the corner by a third
    private const float Out = 0.25f;

    // half the distance between the LB and RB glyphs' centres, in world units
    private const float ShoulderSpread = 0.7f;

    private static readonly GamePadButton[] Shown =
    {
        GamePadButton.LeftShoulder, GamePadButton.RightShoulder, GamePadButton.A, GamePadButton.B, GamePadButton.X, GamePadButton.Y,
    };

    private readonly Dictionary<GamePadButton, GameObject> _glyphs = new();

    /// <summary>The glyph of a button, shown or not.</summary>
    public GameObject Glyph(GamePadButton button) => _glyphs[button];

    protected override void Awake()
    {
        foreach (GamePadButton button in Shown)
        {
            _glyphs[button] = Transform.Find(PadGlyphPrefab.NameOf(button))?.GameObject ?? PadGlyphPrefab.Build(Transform, button);
        }
    }

    protected override void Update()
    {
        KeyboardPlay? keys = BattleManage.Ins?.GameObject.GetComponent<KeyboardPlay>();
        bool pad = World.Current.LastDevice == InputDevice.GamePad && keys != null && keys.GameObject.ActiveInHierarchy
            && !ZkWindowManage.Ins.IsShowMaskWindow;
        ChessGroup? held = pad ? keys!.Held : null;
        BattleManage? controller = BattleManage.Ins;
        bool anyToPick = pad && AnyToPick(controller!);
        // a pair under the tray's middle, clear of the box's caption and of the shapes' corners; on a wide window,
        // where the tray runs down a column, one above the other beside it
        bool wide = Screen.IsWide;
        Vector3 middle = SceneLayout.CameraFocus(true);
        Place(GamePadButton.LeftShoulder, anyToPick, wide
            ? new Vector2(middle.X + SceneLayout.WideShouldersX, middle.Y + SceneLayout.WideShoulderY[0])
            : new Vector2(-ShoulderSpread, SceneLayout.TrayY - 1.5f));
        Place(GamePadButton.RightShoulder, anyToPick, wide
            ? new Vector2(middle.X + SceneLayout.WideShouldersX, middle.Y + SceneLayout.WideShoulderY[1])
            : new Vector2(ShoulderSpread, SceneLayout.TrayY - 1.5f));
        if (held == null || keys!.SlotFocus is not { IsShown: true } slot || keys.CellFocus is not { IsShown: true } cells)
        {
            HideHeldGlyphs();
            return;
        }
        Rect rest = slot.Area;
        Rect target = cells.Area;
        Rect box = controller!.GroupBoxRect;
        // over the box's middle (its corners are where the third slot's Y stands, and the screen's edge)
        var overBox = new Vector2(box.Center.X, box.YMax + Out);
        Place(GamePadButton.A, true, keys.IsOverBox ? overBox : new Vector2(target.XMax + Out, target.YMin - Out));
        Place(GamePadButton.B, true, new Vector2(rest.XMin + Out, rest.YMax + Out));
        Place(GamePadButton.Y, Config.IsRotate && held.CanTurn, new Vector2(rest.XMax - Out, rest.YMax + Out));
        bool boxTakes = held != controller.GroupBox && !keys.IsOverBox && controller.GroupBox.GroupPieces == null
            && UserData.Ins.Guide >= Config.GuideUnlockGroupBox;
        Place(GamePadButton.X, boxTakes, overBox);
    }

    private void Place(GamePadButton button, bool show, Vector2 world)
    {
        GameObject glyph = _glyphs[button];
        if (show)
        {
            glyph.Transform.Position = new Vector3(world.X, world.Y, 0f);
        }
        if (glyph.ActiveSelf != show)
        {
            glyph.SetActive(show);
        }
    }

    private void HideHeldGlyphs()
    {
        Place(GamePadButton.A, false, Vector2.Zero);
        Place(GamePadButton.B, false, Vector2.Zero);
        Place(GamePadButton.X, false, Vector2.Zero);
        Place(GamePadButton.Y, false, Vector2.Zero);
    }

    private static bool AnyToPick(BattleManage controller)
    {
        foreach (ChessGroup slot in controller.Groups)
        {
            if (slot.GroupPieces != null && slot.IsCanMove)
            {
                return true;
            }
        }
        return controller.GroupBox.GroupPieces != null && controller.GroupBox.IsCanMove;
    }
}
