using Quorvel.Common;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.UI;
using ZkFramework.UI;

namespace Quorvel.Battle;

/// <summary>
/// Plays the game from the keyboard by steering the pointer, so every rule runs exactly as for the mouse: 1, 2 and
/// 3 pick a tray slot and 4 or B the box (with a tray shape picked, 4 or B carries it over the box instead); the
/// arrows move the picked shape over the board one cell at a time; Enter or Space releases it there; R turns it in
/// rotate mode; Esc puts it back. Corner marks show the picked slot and the cells the shape covers. A pick starts
/// where the shape fits nearest the board's centre; over a place it cannot take the shape shows as a red ghost, and
/// Enter there is refused with the failure sound and a shake, the shape still held. A controller plays down the same
/// road (<see cref="TakePad"/>).
/// </summary>
public partial class KeyboardPlay : Component, IZkKeyTaker
{
    private static readonly Color FocusColor = new(1f, 1f, 1f, 0.95f);
    private static readonly Color RefusedFocusColor = new(1f, 0.38f, 0.38f, 0.95f);

    private readonly Queue<Step> _steps = new();
    private ChessGroup? _held;
    private Vector2Int _anchor = new(-1, -1);
    private bool _overBox;
    private ChessGroup? _ghost;

    public FocusFrame? SlotFocus;
    public FocusFrame? CellFocus;

    /// <summary>The slot whose shape the keyboard holds, if any.</summary>
    public ChessGroup? Held => _held;

    /// <summary>Board cell of the upper-left corner of the held shape's bounding box.</summary>
    public Vector2Int Anchor => _anchor;

    public bool IsOverBox => _overBox;

    /// <summary>True while pointer steps of an earlier key are still to be played.</summary>
    public bool IsBusy => _steps.Count > 0 || World.Current.Pointer.DrivenPending > 0;

    protected override void OnEnable() => ZkWindowKeys.Ins.AddTaker(this);

    protected override void OnDisable()
    {
        ZkWindowKeys.Ins.RemoveTaker(this);
        Forget();
    }

    public bool TakeKey(KeyCode key)
    {
        if (!CanPlay())
        {
            return false;
        }
        switch (key)
        {
            case KeyCode.Alpha1:
            case KeyCode.Alpha2:
            case KeyCode.Alpha3:
                Pick(key - KeyCode.Alpha1);
                _heldByPad = false;
                return true;
            case KeyCode.Alpha4:
            case KeyCode.B:
                if (_held != null && _held != Controller.GroupBox)
                {
                    MoveOverBox();
                }
                else
                {
                    Pick(Controller.Groups.Count);
                    _heldByPad = false;
                }
                return true;
            case KeyCode.UpArrow:
                return Move(0, -1);
            case KeyCode.DownArrow:
                return Move(0, 1);
            case KeyCode.LeftArrow:
                return Move(-1, 0);
            case KeyCode.RightArrow:
                return Move(1, 0);
            case KeyCode.Return:
            case KeyCode.Space:
                return Drop();
            case KeyCode.R:
                return Turn();
            case KeyCode.Escape:
                return PutBack();
            default:
                return false;
        }
    }

    protected override void Update()
    {
        LetGoIfPadWent();
        var pointer = World.Current.Pointer;
        while (_steps.Count > 0 && pointer.DrivenPending == 0)
        {
            Step step = _steps.Peek();
            if (step.Kind == StepKind.WaitLifted)
            {
                if (!IsLifted(step.Slot))
                {
                    return;
                }
                _steps.Dequeue();
                continue;
            }
            if (step.Kind == StepKind.WaitRest)
            {
                if (!step.Slot.IsAtRest)
                {
                    return;
                }
                _steps.Dequeue();
                continue;
            }
            _steps.Dequeue();
            Camera camera = Camera.Main ?? throw new InvalidOperationException("keyboard play needs a camera");
            Vector2 at = PointerAt(step);
            Vector3 screen = camera.WorldToScreenPoint(new Vector3(at.X, at.Y, 0f));
            pointer.Drive(new Vector2(screen.X, screen.Y), step.Kind != StepKind.Release);
        }
        RefreshFocus();
    }

    private static BattleManage Controller => BattleManage.Ins ?? throw new InvalidOperationException("keyboard play needs the game controller");

