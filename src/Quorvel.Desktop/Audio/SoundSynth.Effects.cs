namespace Quorvel.Desktop.Audio;

// What each effect is made of. Layers: a body that carries the pitch, a transient (a click of noise or a high
// partial) that gives the attack, and where it helps a tail or a shimmer, each with its own envelope.
public static partial class SoundSynth
{
    // picking a shape up: a soft rounded pop with a tiny click on top
    private static float[] ClickGroup()
    {
        float[] buf = Buffer(0.1f);
        Tone(buf, 0f, 0.09f, 700f, 420f, 0.9f, 0.002f, 0.028f, Wave.Sine);
        Tone(buf, 0f, 0.035f, 1400f, 900f, 0.22f, 0.001f, 0.01f, Wave.Sine);
        Noise(buf, 0f, 0.008f, 0.18f, 0.002f, 0.6f, 2);
        return buf;
    }

    // a button pressed: a short, quiet tick, softer and higher than picking a shape up
    private static float[] Button()
    {
        float[] buf = Buffer(0.06f);
        Tone(buf, 0f, 0.055f, 1250f, 950f, 0.6f, 0.001f, 0.014f, Wave.Sine);
        Noise(buf, 0f, 0.006f, 0.1f, 0.0015f, 0.4f, 19);
        return buf;
    }

    // into the box: a padded thud, a low body with a soft knock of filtered noise
    private static float[] PutBox()
    {
        float[] buf = Buffer(0.3f);
        Tone(buf, 0f, 0.29f, 170f, 60f, 1f, 0.003f, 0.075f, Wave.Sine);
        Tone(buf, 0f, 0.08f, 340f, 180f, 0.3f, 0.002f, 0.025f, Wave.Triangle);
        Noise(buf, 0f, 0.06f, 0.35f, 0.014f, 0.12f, 11);
        return buf;
    }

    // a block landing: a short wooden knock, bright at first and warm after
    private static float[] Placed()
    {
        float[] buf = Buffer(0.13f);
        Tone(buf, 0f, 0.06f, 1600f, 1150f, 0.42f, 0.001f, 0.012f, Wave.Bell);
        Tone(buf, 0f, 0.12f, 440f, 310f, 0.65f, 0.001f, 0.03f, Wave.Sine);
        Tone(buf, 0f, 0.12f, 220f, 170f, 0.25f, 0.002f, 0.04f, Wave.Sine);
        Noise(buf, 0f, 0.014f, 0.22f, 0.003f, 0.5f, 3);
        return buf;
    }

    // a shape that cannot go there: two low, dull, slightly detuned buzzes that sag
    private static float[] PlacedFail()
    {
        float[] buf = Buffer(0.34f);
        Tone(buf, 0f, 0.14f, 150f, 135f, 0.7f, 0.006f, 0.09f, Wave.Buzz);
        Tone(buf, 0f, 0.14f, 151.5f, 136f, 0.4f, 0.006f, 0.09f, Wave.Sine);
        Tone(buf, 0.16f, 0.17f, 126f, 108f, 0.75f, 0.006f, 0.11f, Wave.Buzz);
        Tone(buf, 0.16f, 0.17f, 127.2f, 109f, 0.4f, 0.006f, 0.11f, Wave.Sine);
        return buf;
    }

    // a line clears: a bright upward swish with a sparkle on the way
    private static float[] DestroyPieces()
    {
        float[] buf = Buffer(0.48f);
        Tone(buf, 0f, 0.46f, 520f, 2600f, 0.55f, 0.02f, 0.22f, Wave.Bell);
        Tone(buf, 0f, 0.46f, 526f, 2632f, 0.3f, 0.02f, 0.22f, Wave.Sine);
        Noise(buf, 0f, 0.32f, 0.08f, 0.1f, 0.75f, 5);
        Tone(buf, 0.12f, 0.25f, 3136f, 3136f, 0.12f, 0.003f, 0.06f, Wave.Sine);
        return buf;
    }

    // the game is lost: four falling notes, the last one held and darkened by a low octave
    private static float[] GameFail()
    {
        float[] buf = Buffer(1f);
        Notes(buf, [392f, 329.6f, 261.6f, 196f], 0.18f, 0.32f, 0.7f, 0.15f, Wave.Triangle);
        Tone(buf, 0.54f, 0.44f, 98f, 96f, 0.35f, 0.02f, 0.22f, Wave.Sine);
        return buf;
    }

    // a level up: a rising arpeggio over a held fifth
    private static float[] UpLevel()
    {
        float[] buf = Buffer(0.7f);
        Notes(buf, [523.3f, 659.3f, 784f, 1046.5f], 0.08f, 0.3f, 0.55f, 0.12f, Wave.Bell);
        Tone(buf, 0f, 0.68f, 261.6f, 261.6f, 0.18f, 0.05f, 0.3f, Wave.Triangle);
        Tone(buf, 0f, 0.68f, 392f, 392f, 0.12f, 0.05f, 0.3f, Wave.Triangle);
        return buf;
    }

    // a chest opens: a sparkle of high pings over a soft rise
    private static float[] OpenBox()
    {
        float[] buf = Buffer(0.64f);
        Tone(buf, 0f, 0.62f, 880f, 1320f, 0.25f, 0.02f, 0.2f, Wave.Sine);
        Noise(buf, 0f, 0.05f, 0.12f, 0.012f, 0.3f, 13);
        var random = new System.Random(7);
        for (int i = 0; i < 9; i++)
        {
            float at = i * 0.05f + (float)random.NextDouble() * 0.02f;
            float f = 1800f + (float)random.NextDouble() * 2400f;
            Tone(buf, at, 0.12f, f, f * 1.02f, 0.3f + 0.2f * (float)random.NextDouble(), 0.001f, 0.04f, Wave.Bell);
        }
        return buf;
    }

    // Several lines at once: a rising run of chord notes that climbs higher and lasts longer with each line, with
    // a whoosh of noise under it, so the sound tells how big the clear was.
    private static float[] Sweep(int lines)
    {
        float[] scale = { 523.3f, 659.3f, 784f, 1046.5f, 1318.5f, 1568f, 2093f };
        int notes = 2 + lines;
        float step = 0.07f;
        float[] buf = Buffer(notes * step + 0.45f);
        for (int i = 0; i < notes; i++)
        {
            float f = scale[Math.Min(i, scale.Length - 1)];
            bool last = i == notes - 1;
            Tone(buf, i * step, last ? 0.45f : 0.25f, f, f * 1.01f, 0.5f, 0.004f, last ? 0.2f : 0.08f, Wave.Bell);
            Tone(buf, i * step, last ? 0.45f : 0.25f, f * 2f, f * 2.02f, 0.12f, 0.004f, 0.05f, Wave.Sine);
        }
        Tone(buf, 0f, notes * step + 0.3f, 300f, 300f * (1.5f + 0.5f * lines), 0.2f, 0.05f, 0.3f, Wave.Sine);
        Noise(buf, 0f, notes * step + 0.1f, 0.06f + 0.015f * lines, 0.25f, 0.5f, 17 + lines);
        return buf;
    }

    private enum Wave { Sine, Bell, Triangle, Buzz }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    private static void Notes(float[] buf, ReadOnlySpan<float> freqs, float step, float length, float amp, float decay, Wave wave)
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
}
