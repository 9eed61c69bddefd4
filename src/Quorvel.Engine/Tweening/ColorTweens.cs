using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Tweening;

/// <summary>Colour and alpha tweens of sprites, UI graphics and canvas groups.</summary>
public static class ColorTweens
{
    public static Tween TweenColor(this SpriteRenderer sprite, Color to, float seconds) =>
        Make(sprite, TweenProperty.SpriteColor, TweenValue.From(to), TweenValue.MaskAll, seconds);

    /// <summary>Tweens only the alpha, leaving the colour's red, green and blue as they are.</summary>
    public static Tween TweenFade(this SpriteRenderer sprite, float alpha, float seconds) =>
        Make(sprite, TweenProperty.SpriteColor, new TweenValue(0f, 0f, 0f, alpha), TweenValue.MaskW, seconds);

    public static Tween TweenColor(this Graphic graphic, Color to, float seconds) =>
        Make(graphic, TweenProperty.GraphicColor, TweenValue.From(to), TweenValue.MaskAll, seconds);

    /// <summary>Tweens only the alpha, leaving the colour's red, green and blue as they are.</summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float seconds) =>
        Make(graphic, TweenProperty.GraphicColor, new TweenValue(0f, 0f, 0f, alpha), TweenValue.MaskW, seconds);

    public static Tween TweenFade(this CanvasGroup group, float alpha, float seconds) =>
        Make(group, TweenProperty.GroupAlpha, new TweenValue(alpha, 0f, 0f, 0f), TweenValue.MaskX, seconds);

    private static Tween Make(Component component, TweenProperty property, TweenValue to, int mask, float seconds)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.GameObject.World.Tweens.Create(property, component, to, mask, seconds);
    }
}
