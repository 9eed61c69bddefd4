using Quorvel.Engine.Tweening;
using Quorvel.Engine.UI;

namespace Quorvel.UI;

/// <summary>The pop-ups' shared opening: the backdrop fades in while the panel springs up from nothing.</summary>
public static class PopupAnimation
{
    public const float Seconds = 0.3f;

    /// <summary>Plays the opening; <paramref name="maskAlpha"/> is the backdrop's authored alpha, reached at the end.</summary>
    public static void Play(Image mask, Transform window, float maskAlpha)
    {
        mask.KillTweens();
        window.KillTweens();
        Color c = mask.Color;
        mask.Color = new Color(c.R, c.G, c.B, 0f);
        mask.TweenFade(maskAlpha, Seconds);
        window.LocalScale = new Vector3(0f, 0f, 1f);
        window.TweenScale(Vector3.One, Seconds).SetEase(Ease.OutBack);
    }
}
