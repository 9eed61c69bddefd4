using Quorvel.Engine.Rendering;
using Quorvel.Prefabs;
using ZkFramework;

namespace Quorvel.Battle;

public partial class ChessPieces
{
    /// <summary>The name of the child that draws the cell's colour-blind mark.</summary>
    public const string MarkChild = "Mark";

    private SpriteRenderer? _mark;
    private bool _markLooked;
    private Action? _onMarksChanged;

    // the palette index of the shape whose line preview the cell shows; -1 when it shows its own colour
    private int _previewMark = -1;

    /// <summary>The renderer of the cell's mark, or none for a cell built without one.</summary>
    public SpriteRenderer? Mark
    {
        get
        {
            if (!_markLooked)
            {
                _markLooked = true;
                _mark = Transform.Find(MarkChild)?.GameObject.GetComponent<SpriteRenderer>();
            }
            return _mark;
        }
    }

    /// <summary>The palette index whose mark the cell shows now: a previewed shape's, else its own; -1 for none.</summary>
    public int MarkIndex => _previewMark >= 0 ? _previewMark : ColorIndex;

    protected override void Awake()
    {
        // cells live for the whole run, pooled, so the listener stays as long as the cell
        ColorMarks.Changed += _onMarksChanged = RefreshMark;
    }

    protected override void OnDestroy()
    {
        ColorMarks.Changed -= _onMarksChanged;
    }

    /// <summary>Shows or hides the mark as the switch, the cell's colour and its look say.</summary>
    public void RefreshMark()
    {
        SpriteRenderer? mark = Mark;
        if (mark == null)
        {
            return;
        }
        int index = MarkIndex;
        bool show = index >= 0 && ColorMarks.IsOn;
        if (mark.GameObject.ActiveSelf != show)
        {
            mark.GameObject.SetActive(show);
        }
        if (!show)
        {
            return;
        }
        mark.Sprite = Sprites.BlockMark(index);
        // on the grey look the mark keeps the shape's own ink; a refused ghost fades it with the cell
        Color ink = BlockMarkInk.ForIndex(index);
        mark.Color = _isRefused ? ink.WithAlpha(ink.A * RefusedAlpha) : ink;
        mark.SortingOrder = Sprite.SortingOrder;
    }
}
