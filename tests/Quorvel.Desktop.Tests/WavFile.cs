using System.Buffers.Binary;

namespace Quorvel.Desktop.Tests;

/// <summary>Reads the samples of a WAV file (16-bit PCM or 32-bit float, plain or extensible) as floats from -1 to 1.</summary>
public static class WavFile
{
    private const ushort Pcm = 1;
    private const ushort Float = 3;
    private const ushort Extensible = 0xFFFE;

    public static float[] ReadSamples(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        // The length is tested first because Tag would throw on a file shorter than these 12
        // bytes.
        Assert.True(bytes.Length >= 12 && Tag(bytes, 0) == "RIFF" && Tag(bytes, 8) == "WAVE", $"{path} is not a WAV file");
        ushort format = 0;
        int bits = 0;
        int pos = 12;
        // A chunk header takes 8 bytes, a tag and a size; fewer bytes than that at the end stop
        // the walk.
        while (pos + 8 <= bytes.Length)
        {
            string id = Tag(bytes, pos);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            int body = pos + 8;
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                if (format == Extensible)
                {
                    // the sub-format GUID starts with the real format tag
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24));
                }
            }
            else if (id == "data")
            {
                // a writer that was cut off may leave the size unset: then the data runs to the end
                int length = size <= 0 || body + size > bytes.Length ? bytes.Length - body : size;
                return Decode(bytes.AsSpan(body, length), format, bits, path);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: a body at 20
            // with size 5 puts the next chunk at 26.
            pos = body + size + (size & 1);
        }
        Assert.Fail($"{path} has no data chunk");
        // Assert.Fail throws, so this return only satisfies the compiler.
        return Array.Empty<float>();
    }

    /// <summary>
    /// Waits until a sound is in the file that the sound device is still writing, and the device has then written
    /// <paramref name="quietSeconds"/> of silence after the first <paramref name="from"/> samples: every effect
    /// playing by then has ended. Returns how many samples the file held.
    /// </summary>
    public static int WaitForQuiet(string path, string what, int from = 0, double quietSeconds = 0.3, double limitSeconds = 30)
    {
        int count = 0;
        Poll.Until(() =>
        {
            if (!File.Exists(path) || new FileInfo(path).Length <= 64)
            {
                return false;
            }
            float[] samples = ReadSamples(path);
            count = samples.Length;
            int tail = (int)(quietSeconds * SamplesPerSecond(path));
            if (count < from + tail || Peak(samples, 0, count - tail) < Audible)
            {
                return false;
            }
            return Peak(samples, count - tail, count) < Silent;
        }, $"{what}, then {quietSeconds:0.##} s of silence, in {path}", limitSeconds);
        return count;
    }

    /// <summary>How many samples the file holds so far, all channels together.</summary>
    public static int Count(string path) => File.Exists(path) && new FileInfo(path).Length > 64 ? ReadSamples(path).Length : 0;

    /// <summary>
    /// Root mean square: 0.5 and -0.5 give 0.5, where a plain average would give 0. An empty array
    /// gives 0 and not the NaN of dividing zero by zero.
    /// </summary>
    public static double Rms(float[] samples)
    {
        if (samples.Length == 0)
        {
            return 0;
        }
        double sum = 0;
        foreach (float s in samples)
        {
            sum += (double)s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    // a sound is far above this; the device's silence (with its dither) far below
    private const float Audible = 0.01f;
    private const float Silent = 0.002f;

    private static float Peak(float[] samples, int from, int to)
    {
        float peak = 0f;
        for (int i = Math.Max(0, from); i < to; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }
        return peak;
    }

    // frames a second times channels, from the format chunk
    private static int SamplesPerSecond(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            if (Tag(bytes, pos) == "fmt ")
            {
                int channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(pos + 10));
                int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 12));
                return channels * rate;
            }
            pos += 8 + size + (size & 1);
        }
        Assert.Fail($"{path} has no format chunk");
        return 0;
    }

    private static float[] Decode(ReadOnlySpan<byte> data, ushort format, int bits, string path)
    {
        if (format == Pcm && bits == 16)
        {
            // Integer division drops an odd byte at the end, as a cut-off file may have.
            var samples = new float[data.Length / 2];
            for (int i = 0; i < samples.Length; i++)
            {
                // Dividing by 32768 maps the lowest value, -32768, to exactly -1 and the highest,
                // 32767, to just under 1.
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / 32768f;
            }
            return samples;
        }
        if (format == Float && bits == 32)
        {
            var samples = new float[data.Length / 4];
            for (int i = 0; i < samples.Length; i++)
            {
                // Float samples are taken as stored, without clamping, so a file may give values
                // beyond -1 to 1.
                samples[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(4 * i)..]);
            }
            return samples;
        }
        Assert.Fail($"{path}: WAV format {format} with {bits} bits a sample is not read here");
        return Array.Empty<float>();
    }

    private static string Tag(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);
}
