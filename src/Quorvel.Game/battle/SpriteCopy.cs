using Quorvel.Engine.Rendering;

namespace Quorvel.Battle;

/// <summary>Copies of the board's template sprites (flash cells, markers), made when more are needed than the scene holds.</summary>
internal static class SpriteCopy
{
    /// <summary>A new object under <paramref name="parent"/> drawing what <paramref name="template"/> draws, at its scale.</summary>
    public static SpriteRenderer Of(SpriteRenderer template, Transform parent)
    {
        var go = new GameObject(template.Name);
        go.Transform.SetParent(parent, false);
        SpriteRenderer copy = go.AddComponent<SpriteRenderer>();
        copy.Sprite = template.Sprite;
        copy.Size = template.Size;
        copy.Color = template.Color;
        copy.SortingOrder = template.SortingOrder;
        go.Transform.LocalScale = template.Transform.LocalScale;
        return copy;
    }
}
