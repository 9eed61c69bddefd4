namespace Quorvel.Engine.Rendering;

/// <summary>
/// Shakes the drawn picture for a moment: a small offset the host adds when it draws. Only the picture moves:
/// the camera, screen-to-world conversion, colliders and the draw list's own geometry stay where they are, so
/// a shake never moves what the pointer hits. Runs on real time, so a paused game clock still ends it.
/// </summary>
public sealed class ViewShake
{
    // two unrelated frequencies, so the picture wanders instead of sliding along one line
    private const float FrequencyX = 27f;
    private const float FrequencyY = 19f;

    private float _duration;
    private float _elapsed;
    private float _amplitude;

    /// <summary>The picture's current offset in world units; zero when no shake runs.</summary>
    public Vector2 Offset { get; private set; }

    public bool IsShaking => _elapsed < _duration;

    /// <summary>
    /// Shakes for <paramref name="seconds"/> with a swing of up to <paramref name="amplitude"/> world units, fading
    /// out. A shake asked for while one runs keeps the longer end and the larger swing.
    /// </summary>
    public void Start(float seconds, float amplitude)
    {
        if (!(seconds > 0f) || !(amplitude > 0f))
        {
            return;
        }
        float remaining = IsShaking ? _duration - _elapsed : 0f;
        _amplitude = IsShaking ? MathF.Max(_amplitude, amplitude) : amplitude;
        _duration = MathF.Max(remaining, seconds);
        _elapsed = 0f;
    }

    public void Stop()
    {
        _duration = 0f;
        _elapsed = 0f;
        Offset = Vector2.Zero;
    }

    /// <summary>Moves the shake on by a frame of <paramref name="realDelta"/> seconds.</summary>
    public void Advance(float realDelta)
    {
        if (!IsShaking)
        {
            Offset = Vector2.Zero;
            return;
        }
        _elapsed += MathF.Max(realDelta, 0f);
        if (!IsShaking)
        {
            Stop();
            return;
        }
        float swing = _amplitude * (1f - _elapsed / _duration);
        float turn = 2f * MathF.PI * _elapsed;
        Offset = new Vector2(swing * MathF.Sin(turn * FrequencyX), swing * MathF.Cos(turn * FrequencyY));
    }
}
