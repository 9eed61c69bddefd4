namespace Quorvel.Engine.Audio;

/// <summary>A sound by name, with its samples when the host has them (16-bit mono PCM).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, short[]? samples = null, int sampleRate = 44100)
    {
        Name = name;
        Length = length;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    public short[]? Samples { get; }
    public int SampleRate { get; }
}
