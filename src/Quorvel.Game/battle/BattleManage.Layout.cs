using Quorvel.Prefabs;

namespace Quorvel.Battle;

public partial class BattleManage
{
    /// <summary>
    /// Moves the tray and the box to their places for a wide screen (true) or a tall one. The board stays where it
    /// is; a shape held meanwhile stays under the pointer and goes back to its slot's new place.
    /// </summary>
    public void LayOut(bool wide)
    {
        for (int i = 0; i < _groupList.Length; i++)
        {
            _groupList[i].MoveHome(SceneLayout.SlotPosition(i, wide));
        }
        GroupBox.MoveHome(SceneLayout.SlotPosition(_groupList.Length, wide));
        MeasureBox();
    }

    /// <summary>The slot (the box is the last) whose resting place is at <paramref name="world"/>, or -1.</summary>
    public int SlotAt(Vector3 world)
    {
        for (int i = 0; i <= _groupList.Length; i++)
        {
            Vector2 rest = Slot(i).RestPosition;
            if (MathF.Abs(rest.X - world.X) < 0.01f && MathF.Abs(rest.Y - world.Y) < 0.01f)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Slot <paramref name="index"/> of the tray, or the box after the tray's last.</summary>
    public ChessGroup Slot(int index) => index < _groupList.Length ? _groupList[index] : GroupBox;

    private void MeasureBox()
    {
        Vector2 box = GroupBox.RestPosition;
        _groupBoxRect = new Rect(box.X - 1.25f, box.Y - 1.25f, 2.5f, 2.5f);
    }
}
