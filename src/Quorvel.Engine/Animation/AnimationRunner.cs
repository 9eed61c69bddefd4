namespace Quorvel.Engine.Animation;

/// <summary>
/// Advances every playing animation timeline of a world. Animators and clip players join when they are enabled and
/// leave when disabled; joining or leaving during an advance takes effect at its end, never while the list is walked.
/// </summary>
public sealed class AnimationRunner
{
    private readonly List<ClipPlayback> _players = new();
    private readonly List<ClipPlayback> _joining = new();

    /// <summary>Animators and clip players currently enabled in this world.</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (ClipPlayback p in _players)
            {
                count += p.Wanted ? 1 : 0;
            }
            foreach (ClipPlayback p in _joining)
            {
                count += p.Wanted ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>Enabled animators and clip players whose clip is playing, so that the picture moves.</summary>
    public int PlayingCount
    {
        get
        {
            int count = 0;
            foreach (ClipPlayback p in _players)
            {
                count += p.Wanted && p.IsPlaying ? 1 : 0;
            }
            foreach (ClipPlayback p in _joining)
            {
                count += p.Wanted && p.IsPlaying ? 1 : 0;
            }
            return count;
        }
    }

    public void Advance(float scaledDelta)
    {
        foreach (ClipPlayback p in _joining)
        {
            _players.Add(p);
        }
        _joining.Clear();
        for (int i = 0; i < _players.Count; i++)
        {
            ClipPlayback p = _players[i];
            if (p.Wanted)
            {
                p.Advance(scaledDelta);
            }
        }
        int kept = 0;
        for (int i = 0; i < _players.Count; i++)
        {
            ClipPlayback p = _players[i];
            if (p.Wanted)
            {
                _players[kept++] = p;
            }
            else
            {
                p.Listed = false;
            }
        }
        _players.RemoveRange(kept, _players.Count - kept);
    }

    internal void Register(ClipPlayback playback)
    {
        playback.Wanted = true;
        if (!playback.Listed)
        {
            playback.Listed = true;
            _joining.Add(playback);
        }
    }

    internal void Unregister(ClipPlayback playback) => playback.Wanted = false;
}
