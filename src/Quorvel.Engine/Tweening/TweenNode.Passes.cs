namespace Quorvel.Engine.Tweening;

// Moving a node through its loops: each loop is a pass, drawn forward or, for the odd loops of a yoyo, backward.
internal abstract partial class TweenNode
{
    private void Render(float newTime)
    {
        float d = Duration;
        float length = Length;
        newTime = Math.Clamp(newTime, 0f, length);
        float old = _time;
        bool fresh = !_begun;
        _begun = true;
        _time = newTime;
        if (d <= 0f)
        {
            RenderPass(0, 0f, 0f, fresh);
        }
        else if (newTime >= old)
        {
            RenderForward(old, newTime, d, fresh);
        }
        else
        {
            RenderBackward(old, newTime, d);
        }
        if (!Dead && newTime >= length && (old < length || fresh))
        {
            if (Parent == null)
            {
                Dead = true;
            }
            Completed?.Invoke();
        }
    }

    private void RenderForward(float old, float now, float d, bool fresh)
    {
        int first = PassOf(old, d);
        int last = PassOf(now, d);
        if (last - first > 2)
        {
            // a long jump over many loops draws only the last two
            first = last - 1;
            old = first * d;
        }
        for (int p = first; p <= last; p++)
        {
            bool entering = p != first;
            if (entering && LoopType == LoopType.Restart)
            {
                OnRestartPass();
            }
            float a = entering ? 0f : Math.Clamp(old - p * d, 0f, d);
            float b = p == last ? Math.Clamp(now - p * d, 0f, d) : d;
            RenderPass(p, a, b, entering ? LoopType == LoopType.Restart : fresh);
            if (Dead)
            {
                return;
            }
        }
    }

    private void RenderBackward(float old, float now, float d)
    {
        int first = PassOf(old, d);
        int last = PassOf(now, d);
        for (int p = first; p >= last; p--)
        {
            float a = p == first ? Math.Clamp(old - p * d, 0f, d) : d;
            float b = p == last ? Math.Clamp(now - p * d, 0f, d) : 0f;
            RenderPass(p, a, b, false);
            if (Dead)
            {
                return;
            }
        }
    }

    // A time exactly on a loop boundary belongs to the loop it ends, so landing there shows that loop's end.
    private int PassOf(float time, float d)
    {
        if (time <= 0f)
        {
            return 0;
        }
        int pass = (int)MathF.Ceiling(time / d) - 1;
        return Endless ? pass : Math.Min(pass, Math.Max(Loops, 1) - 1);
    }

    private void CompleteNow()
    {
        if (!_stepped)
        {
            _stepped = true;
            Prepare();
        }
        _delayLeft = 0f;
        if (Endless)
        {
            float d = Duration;
            Goto((PassOf(_time, d) + 1) * d);
            if (!Dead)
            {
                Dead = true;
                Completed?.Invoke();
            }
        }
        else
        {
            Goto(Length);
        }
        Dead = true;
    }

    // Endless tweens would lose float precision as their clock grows; whole forward-and-back cycles change nothing.
    private void KeepTimeSmall()
    {
        float cycle = 2f * Duration;
        if (_time > cycle)
        {
            _time -= cycle * (MathF.Ceiling(_time / cycle) - 1f);
        }
    }
}
