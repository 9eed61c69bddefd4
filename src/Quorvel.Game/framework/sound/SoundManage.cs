using Quorvel.Engine.Audio;

namespace ZkFramework.Sound;

/// <summary>
/// Plays the music and the effects: effect sources are made on demand, reused once free, and capped at 60; the
/// music and effect switches live in the preference store.
/// </summary>
public partial class SoundManage : Component
{
    public const string PP_PLAY_BGM = "PlayBGM";
    public const string PP_PLAY_EFFECT = "PlayEffect";
    public const string PP_EFFECT_VOLUME = "EffectVolume";
    public const string SOUND_PATH = "Sound/";
    private const int MAX_EFFECT_SOURCES = 60;

    private AudioSource? _bgmAs;
    private List<AudioSource>? _effectAsList;
    private Dictionary<string, AudioClip?>? _audioClips;
    // the volume each playing effect was asked for, so a change of the player's volume applies to it as well
    private readonly Dictionary<AudioSource, float> _effectScales = new();
    private readonly object _syncObject = new();
    private static bool _isPlayBGM = true;
    private static bool _isPlayEffect = true;
    private static int _effectVolume = EffectVolumeMax;
    private static SoundManage? _instance;

    /// <summary>The one sound player, made on its own surviving "SoundManager" object when there is none yet.</summary>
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

    /// <summary>The music switch; turning it on plays the music source when it has a clip. Each change is stored.</summary>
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
                // stored like the effects switch, so a music switch turned off stays off in the next run
                PlayerPrefs.SetInt(PP_PLAY_BGM, value ? 1 : 0);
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

    /// <summary>The effects switch; turning it off silences every effect at once. Each change is stored.</summary>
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

    /// <summary>The effects' volume in percent, in steps of <see cref="EffectVolumeStep"/>, from silent to full.</summary>
    public const int EffectVolumeMax = 100;
    public const int EffectVolumeStep = 10;

    /// <summary>
    /// The player's volume for every effect, in percent: a value off the steps or out of range is taken to the
    /// nearest step. Each change is stored; effects already playing take it at once.
    /// </summary>
    public int EffectVolume
    {
        get => _effectVolume;
        set
        {
            _effectVolume = ToVolumeStep(value);
            if (_effectAsList != null)
            {
                foreach (AudioSource source in _effectAsList)
                {
                    if (source.IsPlaying)
                    {
                        source.Volume = _effectScales.TryGetValue(source, out float asked) ? asked * EffectGain : EffectGain;
                    }
                }
            }
            PlayerPrefs.SetInt(PP_EFFECT_VOLUME, _effectVolume);
        }
    }

    /// <summary>The factor every effect's own volume is played at.</summary>
    public static float EffectGain => _effectVolume / (float)EffectVolumeMax;

    /// <summary>The step nearest to a volume, inside 0 to 100 %.</summary>
    public static int ToVolumeStep(int percent)
    {
        int clamped = Math.Clamp(percent, 0, EffectVolumeMax);
        return (clamped + EffectVolumeStep / 2) / EffectVolumeStep * EffectVolumeStep;
    }

    /// <summary>Sources made so far for effects.</summary>
    public int EffectSourceCount => _effectAsList?.Count ?? 0;

    /// <summary>Makes the music source and reads both switches from the store; later calls do nothing.</summary>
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
        EffectVolume = PlayerPrefs.GetInt(PP_EFFECT_VOLUME, EffectVolumeMax);
        _instance = this;
    }

    /// <summary>Puts both switches back on and the effects at full volume, as a fresh start of the app finds them before <see cref="Init"/>.</summary>
    public static void ResetSwitches()
    {
        _isPlayBGM = true;
        _isPlayEffect = true;
        _effectVolume = EffectVolumeMax;
    }

    public void PlayBGM(string clipName) => PlayBGMByAudioClip(LoadSoundByName(clipName));

    /// <summary>Puts the clip on the music source, playing it when music is on.</summary>
    public void PlayBGMByAudioClip(AudioClip? clip)
    {
        if (_bgmAs == null)
        {
            return;
        }
        _bgmAs.Stop();
        _bgmAs.Clip = clip;
        if (IsPlayBGM)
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

    public AudioSource CreateAudioSource() => GameObject.AddComponent<AudioSource>();

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
