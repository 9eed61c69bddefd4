namespace Quorvel.Engine.Imaging;

/// <summary>
/// What a colour looks like to a dichromat: the simulation of Machado, Oliveira and Fernandes (2009, "A
/// physiologically-based model for simulation of color vision deficiency"), its matrices at severity 1.0, applied
/// to linear RGB (sRGB decoded, the matrix applied, the result clamped and encoded again).
/// </summary>
public static class ColorVision
{
    // rows give the simulated linear R, G and B from the linear R, G and B seen by a full-colour eye
    private static readonly float[] Protan =
    {
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    };

    private static readonly float[] Deutan =
    {
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    };

    private static readonly float[] Tritan =
    {
        1.255528f, -0.076749f, -0.178779f,
        -0.078411f, 0.930809f, 0.147602f,
        0.004733f, 0.691367f, 0.303900f,
    };

    /// <summary>The colour as seen with the deficiency; alpha is kept.</summary>
    public static Color Simulate(Color c, VisionDeficiency kind)
    {
        float[] m = MatrixOf(kind);
        float r = ToLinear(c.R);
        float g = ToLinear(c.G);
        float b = ToLinear(c.B);
        return new Color(
            ToSrgb(m[0] * r + m[1] * g + m[2] * b),
            ToSrgb(m[3] * r + m[4] * g + m[5] * b),
            ToSrgb(m[6] * r + m[7] * g + m[8] * b),
            c.A);
    }

    /// <summary>Simulates the deficiency on rows of 8-bit RGBA pixels in place; alpha is kept.</summary>
    public static void SimulatePixels(byte[] rgba, VisionDeficiency kind)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        // a picture has few distinct colours next to its pixel count; a table of the decoded values spares the powers
        Span<float> linear = stackalloc float[256];
        for (int i = 0; i < 256; i++)
        {
            linear[i] = ToLinear(i / 255f);
        }
        float[] m = MatrixOf(kind);
        for (int p = 0; p + 3 < rgba.Length; p += 4)
        {
            float r = linear[rgba[p]];
            float g = linear[rgba[p + 1]];
            float b = linear[rgba[p + 2]];
            rgba[p] = ToByte(ToSrgb(m[0] * r + m[1] * g + m[2] * b));
            rgba[p + 1] = ToByte(ToSrgb(m[3] * r + m[4] * g + m[5] * b));
            rgba[p + 2] = ToByte(ToSrgb(m[6] * r + m[7] * g + m[8] * b));
        }
    }

    /// <summary>An sRGB channel (0 to 1) decoded to linear light.</summary>
    public static float ToLinear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>A linear channel encoded to sRGB, clamped to 0 to 1 first.</summary>
    public static float ToSrgb(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1f / 2.4f) - 0.055f;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float[] MatrixOf(VisionDeficiency kind) => kind switch
    {
        VisionDeficiency.Protanopia => Protan,
        VisionDeficiency.Deuteranopia => Deutan,
        VisionDeficiency.Tritanopia => Tritan,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind of colour vision this simulates"),
    };
}
