/*
 * Turns a slot's shape by rebuilding its cells from the catalog grid rather than spinning the
 * existing ones. GroupInfo keeps the unturned catalog index, so each turn is computed from that
 * grid and _rotateAngle alone. A release on the board costs gold while the angle is above 0, so
 * turning back to 0 makes it free again.
 */
using Quorvel.Common;
using Quorvel.Engine.Tweening;

namespace Quorvel.Battle;

public partial class ChessGroup
{
    /// <summary>Switches rotate mode for this slot; leaving it turns a turned shape back.</summary>
    public void SetRotate(bool isRotate)
    {
        SpriteRendererBadge.GameObject.SetActive(isRotate);
        IsShowRotateTips = isRotate;
        // SetData runs this for each new shape, so the endless spin is stopped before another
        // starts.
        SpriteRendererBadge.Transform.KillTweens();
        if (isRotate)
        {
            SpriteRendererBadge.Transform.LocalEulerAngles = Vector3.Zero;
            SpriteRendererBadge.Transform.TweenLocalRotate(Config.RotateVector3, 10f, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart);
            return;
        }
        if (_rotateAngle > 0 && GroupPieces != null)
        {
            ClearPieces();
            CreateGroup(ChessGroupInfo.Ins.Group[UserData.Ins.GroupInfo[_groupId]]);
            FindPlacedPosition();
        }
        _rotateAngle = 0;
    }

    /// <summary>Turns the shape a quarter (squares through four turns, other shapes between two).</summary>
    public void RotateGroup()
    {
        if (GroupPieces == null)
        {
            return;
        }
        _rotateAngle += 90;
        // Must precede CreateGroup, which replaces the GroupPieces array through which the old
        // cells return to the pool.
        ClearPieces();
        bool[,] orig = ChessGroupInfo.Ins.Group[UserData.Ins.GroupInfo[_groupId]];
        int w = orig.GetLength(0);
        int h = orig.GetLength(1);
        int a;
        int nw;
        int nh;
        if (w == h)
        {
            if (_rotateAngle >= 360)
            {
                _rotateAngle = 0;
            }
            nw = w;
            nh = w;
            // On the fourth tap the angle is 0 and a is 360, so the default arm copies the grid
            // unturned.
            a = 360 - _rotateAngle;
        }
        else if (_rotateAngle >= 180)
        {
            _rotateAngle = 0;
            nw = w;
            nh = h;
            a = 0;
        }
        else
        {
            nw = h;
            nh = w;
            a = 90;
        }
        var n = new bool[nw, nh];
        for (int i = 0; i < nw; i++)
        {
            for (int j = 0; j < nh; j++)
            {
                // A 3x1 shape turns into 1x3: with nh = 3, n[0, 0] reads orig[2, 0].
                n[i, j] = a switch
                {
                    90 => orig[nh - 1 - j, i],
                    180 => orig[nw - 1 - i, nh - 1 - j],
                    270 => orig[j, nh - 1 - i],
                    _ => orig[i, j],
                };
            }
        }
        CreateGroup(n);
        // The stored places fit the previous orientation, and the new cells need their greying
        // decided.
        FindPlacedPosition();
        PiecesNode.KillTweens();
        // The grid is already turned; only the holder starts tilted and eases to zero.
        PiecesNode.LocalEulerAngles = Config.Z90;
        PiecesNode.TweenLocalRotate(Vector3.Zero, Config.GroupAnimationTime).SetEase(Ease.OutBack);
    }

    private Quorvel.Engine.Rendering.SpriteRenderer SpriteRendererBadge =>
        _rotateTips ?? throw new InvalidOperationException($"{Name}: slot used before Init");
}
