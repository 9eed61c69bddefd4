using Quorvel.Engine.Audio;

namespace ZkFramework.Sound;

/// <summary>
/// Plays the music and the effects: effect sources are made on demand, reused once free, and capped at 60; the
/// music and effect switches live in the preference store.
/// </summary>
public class SoundManage : Component
{
    public const string PP_PLAY_BGM = "PlayBGM";
    public const string PP_PLAY_EFFECT = "PlayEffect";
    public const string SOUND_PATH = "Sound/";
    private const int MaxEffectSources = 60;

    private static bool _isPlayBGM = true;
    private static bool _isPlayEffect = true;
    private static SoundManage? _instance;

    private readonly object _syncObject = new();
    private AudioSource? _bgmAs;
    private List<AudioSource>? _effectAsList;
    private Dictionary<string, AudioClip?>? _audioClips;

    public static SoundManage Ins
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed || _instance.GameObject.World != World.Current)
            {
                var host = new GameObject("SoundManager") { DontDestroyOnLoad = true };
                _instance = host.AddComponent<SoundManage>();
            }
            return _instance;
        }
    }

    public bool IsPlayBGM
    {
        get
        {
            lock (_syncObject)
            {
                return _isPlayBGM;
            }
        }
        set
        {
            lock (_syncObject)
            {
                _isPlayBGM = value;
                if (_bgmAs == null)
                {
                    return;
                }
                _bgmAs.Enabled = value;
                if (value && _bgmAs.Clip != null)
                {
                    _bgmAs.Play();
                }
                else
                {
                    _bgmAs.Stop();
                }
            }
        }
    }

    public bool IsPlayEffect
    {
        get => _isPlayEffect;
        set
        {
            _isPlayEffect = value;
            if (_effectAsList != null)
            {
                foreach (AudioSource source in _effectAsList)
                {
                    if (!value)
                    {
                        source.Stop();
                    }
                    source.Enabled = value;
                }
            }
            PlayerPrefs.SetInt(PP_PLAY_EFFECT, value ? 1 : 0);
        }
    }

    /// <summary>Sources made so far for effects.</summary>
    public int EffectSourceCount => _effectAsList?.Count ?? 0;

    public void Init()
    {
        if (_effectAsList != null)
        {
            return;
        }
        _effectAsList = new List<AudioSource>();
        _audioClips = new Dictionary<string, AudioClip?>(StringComparer.Ordinal);
        _bgmAs = GameObject.AddComponent<AudioSource>();
        _bgmAs.PlayOnAwake = false;
        _bgmAs.Loop = true;
        IsPlayBGM = PlayerPrefs.GetInt(PP_PLAY_BGM, 1) == 1;
        IsPlayEffect = PlayerPrefs.GetInt(PP_PLAY_EFFECT, 1) == 1;
        _instance = this;
    }

    public void PlayBGM(string clipName) => PlayBGMByAudioClip(LoadSoundByName(clipName));

    public void PlayBGMByAudioClip(AudioClip? clip)
    {
        if (_bgmAs == null)
        {
            return;
        }
        _bgmAs.Stop();
        _bgmAs.Clip = clip;
        if (IsPlayBGM && clip != null)
        {
            _bgmAs.Play();
        }
    }

    public void StopBgm() => _bgmAs?.Stop();

    public void SetBGMPitch(int num)
    {
        if (_bgmAs != null)
        {
            _bgmAs.Pitch = num;
        }
    }

    public void SetBgmVolume(float volume)
    {
        if (_bgmAs != null)
        {
            _bgmAs.Volume = volume;
        }
    }

    public AudioSource? PlayEffect(string clipName, float volume, bool noOver, bool isCut)
    {
        if (!IsPlayEffect)
        {
            return null;
        }
        return PlayEffectByAudioClip(LoadSoundByName(clipName), volume, noOver, isCut);
    }

    public AudioSource? PlayEffectByAudioClip(AudioClip? clip, float volume, bool noOver, bool isCut)
    {
        if (!IsPlayEffect || _effectAsList == null)
        {
            return null;
        }
        if (noOver && _effectAsList.Any(s => s.IsPlaying && s.Clip == clip))
        {
            return null;
        }
        AudioSource? source = isCut
            ? _effectAsList.FirstOrDefault(s => s.IsPlaying && s.Clip == clip)
            : _effectAsList.FirstOrDefault(s => !s.IsPlaying);
        if (source == null && _effectAsList.Count < MaxEffectSources)
        {
            source = CreateAudioSource();
            _effectAsList.Add(source);
        }
        if (source == null)
        {
            return null;
        }
        source.Stop();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        return source;
    }

    public void StopEffect(string clipName)
    {
        if (_effectAsList == null)
        {
            return;
        }
        foreach (AudioSource source in _effectAsList)
        {
            if (source.IsPlaying && source.Clip != null && source.Clip.Name == clipName)
            {
                source.Stop();
            }
        }
    }

    /// <summary>The clip from the cache, else from "Sound/" + name; a missing clip is cached as absent and plays as silence.</summary>
    public AudioClip? LoadSoundByName(string clipName)
    {
        _audioClips ??= new Dictionary<string, AudioClip?>(StringComparer.Ordinal);
        if (!_audioClips.TryGetValue(clipName, out AudioClip? clip))
        {
            clip = Resources.Load<AudioClip>(SOUND_PATH + clipName);
            _audioClips[clipName] = clip;
        }
        return clip;
    }

    public AudioSource CreateAudioSource() => GameObject.AddComponent<AudioSource>();

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
