namespace Quorvel.Engine.Rendering;

// Where a changed picture changed. The presented list and the new one are walked side by side: a command in both,
// in the same order, draws the same pixels in both pictures; every other command (drawn, gone, moved, recoloured)
// marks its bounds, its old ones and its new ones. A point outside all those bounds is covered by the same commands
// in the same order, so its pixel is the same. A command shown up or gone a few places along (a hint appearing
// under the dragged shape shifts every command above it) is matched past that gap.
public sealed partial class PictureWatch
{
    // how far along the other list a command is looked for before it counts as changed in place
    private const int LookAhead = 8;

    private float _minX;
    private float _minY;
    private float _maxX;
    private float _maxY;
    private bool _areaUnknown;

    /// <summary>
    /// False when the frame last judged changed changed in a way whose area cannot be told (a label or a mesh, the
    /// view, the first picture): the whole picture counts as changed. Read after a frame judged changed.
    /// </summary>
    public bool ChangedAreaKnown { get; private set; }

    /// <summary>
    /// In world units, the bounds of everything the frame last judged changed drew differently from the picture
    /// before it: outside them every pixel is as it was. Only meaningful when <see cref="ChangedAreaKnown"/>.
    /// </summary>
    public Rect ChangedArea { get; private set; }

    private void MeasureChange(ReadOnlySpan<DrawCommand> items, bool sameView)
    {
        _minX = _minY = float.PositiveInfinity;
        _maxX = _maxY = float.NegativeInfinity;
        _areaUnknown = !sameView;
        int i = UnchangedPrefix;
        int j = UnchangedPrefix;
        while (i < _count && j < items.Length && !_areaUnknown)
        {
            if (_presented[i].Matches(items[j]))
            {
                i++;
                j++;
                continue;
            }
            int shownUp = FindNew(items, j + 1, i);
            int gone = FindPresented(items[j], i + 1);
            if (shownUp >= 0 && (gone < 0 || shownUp - j <= gone - i))
            {
                for (; j < shownUp; j++)
                {
                    Mark(items[j]);
                }
            }
            else if (gone >= 0)
            {
                for (; i < gone; i++)
                {
                    Mark(_presented[i].Command);
                }
            }
            else
            {
                Mark(_presented[i].Command);
                Mark(items[j]);
                i++;
                j++;
            }
        }
        for (; i < _count && !_areaUnknown; i++)
        {
            Mark(_presented[i].Command);
        }
        for (; j < items.Length && !_areaUnknown; j++)
        {
            Mark(items[j]);
        }
        ChangedAreaKnown = !_areaUnknown && _minX <= _maxX;
        ChangedArea = ChangedAreaKnown ? new Rect(_minX, _minY, _maxX - _minX, _maxY - _minY) : default;
    }

    // where along the new list, within the look-ahead, the presented command at `presented` shows again
    private int FindNew(ReadOnlySpan<DrawCommand> items, int from, int presented)
    {
        int end = Math.Min(items.Length, from + LookAhead);
        for (int k = from; k < end; k++)
        {
            if (_presented[presented].Matches(items[k]))
            {
                return k;
            }
        }
        return -1;
    }

    // where along the presented list, within the look-ahead, a new command was already
    private int FindPresented(in DrawCommand cmd, int from)
    {
        int end = Math.Min(_count, from + LookAhead);
        for (int k = from; k < end; k++)
        {
            if (_presented[k].Matches(cmd))
            {
                return k;
            }
        }
        return -1;
    }

    // a sprite covers its rectangle; what a label or a mesh covers is not told by its command
    private void Mark(in DrawCommand cmd)
    {
        if (cmd.Kind != DrawKind.Sprite)
        {
            _areaUnknown = true;
            return;
        }
        float left = -cmd.Pivot.X * cmd.Size.X;
        float bottom = -cmd.Pivot.Y * cmd.Size.Y;
        Take(cmd.Transform.TransformPoint(new Vector2(left, bottom)));
        Take(cmd.Transform.TransformPoint(new Vector2(left + cmd.Size.X, bottom)));
        Take(cmd.Transform.TransformPoint(new Vector2(left, bottom + cmd.Size.Y)));
        Take(cmd.Transform.TransformPoint(new Vector2(left + cmd.Size.X, bottom + cmd.Size.Y)));
    }

    private void Take(Vector2 p)
    {
        _minX = Math.Min(_minX, p.X);
        _minY = Math.Min(_minY, p.Y);
        _maxX = Math.Max(_maxX, p.X);
        _maxY = Math.Max(_maxY, p.Y);
    }
}
