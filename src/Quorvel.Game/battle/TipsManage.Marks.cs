using Quorvel.Engine.Rendering;
using Quorvel.Prefabs;
using ZkFramework;

namespace Quorvel.Battle;

public partial class TipsManage
{
    // a landing marker lies over the board's dark well, and a sweep cell turns white: each gets the ink that reads there
    private static readonly Color LandingInk = Color.White.WithAlpha(0.85f);
    private static readonly Color SweepInk = Palette.Outline.WithAlpha(0.82f);

    // The colour-blind mark of the shape's colour on a marker that has a mark child; hidden while the switch is off.
    private static void ShowMark(Transform marker, int paletteIndex, Color ink, Vector3 turn = default)
    {
        SpriteRenderer? mark = marker.Find(ChessPieces.MarkChild)?.GameObject.GetComponent<SpriteRenderer>();
        if (mark == null)
        {
            return;
        }
        bool show = paletteIndex >= 0 && ColorMarks.IsOn;
        mark.GameObject.SetActive(show);
        if (show)
        {
            mark.Sprite = Sprites.BlockMark(paletteIndex);
            mark.Color = ink;
            mark.Transform.LocalEulerAngles = turn;
        }
    }

    private static void CopyMark(Transform template, Transform copy)
    {
        SpriteRenderer? mark = template.Find(ChessPieces.MarkChild)?.GameObject.GetComponent<SpriteRenderer>();
        if (mark != null)
        {
            SpriteRenderer made = SpriteCopy.Of(mark, copy);
            made.Transform.Name = ChessPieces.MarkChild;
            made.GameObject.SetActive(false);
        }
    }
}