    // The keyboard waits while the mouse holds a shape, and whenever the tray ignores the pointer too.
    private bool CanPlay()
    {
        var pointer = World.Current.Pointer;
        if (pointer.IsDown && !pointer.IsDriven)
        {
            return false;
        }
        if (ZkWindowManage.Ins.IsShowMaskWindow)
        {
            return false;
        }
        return ZkWindowManage.Ins.Get<UIBattle>().IsShow;
    }

    private void Pick(int slotIndex)
    {
        ChessGroup slot = slotIndex < Controller.Groups.Count ? Controller.Groups[slotIndex] : Controller.GroupBox;
        if (slot == _held || slot.GroupPieces == null || !slot.IsCanMove)
        {
            return;
        }
        if (_held != null)
        {
            PutBack();
        }
        _held = slot;
        _overBox = false;
        _anchor = StartAnchor(slot);
        Lift();
    }

    private bool Move(int dx, int dy)
    {
        if (_held == null)
        {
            return false;
        }
        if (_overBox)
        {
            _overBox = false;
        }
        else
        {
            _anchor = new Vector2Int(_anchor.X + dx, _anchor.Y + dy);
        }
        ClampAnchor(_held);
        _steps.Enqueue(new Step(StepKind.Drag, _held, Where.Anchor));
        return true;
    }

    private void MoveOverBox()
    {
        ChessGroup held = _held!;
        _overBox = true;
        _steps.Enqueue(new Step(StepKind.Drag, held, Where.Box));
    }

    private bool Drop()
    {
        if (_held == null)
        {
            return false;
        }
        ChessGroup held = _held;
        if (!_overBox && !Fits(held, _anchor))
        {
            held.Refuse();
            return true;
        }
        Where at = _overBox ? Where.Box : Where.Anchor;
        _steps.Enqueue(new Step(StepKind.WaitLifted, held, at));
        _steps.Enqueue(new Step(StepKind.Release, held, at));
        _held = null;
        _overBox = false;
        return true;
    }

    // A turn is a tap on the resting shape, so the held shape goes back, is tapped, and is lifted again.
    private bool Turn()
    {
        if (!Config.IsRotate)
        {
            // R turns shapes in rotate mode only: the button that switches it on shows itself
            ZkWindowManage.Ins.Get<UIBattle>().NudgeRotate();
            return true;
        }
        if (_held == null)
        {
            return false;
        }
        if (!_held.CanTurn)
        {
            return true;
        }
        ChessGroup held = _held;
        Release(held);
        _steps.Enqueue(new Step(StepKind.WaitRest, held, Where.Rest));
        _steps.Enqueue(new Step(StepKind.Press, held, Where.Rest));
        _steps.Enqueue(new Step(StepKind.Release, held, Where.Rest));
        _steps.Enqueue(new Step(StepKind.WaitRest, held, Where.Rest));
        Lift();
        return true;
    }

    private bool PutBack()
    {
        if (_held == null)
        {
            return false;
        }
        Release(_held);
        _held = null;
        _overBox = false;
        return true;
    }

    private void Lift()
    {
        ChessGroup held = _held!;
        _steps.Enqueue(new Step(StepKind.Press, held, Where.Rest));
        // the first drag frame only starts the lift; the second carries the shape to its cells
        _steps.Enqueue(new Step(StepKind.Drag, held, Where.Anchor));
        _steps.Enqueue(new Step(StepKind.Drag, held, Where.Anchor));
    }

    // Lets go of the shape above the board, where no cell of it can land, so the slot takes it back.
    private void Release(ChessGroup held)
    {
        held.ReturnQuietly();
        _steps.Enqueue(new Step(StepKind.WaitLifted, held, Where.Park));
        _steps.Enqueue(new Step(StepKind.Drag, held, Where.Park));
        _steps.Enqueue(new Step(StepKind.Release, held, Where.Park));
    }

    private void Forget()
    {
        _steps.Clear();
        _held = null;
        _overBox = false;
        ShowGhost(null);
        SlotFocus?.Hide();
        CellFocus?.Hide();
    }

    private static bool IsLifted(ChessGroup slot) => !slot.IsMoving || slot.PiecesNode.LocalScale == Vector3.One;
}
