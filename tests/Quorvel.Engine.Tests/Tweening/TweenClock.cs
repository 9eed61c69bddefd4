using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;

namespace Quorvel.Engine.Tests.Tweening;

// A fresh world whose tweens are driven directly, in frames of a power-of-two length so times add up exactly.
internal sealed class TweenClock
{
    public const float Frame = 1f / 16f;

    public HeadlessHost Host { get; } = new();

    public TweenRunner Tweens => Host.World.Tweens;

    public static Transform NewTransform(string name = "Thing") => new GameObject(name).Transform;

    public void Run(float seconds, float frame = Frame)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            Tweens.Advance(frame, frame);
        }
    }
}
