using Quorvel.Engine.Audio;
using Quorvel.Engine.Scene;

namespace Quorvel.Desktop.Audio;

/// <summary>
/// Makes the game's short sound effects from oscillators and filtered noise: 16-bit mono PCM at 44.1 kHz,
/// faded at both ends and levelled to the same peak, so no effect clicks or drowns the others.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>Resource folder of the clips.</summary>
    public const string ResourceFolder = "Sound/";

    private const float Peak = 0.7f;

    private enum Wave { Sine, Bell, Triangle, Buzz }

    /// <summary>The effects this synthesizer knows, by name.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "ClickGroup", "PutBox", "Placed", "PlacedFail", "DestroyPieces", "GameFail", "UpLevel", "OpenBox",
    };

    /// <summary>Registers every effect as a clip under "Sound/" plus its name.</summary>
    public static void RegisterAll(ResourceRegistry resources)
    {
        foreach (string name in Names)
        {
            resources.Register(ResourceFolder + name, Clip(name));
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
        float[] buf;
        switch (name)
        {
            case "ClickGroup": // a soft pop
                buf = Buffer(0.09f);
                Tone(buf, 0f, 0.085f, 620f, 380f, 0.9f, 0.002f, 0.025f, Wave.Sine);
                Tone(buf, 0f, 0.03f, 1240f, 760f, 0.25f, 0.001f, 0.01f, Wave.Sine);
                break;
            case "PutBox": // a thud
                buf = Buffer(0.28f);
                Tone(buf, 0f, 0.27f, 150f, 55f, 1f, 0.003f, 0.07f, Wave.Sine);
                Noise(buf, 0f, 0.05f, 0.35f, 0.015f, 0.15f, 11);
                break;
            case "Placed": // a short wooden click
                buf = Buffer(0.1f);
                Tone(buf, 0f, 0.06f, 1500f, 1100f, 0.45f, 0.001f, 0.012f, Wave.Bell);
                Tone(buf, 0f, 0.095f, 420f, 300f, 0.6f, 0.001f, 0.025f, Wave.Sine);
                Noise(buf, 0f, 0.012f, 0.2f, 0.003f, 0.5f, 3);
                break;
            case "PlacedFail": // a low buzz
                buf = Buffer(0.32f);
                Tone(buf, 0f, 0.31f, 120f, 100f, 0.8f, 0.01f, 0.2f, Wave.Buzz);
                break;
            case "DestroyPieces": // a bright upward sweep
                buf = Buffer(0.45f);
                Tone(buf, 0f, 0.44f, 500f, 2600f, 0.6f, 0.02f, 0.25f, Wave.Bell);
                Tone(buf, 0f, 0.44f, 506f, 2630f, 0.35f, 0.02f, 0.25f, Wave.Sine);
                Noise(buf, 0f, 0.3f, 0.06f, 0.1f, 0.7f, 5);
                break;
            case "GameFail": // four falling notes
                buf = Buffer(0.95f);
                Notes(buf, new[] { 392f, 329.6f, 261.6f, 196f }, 0.18f, 0.32f, 0.7f, 0.15f, Wave.Triangle);
                break;
            case "UpLevel": // a rising arpeggio
                buf = Buffer(0.62f);
                Notes(buf, new[] { 523.3f, 659.3f, 784f, 1046.5f }, 0.08f, 0.3f, 0.55f, 0.12f, Wave.Bell);
                break;
            case "OpenBox": // a sparkle of high pings over a soft rise
                buf = Buffer(0.62f);
                Tone(buf, 0f, 0.6f, 880f, 1320f, 0.25f, 0.02f, 0.2f, Wave.Sine);
                var random = new System.Random(7);
                for (int i = 0; i < 9; i++)
                {
                    float at = i * 0.05f + (float)random.NextDouble() * 0.02f;
                    float f = 1800f + (float)random.NextDouble() * 2400f;
                    Tone(buf, at, 0.12f, f, f * 1.02f, 0.3f + 0.2f * (float)random.NextDouble(), 0.001f, 0.04f, Wave.Bell);
                }
                break;
            default:
                throw new ArgumentException($"sound: no effect named \"{name}\"; known effects: {string.Join(", ", Names)}", nameof(name));
        }
        return Finish(buf);
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    private static void Notes(float[] buf, float[] freqs, float step, float length, float amp, float decay, Wave wave)
    {
        for (int i = 0; i < freqs.Length; i++)
        {
            bool last = i == freqs.Length - 1;
            Tone(buf, i * step, last ? length * 1.25f : length, freqs[i], freqs[i], amp, 0.004f, last ? decay * 1.6f : decay, wave);
        }
    }

    // A tone gliding exponentially from f0 to f1, with a linear attack, an exponential decay and a short release.
    private static void Tone(float[] buf, float start, float length, float f0, float f1, float amp, float attack, float decay, Wave wave)
    {
        int from = (int)(start * SampleRate);
        int count = Math.Min((int)(length * SampleRate), buf.Length - from);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float f = f0 * MathF.Pow(f1 / f0, t / length);
            phase += 2 * Math.PI * f / SampleRate;
            float env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay) * MathF.Min(1f, (length - t) / 0.01f);
            buf[from + i] += amp * env * Shape(wave, phase);
        }
    }

    // Noise through a one-pole low-pass (smaller coefficient, darker sound) with an exponential decay.
    private static void Noise(float[] buf, float start, float length, float amp, float decay, float lowPass, int seed)
    {
        var random = new System.Random(seed);
        int from = (int)(start * SampleRate);
        int count = Math.Min((int)(length * SampleRate), buf.Length - from);
        float y = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            y += lowPass * ((float)(random.NextDouble() * 2 - 1) - y);
            buf[from + i] += amp * y * MathF.Exp(-t / decay) * MathF.Min(1f, (length - t) / 0.005f);
        }
    }

    private static float Shape(Wave wave, double phase) => wave switch
    {
        Wave.Bell => (float)(Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) + 0.1 * Math.Sin(3 * phase)) / 1.4f,
        Wave.Triangle => (float)(2 / Math.PI * Math.Asin(Math.Sin(phase))),
        Wave.Buzz => (float)(Math.Sin(phase) + Math.Sin(3 * phase) / 3 + Math.Sin(5 * phase) / 5 + Math.Sin(7 * phase) / 7) / 1.2f,
        _ => (float)Math.Sin(phase),
    };

    private static short[] Finish(float[] buf)
    {
        int fade = SampleRate * 3 / 1000;
        float peak = 1e-6f;
        for (int i = 0; i < buf.Length; i++)
        {
            float edge = MathF.Min(1f, MathF.Min(i, buf.Length - 1 - i) / (float)fade);
            buf[i] *= edge;
            peak = MathF.Max(peak, MathF.Abs(buf[i]));
        }
        var samples = new short[buf.Length];
        float gain = Peak / peak * short.MaxValue;
        for (int i = 0; i < buf.Length; i++)
        {
            samples[i] = (short)Math.Clamp(MathF.Round(buf[i] * gain), short.MinValue, short.MaxValue);
        }
        return samples;
    }
}
