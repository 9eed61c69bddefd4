using Quorvel.Common;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Tweening;
using ZkFramework;

namespace Quorvel.Battle;

/// <summary>Markers over the board: landing cells, highlighted places, and the strips that flash over cleared lines.</summary>
public partial class TipsManage : AttachSingleton<TipsManage>
{
    private Transform? _placedRoot;
    private Transform? _highlightRoot;
    private Transform[] _destroyTips = Array.Empty<Transform>();
    private SpriteRenderer[,] _destroyTipsSprite = new SpriteRenderer[0, 0];
    private int _placedIndex;
    private int _destroyTipsStart;
    private int _destroyTipsEnd;

    // made once: a method group turned into a delegate anew at every clear would allocate during the removal
    private Action<int>? _clearDestroy;

    public int PlacedIndex => _placedIndex;
    public int DestroyTipsStart => _destroyTipsStart;
    public int DestroyTipsEnd => _destroyTipsEnd;
    public Transform PlacedRoot => _placedRoot!;
    public Transform HighlightRoot => _highlightRoot!;
    public IReadOnlyList<Transform> DestroyStrips => _destroyTips;

    protected override void Awake()
    {
        base.Awake();
        _placedRoot = Transform.Find("Placed") ?? throw new InvalidOperationException("the hints need \"Placed\"");
        _highlightRoot = Transform.Find("Highlight") ?? throw new InvalidOperationException("the hints need \"Highlight\"");
        Transform destroy = Transform.Find("Destroy") ?? throw new InvalidOperationException("the hints need \"Destroy\"");
        int n = Config.ChessboardSize;
        Rect[,] grid = BattleManage.Ins!.BoardGrid;
        _destroyTips = new Transform[destroy.ChildCount];
        _destroyTipsSprite = new SpriteRenderer[destroy.ChildCount, n];
        for (int s = 0; s < destroy.ChildCount; s++)
        {
            _destroyTips[s] = destroy.GetChild(s);
            for (int k = 0; k < n; k++)
            {
                Transform cell = _destroyTips[s].GetChild(k);
                cell.Position = new Vector3(grid[k, 0].Center.X, 0f, 0f);
                _destroyTipsSprite[s, k] = cell.GameObject.GetComponent<SpriteRenderer>()
                    ?? throw new InvalidOperationException($"strip {s} cell {k} needs a sprite renderer");
            }
        }
    }

    /// <summary>How far a tutorial target shrinks and fades at the low point of its pulse, and how long half a pulse takes.</summary>
    public const float TargetPulseScale = 0.86f;
    public const float TargetPulseAlpha = 0.55f;
    public const float TargetPulseSeconds = 0.6f;

    /// <summary>Shows one highlight marker per listed cell and hides the rest.</summary>
    public void Highlight(List<Vector2Int> tipsList)
    {
        Transform root = HighlightRoot;
        int count = Math.Max(root.ChildCount, tipsList.Count);
        Rect[,] grid = BattleManage.Ins!.BoardGrid;
        for (int i = 0; i < count; i++)
        {
            Transform marker = i < root.ChildCount ? root.GetChild(i) : CopyMarker(root);
            if (i >= tipsList.Count)
            {
                marker.GameObject.SetActive(false);
                continue;
            }
            Vector2 centre = grid[tipsList[i].X, tipsList[i].Y].Center;
            marker.LocalPosition = new Vector3(centre.X, centre.Y, 0f);
            marker.GameObject.SetActive(true);
            if (!UserData.Ins.IsFreePlaced)
            {
                Pulse(marker);
            }
        }
    }

    /// <summary>Shows the next landing marker on the cell's landing cell.</summary>
    public void Placed(ChessPieces pieces)
    {
        Transform root = PlacedRoot;
        Transform marker = _placedIndex < root.ChildCount ? root.GetChild(_placedIndex) : CopyMarker(root);
        Vector2 centre = BattleManage.Ins!.BoardGrid[pieces.PlacedPosition.X, pieces.PlacedPosition.Y].Center;
        marker.LocalPosition = new Vector3(centre.X, centre.Y, 0f);
        ShowMark(marker, pieces.MarkIndex, LandingInk);
        marker.GameObject.SetActive(true);
        _placedIndex++;
    }

