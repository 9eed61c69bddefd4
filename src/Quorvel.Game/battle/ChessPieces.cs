using Quorvel.Common;
using Quorvel.Engine.Rendering;
using ZkFramework;

namespace Quorvel.Battle;

/// <summary>One cell: a sprite with three looks, used inside a shape and on the board.</summary>
public partial class ChessPieces : Component, IObjPoolItem
{
    #pragma warning disable IDE1006 // the game's established names for these members
    public Sprite? normal;
    public Sprite? canBeFullTips;
    public Sprite? disable;
    #pragma warning restore IDE1006

    /// <summary>The board cell this cell lies on or would land on; (-1, 0) for none.</summary>
    public Vector2Int PlacedPosition = Vector2Int.Left;

    // a held shape over a place it cannot take is drawn as a faint, reddened ghost of itself
    private static readonly Color RefusedShade = new(1f, 0.3f, 0.3f, 1f);
    private const float RefusedAlpha = 0.45f;

    private bool _isDisable;
    private bool _isRefused;
    private SpriteRenderer? _sprite;
    private Color _tint = Color.White;

    public SpriteRenderer Sprite => _sprite ??= GetComponent<SpriteRenderer>()
        ?? throw new InvalidOperationException($"{Name}: a cell needs a sprite renderer");

    /// <summary>The palette index of the block colour, kept in the record for the board; -1 when not set.</summary>
    public int ColorIndex { get; private set; } = -1;

    /// <summary>Gives the cell a colour of the block palette.</summary>
    public void SetColor(int paletteIndex)
    {
        ColorIndex = paletteIndex;
        Tint = CellColors.ForIndex(paletteIndex);
        RefreshMark();
    }

    /// <summary>The block colour; a greyed-out cell shows its grey look untinted.</summary>
    public Color Tint
    {
        get => _tint;
        set
        {
            _tint = value;
            Sprite.Color = RestColor;
        }
    }

    /// <summary>Shows the look of a cell of a line the dragged shape would complete; ignored while greyed out.</summary>
    public bool IsCanBeFullTips
    {
        set
        {
            if (_isDisable)
            {
                return;
            }
            Sprite.Sprite = value ? canBeFullTips : normal;
            if (!value)
            {
                Sprite.Color = RestColor;
                _previewMark = -1;
                RefreshMark();
            }
        }
    }

    /// <summary>
    /// Marks a board cell of a line the dragged shape would complete: it glows in the dragged shape's colour, so the
    /// player sees the whole line that will go, drawn as if the shape already filled it. The marks are laid again
    /// every drag frame, so the glow breathes between the colour lifted a little and a lot towards white (and holds
    /// still half way while motion is calmed).
    /// </summary>
    /// <remarks>With the colour marks on, the cell shows the mark of the shape's colour (its palette index
    /// <paramref name="shapeColorIndex"/>) while it glows in it.</remarks>
    public void ShowLinePreview(Color shapeColor, int shapeColorIndex = -1)
    {
        IsCanBeFullTips = true;
        if (!_isDisable)
        {
            // calmer motion holds the glow still, half way
            float breath = CalmMotion.IsOn ? 0.5f : 0.5f + 0.5f * MathF.Sin(Time.RealtimeSinceStartup * 7f);
            Sprite.Color = PreviewColor(shapeColor, breath);
            if (shapeColorIndex != _previewMark)
            {
                _previewMark = shapeColorIndex;
                RefreshMark();
            }
        }
    }

    /// <summary>The glow of a previewed cell: the shape's colour lifted towards white by 15 % to 40 %.</summary>
    public static Color PreviewColor(Color shapeColor, float breath) =>
        Color.Lerp(shapeColor, Color.White, 0.15f + 0.25f * Math.Clamp(breath, 0f, 1f)) with { A = 1f };

    /// <summary>Shows the grey look of a shape that fits nowhere.</summary>
    public bool IsDisable
    {
        get => _isDisable;
        set
        {
            _isDisable = value;
            Sprite.Sprite = value ? disable : normal;
            Sprite.Color = RestColor;
            RefreshMark();
        }
    }

    /// <summary>Shows the cell as part of a held shape over a place where it cannot land.</summary>
    public bool IsRefused
    {
        get => _isRefused;
        set
        {
            if (_isRefused == value)
            {
                return;
            }
            _isRefused = value;
            Sprite.Color = RestColor;
            RefreshMark();
        }
    }

    private Color RestColor
    {
        get
        {
            Color look = _isDisable ? Color.White : _tint;
            return _isRefused ? Color.Lerp(look, RefusedShade, 0.5f) with { A = RefusedAlpha } : look;
        }
    }

    public void SetState(PiecesState state)
    {
        switch (state)
        {
            case PiecesState.Place:
                Sprite.SortingOrder = Config.LayerPiecesPlace;
                break;
            case PiecesState.InGroup:
                Sprite.SortingOrder = Config.LayerPiecesInGroup;
                break;
            case PiecesState.Move:
                Sprite.SortingOrder = Config.LayerPiecesMove;
                break;
        }
        RefreshMark();
    }

    public void Clear()
    {
        _isRefused = false;
        _previewMark = -1;
        IsDisable = false;
        PlacedPosition = Vector2Int.Left;
    }
}
