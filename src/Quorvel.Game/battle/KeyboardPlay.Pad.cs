using Quorvel.Engine.Input;

namespace Quorvel.Battle;

public partial class KeyboardPlay
{
    // Whether the shape held now was picked with the controller, which puts it back if the controller goes.
    private bool _heldByPad;

    /// <summary>
    /// The controller on the board, down the keyboard's road: the shoulder buttons pick the previous or the next shape
    /// of the tray and the box, the d-pad and the stick move it a cell at a time, A drops it, B puts it back, Y turns
    /// it in rotate mode and X carries a tray shape over the box. With nothing held the presses go on to the windows.
    /// </summary>
    public bool TakePad(GamePadButton button)
    {
        if (!CanPlay())
        {
            return false;
        }
        switch (button)
        {
            case GamePadButton.LeftShoulder:
                PickAlong(-1);
                return true;
            case GamePadButton.RightShoulder:
                PickAlong(1);
                return true;
            case GamePadButton.Up:
                return Move(0, -1);
            case GamePadButton.Down:
                return Move(0, 1);
            case GamePadButton.Left:
                return Move(-1, 0);
            case GamePadButton.Right:
                return Move(1, 0);
            case GamePadButton.A:
                return Drop();
            case GamePadButton.B:
                return PutBack();
            case GamePadButton.Y:
                return _held != null && Turn();
            case GamePadButton.X:
                if (_held == null || _held == Controller.GroupBox)
                {
                    return false;
                }
                MoveOverBox();
                return true;
            default:
                return false;
        }
    }

    // The slots in tray order with the box last, round and round; slots the tutorial holds still are passed over.
    private void PickAlong(int direction)
    {
        int count = Controller.Groups.Count + 1;
        int from = _held == null ? (direction > 0 ? -1 : count) : IndexOf(_held);
        for (int step = 1; step < count + 1; step++)
        {
            int i = ((from + direction * step) % count + count) % count;
            ChessGroup slot = i < Controller.Groups.Count ? Controller.Groups[i] : Controller.GroupBox;
            if (slot == _held)
            {
                return;
            }
            if (slot.GroupPieces != null && slot.IsCanMove)
            {
                Pick(i);
                _heldByPad = true;
                return;
            }
        }
    }

    private static int IndexOf(ChessGroup slot)
    {
        for (int i = 0; i < Controller.Groups.Count; i++)
        {
            if (Controller.Groups[i] == slot)
            {
                return i;
            }
        }
        return Controller.Groups.Count;
    }

    // A controller unplugged in the middle of a move leaves nothing held: the shape goes back to its slot.
    private void LetGoIfPadWent()
    {
        if (World.Current.GamePad.JustDisconnected && _held != null && _heldByPad)
        {
            PutBack();
        }
    }
}