    /// <summary>Lays the strips over the lines of a drop: one or two lines use strips 0 and 1, more use strips from 2.</summary>
    public void ReadyDestroyTips(List<List<ChessPieces>> fullLine)
    {
        int lines = fullLine.Count;
        _destroyTipsStart = lines < 3 ? 0 : 2;
        _destroyTipsEnd = _destroyTipsStart + lines;
        Vector3 board = BattleManage.Ins!.BoardPosition;
        for (int b = 0; b < lines; b++)
        {
            Transform strip = _destroyTips[_destroyTipsStart + b];
            List<ChessPieces> line = fullLine[b];
            Vector3 first = line[0].Transform.Position;
            if (line[0].PlacedPosition.Y == line[1].PlacedPosition.Y)
            {
                strip.Position = new Vector3(board.X, first.Y, 0f);
                strip.EulerAngles = Vector3.Zero;
            }
            else
            {
                strip.Position = new Vector3(first.X, board.Y, 0f);
                strip.EulerAngles = Config.MinusZ90;
            }
            // a column's strip is turned; its marks turn back, so each reads as it does on its block
            Vector3 upright = -strip.EulerAngles;
            for (int k = 0; k < line.Count && k < Config.ChessboardSize; k++)
            {
                ShowMark(_destroyTipsSprite[_destroyTipsStart + b, k].Transform, line[k].MarkIndex, SweepInk, upright);
            }
        }
    }

    /// <summary>How large a sweep cell swells for a clear of <paramref name="lines"/> lines: 1 for one line, more for more.</summary>
    public static float SweepScale(int lines) => lines < 2 ? 1f : MathF.Min(1.25f + 0.12f * (lines - 2), 1.7f);

    /// <summary>The colour of the sweep: white for one or two lines, warming to gold for bigger clears.</summary>
    public static Color SweepColor(int lines) => lines < 3 ? Color.White : new Color(1f, 0.86f, 0.45f, 1f);

    /// <summary>Flashes marker cell <paramref name="progress"/> of every strip in use; the last step hides them 0.5 s later.</summary>
    public void UpdateDestroyProgress(int progress)
    {
        // calmer motion: the cells still leave one by one, without the flash over them
        if (CalmMotion.IsOn)
        {
            return;
        }
        int lines = _destroyTipsEnd - _destroyTipsStart;
        float swell = SweepScale(lines);
        // bigger clears hold each flash a little longer, so the sweep reads as a wave across the board
        float hold = lines < 2 ? 0.2f : 0.26f;
        for (int s = _destroyTipsStart; s < _destroyTipsEnd; s++)
        {
            SpriteRenderer sprite = _destroyTipsSprite[s, progress];
            sprite.GameObject.SetActive(true);
            sprite.KillTweens();
            sprite.Transform.KillTweens();
            sprite.Color = Config.Transparent;
            sprite.Transform.LocalScale = Vector3.One;
            Tween.Sequence()
                .Append(sprite.TweenColor(SweepColor(lines), hold))
                .Insert(0f, sprite.Transform.TweenScale(swell, hold))
                .Append(sprite.Transform.TweenScale(0f, 0.2f));
        }
        if (progress >= Config.ChessboardSize - 1)
        {
            Timer.Create(0.5f, _clearDestroy ??= ClearDestroy);
        }
    }

    public void ClearAll()
    {
        ClearHighlight();
        ClearPlaced();
    }

    public void ClearHighlight()
    {
        for (int i = 0; i < HighlightRoot.ChildCount; i++)
        {
            Transform marker = HighlightRoot.GetChild(i);
            marker.KillTweens();
            marker.GameObject.GetComponent<SpriteRenderer>()?.KillTweens();
            marker.GameObject.SetActive(false);
        }
    }

    // a tutorial target pops in, then breathes (a little smaller and fainter, and back) until the step ends, so
    // the eye finds it before the finger reaches it
    private static void Pulse(Transform marker)
    {
        SpriteRenderer? glow = marker.GameObject.GetComponent<SpriteRenderer>();
        marker.KillTweens();
        marker.LocalScale = Vector3.Zero;
        marker.TweenScale(1f, 0.2f);
        marker.TweenScale(TargetPulseScale, TargetPulseSeconds).SetDelay(0.2f).SetLoops(-1, LoopType.Yoyo);
        if (glow != null)
        {
            glow.KillTweens();
            glow.Color = CellColors.Target;
            glow.TweenColor(CellColors.Target.WithAlpha(TargetPulseAlpha), TargetPulseSeconds).SetDelay(0.2f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void ClearPlaced()
    {
        _placedIndex = 0;
        for (int i = 0; i < PlacedRoot.ChildCount; i++)
        {
            PlacedRoot.GetChild(i).GameObject.SetActive(false);
        }
    }

    public void ClearDestroy(int lop)
    {
        for (int s = _destroyTipsStart; s < _destroyTipsEnd; s++)
        {
            for (int k = 0; k < Config.ChessboardSize; k++)
            {
                _destroyTipsSprite[s, k].GameObject.SetActive(false);
            }
        }
    }

    private static Transform CopyMarker(Transform root)
    {
        Transform template = root.GetChild(0);
        SpriteRenderer sprite = template.GameObject.GetComponent<SpriteRenderer>()
            ?? throw new InvalidOperationException($"marker template {template.Name} needs a sprite renderer");
        SpriteRenderer copy = SpriteCopy.Of(sprite, root);
        CopyMark(template, copy.Transform);
        return copy.Transform;
    }
}
