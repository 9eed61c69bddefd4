using System.Text;

namespace Quorvel.Engine.Tests.Fuzzing;

/// <summary>
/// Seeded inputs for the parser checks: random bytes or text, and sound samples changed the way damage and
/// attackers change files (flipped bits, cut or doubled stretches, planted numbers, spliced pieces).
/// </summary>
public sealed class Mutator(int seed)
{
    private static readonly int[] Interesting = { 0, 1, -1, 2, 9, 10, 11, 127, 128, 255, 256, 65535, 65536, int.MaxValue, int.MinValue, int.MaxValue / 2, 30_000_000 };

    public System.Random Random { get; } = new(seed);

    /// <summary>The value of an environment variable holding a positive whole number, else <paramref name="standard"/>: how the long checks are made longer.</summary>
    public static int Setting(string variable, int standard) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0 ? n : standard;

    /// <summary>Random bytes, up to <paramref name="maxLength"/> of them.</summary>
    public byte[] Bytes(int maxLength)
    {
        var bytes = new byte[Random.Next(maxLength + 1)];
        Random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>Random text over <paramref name="alphabet"/>, up to <paramref name="maxLength"/> characters.</summary>
    public string Text(string alphabet, int maxLength)
    {
        var text = new StringBuilder();
        int length = Random.Next(maxLength + 1);
        for (int i = 0; i < length; i++)
        {
            text.Append(alphabet[Random.Next(alphabet.Length)]);
        }
        return text.ToString();
    }

    /// <summary>A copy of one of <paramref name="samples"/> with one to four changes, spliced with another now and then.</summary>
    public byte[] Mutate(IReadOnlyList<byte[]> samples, int maxLength)
    {
        var data = new List<byte>(samples[Random.Next(samples.Count)]);
        int changes = 1 + Random.Next(4);
        for (int c = 0; c < changes; c++)
        {
            int at = data.Count == 0 ? 0 : Random.Next(data.Count);
            switch (Random.Next(9))
            {
                case 0 when data.Count > 0: data[at] ^= (byte)(1 << Random.Next(8)); break;
                case 1 when data.Count > 0: data[at] = (byte)Random.Next(256); break;
                case 2: data.InsertRange(at, Bytes(8)); break;
                case 3 when data.Count > 0: data.RemoveRange(at, Math.Min(data.Count - at, 1 + Random.Next(16))); break;
                case 4 when data.Count > 0:
                    int length = Math.Min(data.Count - at, 1 + Random.Next(64));
                    data.InsertRange(at, data.GetRange(at, length));
                    break;
                case 5 when data.Count >= 4:
                    int where = Random.Next(data.Count - 3);
                    byte[] number = BitConverter.GetBytes(Interesting[Random.Next(Interesting.Length)]);
                    for (int i = 0; i < 4; i++)
                    {
                        data[where + i] = number[i];
                    }
                    break;
                case 6:
                    byte[] other = samples[Random.Next(samples.Count)];
                    int from = other.Length == 0 ? 0 : Random.Next(other.Length);
                    data.InsertRange(at, other.Skip(from).Take(1 + Random.Next(64)));
                    break;
                case 7 when data.Count > 0: data.RemoveRange(at, data.Count - at); break;
                default: data.Insert(at, (byte)"0123456789-,;|\"{}[]:#\\"[Random.Next(22)]); break;
            }
            if (data.Count > maxLength)
            {
                data.RemoveRange(maxLength, data.Count - maxLength);
            }
        }
        return data.ToArray();
    }

    /// <summary>As <see cref="Mutate(IReadOnlyList{byte[]}, int)"/> over UTF-8 text; the result need not be valid UTF-8 until decoded.</summary>
    public string MutateText(IReadOnlyList<string> samples, int maxLength) =>
        Encoding.UTF8.GetString(Mutate(samples.Select(Encoding.UTF8.GetBytes).ToList(), maxLength));
}
