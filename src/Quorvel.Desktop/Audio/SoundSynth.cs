using Quorvel.Engine.Audio;
using Quorvel.Common;
using Quorvel.Engine.Scene;
using ZkFramework.Sound;

namespace Quorvel.Desktop.Audio;

/// <summary>
/// Makes the game's sound effects from layered oscillators and filtered noise, each layer with its own envelope:
/// 16-bit mono PCM at 44.1 kHz, faded at both ends, and levelled by loudness (the loudest 50 ms of each effect is
/// brought to one level) rather than by the single highest sample, so a short click and a long chord sound
/// equally strong and none drowns the others.
/// </summary>
public static partial class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Loudness every effect is brought to: the RMS of its loudest 50 ms window, full scale being 1.</summary>
    public const float TargetLoudness = 0.2f;

    /// <summary>Length of the loudness window in seconds.</summary>
    public const float LoudnessWindow = 0.05f;

    /// <summary>No sample goes above this, so effects that overlap keep some headroom.</summary>
    public const float SampleCeiling = 0.94f;

    /// <summary>The effects this synthesizer knows, by name: the nine of the game, then the multi-line sweeps.</summary>
    public static readonly IReadOnlyList<string> Names = SoundName.All.Concat(ClearSound.All).ToArray();

    /// <summary>Registers every effect as a clip under the game's sound folder plus its name.</summary>
    public static void RegisterAll(ResourceRegistry resources)
    {
        foreach (string name in Names)
        {
            resources.Register(SoundManage.SOUND_PATH + name, Clip(name));
        }
    }

    public static AudioClip Clip(string name)
    {
        short[] samples = Make(name);
        return new AudioClip(name, samples.Length / (float)SampleRate, samples, SampleRate);
    }

    /// <summary>The samples of a named effect; an unknown name is an error that lists the known ones.</summary>
    public static short[] Make(string name)
    {
        float[] buf = name switch
        {
            SoundName.ClickGroup => ClickGroup(),
            SoundName.PutBox => PutBox(),
            SoundName.Placed => Placed(),
            SoundName.PlacedFail => PlacedFail(),
            SoundName.DestroyPieces => DestroyPieces(),
            SoundName.GameFail => GameFail(),
            SoundName.UpLevel => UpLevel(),
            SoundName.OpenBox => OpenBox(),
            SoundName.Button => Button(),
            ClearSound.Sweep2 => Sweep(2),
            ClearSound.Sweep3 => Sweep(3),
            ClearSound.Sweep4 => Sweep(4),
            _ => throw new ArgumentException($"sound: no effect named \"{name}\"; known effects: {string.Join(", ", Names)}", nameof(name)),
        };
        return Finish(buf);
    }

    // The RMS of the loudest window of LoudnessWindow seconds, full scale being 1.
    private static float Loudness(float[] buf)
    {
        int window = Math.Min(buf.Length, (int)(LoudnessWindow * SampleRate));
        double sum = 0;
        for (int i = 0; i < window; i++)
        {
            sum += buf[i] * buf[i];
        }
        double best = sum;
        for (int i = window; i < buf.Length; i++)
        {
            sum += buf[i] * buf[i] - buf[i - window] * buf[i - window];
            best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(Math.Max(best, 0) / Math.Max(window, 1));
    }

    private static short[] Finish(float[] buf)
    {
        int fade = SampleRate * 3 / 1000;
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] *= MathF.Min(1f, MathF.Min(i, buf.Length - 1 - i) / (float)fade);
        }
        float peak = 1e-6f;
        foreach (float v in buf)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        float gain = MathF.Min(TargetLoudness / MathF.Max(Loudness(buf), 1e-6f), SampleCeiling / peak);
        var samples = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++)
        {
            samples[i] = (short)Math.Clamp(MathF.Round(buf[i] * gain * short.MaxValue), short.MinValue, short.MaxValue);
        }
        return samples;
    }
}
