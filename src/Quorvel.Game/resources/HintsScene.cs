/*
 * Builds three groups under the given object: one landing marker, one tinted highlight, and strips
 * of flash cells. Marker makes each sprite one board cell in size and hands back its renderer,
 * which Build tints or passes on for a block mark. TipsManage is added last, once the children
 * exist.
 */
using Quorvel.Battle;
using Quorvel.Common;
using Quorvel.Engine.Rendering;

namespace Quorvel.Prefabs;

/// <summary>Builds the hint markers at the world origin: landing and highlight templates and the clear strips.</summary>
public static class HintsScene
{
    public static void Build(GameObject hints)
    {
        var placed = BattleScene.Child(hints.Transform, "Placed", Vector3.Zero);
        CellPrefab.BlockMarkChild(Marker(placed.Transform, "Marker", Sprites.CellPreview, 3).Transform, 3);
        var highlight = BattleScene.Child(hints.Transform, "Highlight", Vector3.Zero);
        Marker(highlight.Transform, "Marker", Sprites.Highlight, 3).Color = CellColors.Target;
        var destroy = BattleScene.Child(hints.Transform, "Destroy", Vector3.Zero);
        for (int s = 0; s < SceneLayout.DestroyStrips; s++)
        {
            var strip = BattleScene.Child(destroy.Transform, "Strip" + s, new Vector3(SceneLayout.BoardCentre.X, 0f, 0f));
            // Cells of a strip all start at zero, stacked on one another, until something spreads
            // them out.
            for (int k = 0; k < Config.ChessboardSize; k++)
            {
                CellPrefab.BlockMarkChild(Marker(strip.Transform, "Cell" + k, Sprites.Flash, 3).Transform, 3);
            }
        }
        hints.AddComponent<TipsManage>();
    }

    private static SpriteRenderer Marker(Transform parent, string name, Sprite sprite, int order)
    {
        var marker = BattleScene.Child(parent, name, Vector3.Zero);
        SpriteRenderer renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(Config.ChessboardGrid, Config.ChessboardGrid);
        renderer.SortingOrder = order;
        // Only the marker is inactive, not its holder, so showing it means activating this object.
        marker.SetActive(false);
        return renderer;
    }
}
