using Quorvel.Engine.Scene;

namespace Quorvel.Engine.Animation;

/// <summary>
/// Plays named states, each one clip, on its object and the children the clip's tracks name. Disabling the
/// component pauses it where it is; when its object becomes active again it starts over in the default state,
/// unless a state was asked for while it was off.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<int, StateEntry> _states = new();
    private readonly ClipPlayback _playback;
    private StateEntry? _current;
    private string? _defaultState;
    private bool _resumeOnEnable;
    private bool _playedWhileOff;

    public Animator()
    {
        _playback = new ClipPlayback(this);
    }

    /// <summary>The state played whenever the animator is enabled with nothing else asked for.</summary>
    public string? DefaultState
    {
        get => _defaultState;
        set
        {
            _defaultState = value;
            if (value != null && _current == null && IsEnabledAndActive)
            {
                Play(value);
            }
        }
    }

    public string? CurrentStateName => _current?.Name;

    /// <summary>True while the current state's clip runs; a clip that does not loop stops on its last frame.</summary>
    public bool IsPlaying => _playback.IsPlaying;

    /// <summary>How far the current state is through its clip, 0 at the start and 1 at the end.</summary>
    public float NormalizedTime => _current == null || _current.Clip.Length <= 0f ? 0f : _playback.Time / _current.Clip.Length;

    /// <summary>A stable number for a state name, usable in place of the name.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units: the same in every run and on every machine
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619;
        }
        return unchecked((int)hash);
    }

    public Animator AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        int hash = StringToHash(name);
        if (_states.TryGetValue(hash, out StateEntry? existing))
        {
            throw new InvalidOperationException(existing.Name == name
                ? $"animation: {GameObject.Name}: the animator already has a state named {name}"
                : $"animation: {GameObject.Name}: state names {existing.Name} and {name} share a hash");
        }
        _states.Add(hash, new StateEntry(name, clip));
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(StringToHash(name));

    /// <summary>Plays a state from <paramref name="normalizedTime"/> (0: its start), restarting it when it already plays.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (!_states.ContainsKey(StringToHash(stateName)))
        {
            throw new ArgumentException($"animation: {GameObject.Name}: the animator has no state named {stateName}", nameof(stateName));
        }
        Play(StringToHash(stateName), layer, normalizedTime);
    }

    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        if (layer != 0 && layer != -1)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"animation: {GameObject.Name}: an animator has the one layer 0");
        }
        if (!_states.TryGetValue(stateHash, out StateEntry? state))
        {
            throw new ArgumentException($"animation: {GameObject.Name}: the animator has no state with hash {stateHash}", nameof(stateHash));
        }
        if (!IsEnabledAndActive)
        {
            _playedWhileOff = true;
        }
        _current = state;
        _playback.Play(state.Clip, normalizedTime * state.Clip.Length);
    }

    protected internal override void OnEnable()
    {
        GameObject.World.Animations.Register(_playback);
        if (!_resumeOnEnable && !_playedWhileOff && _defaultState != null)
        {
            Play(_defaultState);
        }
        _resumeOnEnable = false;
        _playedWhileOff = false;
    }

    protected internal override void OnDisable()
    {
        GameObject.World.Animations.Unregister(_playback);
        // Enabled is already false when the component itself was switched off: that pauses; an object going inactive resets
        _resumeOnEnable = !Enabled;
    }

    private sealed record StateEntry(string Name, AnimationClip Clip);
}
