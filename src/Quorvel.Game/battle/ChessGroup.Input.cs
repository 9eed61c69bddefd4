using Quorvel.Common;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Tweening;
using ZkFramework.Sound;
using ZkFramework.UI;
using ZkFramework;

namespace Quorvel.Battle;

public partial class ChessGroup
{
    /// <summary>Lifts the shape to board size above the pointer.</summary>
    public void MouseDownAnimation()
    {
        IsMove = true;
        StopAnimation();
        _animationSequence = Tween.Sequence()
            .Append(PiecesNode.TweenLocalMoveY(MoveY, Config.GroupAnimationTime))
            .Insert(0f, PiecesNode.TweenScale(1f, Config.GroupAnimationTime));
        GuideManage.Ins.NoteFirstTouch();
        GuideManage.Ins.OnShapeLifted();
    }

    /// <summary>Settles the shape back to its rest size in the slot.</summary>
    public void MouseUpAnimation()
    {
        IsMove = false;
        StopAnimation();
        _animationSequence = Tween.Sequence()
            .Append(PiecesNode.TweenLocalMoveY(0f, Config.GroupAnimationTime))
            .Insert(0f, PiecesNode.TweenScale(_piecesNodeScale, Config.GroupAnimationTime));
    }

    protected override void OnMouseDown()
    {
        if (RefusesThisStep())
        {
            // a tutorial step lets one shape move: a press on another says no out loud instead of doing nothing
            SoundManage.Ins.PlayEffect(SoundName.PlacedFail, 1, false, false);
            return;
        }
        if (!AcceptsPointer())
        {
            return;
        }
        _mouseDownPosition = Pointer.MousePosition;
        _mouseDownTime = Time.GameTime;
        SoundManage.Ins.PlayEffect(SoundName.ClickGroup, 1, false, false);
    }

    protected override void OnMouseDrag()
    {
        if (!AcceptsPointer())
        {
            return;
        }
        BattleManage battle = BattleManage.Ins!;
        if (_isMove)
        {
            FollowPointer();
            if (PiecesNode.LocalScale == Vector3.One && !battle.IsInBox(GroupPieces!) && _canPlaced.Count > 0)
            {
                battle.IsCanPositionBePlaced(GroupPieces!, _canPlaced);
            }
            return;
        }
        float travel = (Pointer.MousePosition - _mouseDownPosition).SqrMagnitude;
        float held = Time.GameTime - _mouseDownTime;
        bool starts = travel >= Config.GroupHurryDragDis || held > (Config.IsRotate ? Config.GroupClickTime : 0f);
        if (!starts)
        {
            return;
        }
        Vibrate.Start(100);
        MouseDownAnimation();
        if (_canPlaced.Count == 1 && UserData.Ins.Guide >= GuideSteps.FreePlay)
        {
            TipsManage.Ins!.Highlight(_canPlaced[0]);
        }
    }

    private void FollowPointer()
    {
        Vector3 world = Camera.Main!.ScreenToWorldPoint(Pointer.MousePosition);
        Transform.LocalPosition = new Vector3(world.X, world.Y, 0f);
    }

    protected override void OnMouseUp()
    {
        if (!AcceptsPointer())
        {
            return;
        }
        BattleManage battle = BattleManage.Ins!;
        if (_isMove)
        {
            // a frame may bring the last move and the release together (a quick flick, a slow frame): the shape
            // follows the pointer to where it let go before it is dropped, not where the frame before left it
            FollowPointer();
        }
        StopAnimation();
        PiecesNode.KillTweens();
        PiecesNode.LocalScale = Vector3.One;
        // a refusal's shake may be cut short here; the shape stays centred on its holder's line
        PiecesNode.LocalPosition = PiecesNode.LocalPosition with { X = 0f };
        bool singlePlace = _canPlaced.Count == 1;
        bool quiet = _returnQuietly;
        _returnQuietly = false;
        // Only a dragged shape goes into the box: at full size a wide shape resting in the slot beside the box
        // reaches into its drop zone, and a tap there must turn the shape, not store it.
        if (_isMove && battle.IsInBox(GroupPieces!))
        {
            Vibrate.Start(100);
            battle.SaveGroup(this);
        }
        else if (battle.IsCanPositionBePlaced(GroupPieces!, _canPlaced))
        {
            // the price shows where the shape goes, before the shape leaves the pointer
            Vector3 placedAt = PiecesNode.Position;
            // the turn decides what the drop costs; a turned shape the player cannot pay for goes back silently
            TurnResult turn = battle.PlacedPieces(this);
            if (!turn.Placed)
            {
                ForEachCell(c => c.IsCanBeFullTips = false);
                battle.Board.ClearCanBeFullTips();
                TipsManage.Ins!.ClearAll();
                MouseUpAnimation();
                GuideManage.Ins.OnShapeReturned();
            }
            else if (turn.GoldSpent > 0)
            {
                ZkWindowManage.Ins.Get<UI.UIBattle>().ShowGoldSpent(placedAt, turn.GoldSpent);
            }
        }
        else if (_isMove)
        {
            if (!quiet)
            {
                SoundManage.Ins.PlayEffect(SoundName.PlacedFail, 1, false, false);
            }
            TipsManage.Ins!.ClearPlaced();
            MouseUpAnimation();
            GuideManage.Ins.OnShapeReturned();
        }
        else
        {
            PiecesNode.LocalScale = new Vector3(_piecesNodeScale, _piecesNodeScale, _piecesNodeScale);
            if (Config.IsRotate && _isShowRotateTips)
            {
                RotateGroup();
            }
        }
        if (singlePlace && UserData.Ins.Guide >= GuideSteps.FreePlay)
        {
            TipsManage.Ins!.ClearHighlight();
        }
        Transform.LocalPosition = _initPosition;
    }

    /// <summary>
    /// Says no to a drop of the lifted shape where it cannot land, keeping it held: the failure sound and a short
    /// shake of the shape from side to side.
    /// </summary>
    public void Refuse()
    {
        SoundManage.Ins.PlayEffect(SoundName.PlacedFail, 1, false, false);
        if (PiecesNode.LocalScale != Vector3.One)
        {
            return;
        }
        _refuseShake.Kill();
        Transform holder = PiecesNode;
        holder.LocalPosition = holder.LocalPosition with { X = 0f };
        const float step = RefuseShakeSeconds / 4f;
        _refuseShake = Tween.Sequence()
            .Append(holder.TweenLocalMoveX(RefuseShakeWidth, step))
            .Append(holder.TweenLocalMoveX(-RefuseShakeWidth, step))
            .Append(holder.TweenLocalMoveX(RefuseShakeWidth / 2f, step))
            .Append(holder.TweenLocalMoveX(0f, step));
    }

    /// <summary>True while a refusal shakes the shape.</summary>
    public bool IsShaking => _refuseShake.IsPlaying;

    /// <summary>
    /// The next release that finds no place returns the shape without the failure sound: the player put it back
    /// on purpose (Esc on the keyboard) rather than missing the board.
    /// </summary>
    public void ReturnQuietly() => _returnQuietly = true;

    // Only a tutorial step holds a shape back, up to and including its last one (whose tray already refills itself);
    // a pop-up's hold is silent, as it holds every shape alike.
    private bool RefusesThisStep() =>
        GroupPieces != null && !IsCanMove && !ZkWindowManage.Ins.IsShowMaskWindow;

    private bool AcceptsPointer() => GroupPieces != null && IsCanMove && !ZkWindowManage.Ins.IsShowMaskWindow;
}
