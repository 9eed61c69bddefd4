using System.Buffers.Binary;
using Quorvel.Art;
using Quorvel.Engine.Imaging;

namespace Quorvel.Desktop.Tests;

/// <summary>Small atlases for the reader's tests, and the ways a file goes wrong on disk.</summary>
public static class AtlasSamples
{
    /// <summary>A sprite with every level of its mip chain, each byte telling its place, so a band read to the wrong place shows.</summary>
    public static PreparedSprite Sprite(string name, int width, int height, byte seed, int border = 0)
    {
        var levels = new List<(int, int, byte[])>();
        for (int l = 0; l < AtlasFormat.LevelCount(width, height); l++)
        {
            (int w, int h) = AtlasFormat.LevelSize(width, height, l);
            byte[] rgba = new byte[w * h * 4];
            for (int i = 0; i < rgba.Length; i++)
            {
                rgba[i] = (byte)(seed + 7 * i + 31 * l);
            }
            levels.Add((w, h, rgba));
        }
        return new PreparedSprite(name, levels, border, border / 2f);
    }

    /// <summary>Three sprites of odd sizes, the fallback square among them, one sliced.</summary>
    public static List<PreparedSprite> Three(byte seed) =>
        new() { Sprite("square", 4, 4, seed), Sprite("cell", 8, 5, (byte)(seed + 1), border: 2), Sprite("panel", 3, 6, (byte)(seed + 2)) };

    public static string WriteFile(TempFolder folder, IReadOnlyList<PreparedSprite> sprites, string name = "art.atlas")
    {
        string path = folder.File(name);
        File.WriteAllBytes(path, AtlasWriter.Write(sprites));
        return path;
    }

    /// <summary>The sprite's levels as the atlas hands them over, each put together from its bands in the order they came.</summary>
    public static byte[][] ReadLevels(AtlasFile atlas, AtlasEntry sprite, int bufferBytes)
    {
        var levels = sprite.Levels.Select(l => new List<byte>()).ToArray();
        atlas.ReadInBands(sprite, new byte[bufferBytes], (level, firstRow, rows, rgba, count) =>
        {
            int rowBytes = sprite.Levels[level].Width * 4;
            Assert.Equal(rows * rowBytes, count);
            Assert.Equal(firstRow * rowBytes, levels[level].Count);
            levels[level].AddRange(rgba.Take(count));
        });
        return levels.Select(l => l.ToArray()).ToArray();
    }

    /// <summary>
    /// Puts the header's file length and index CRC right again after bytes were changed, so that a change inside the
    /// index reaches the checks behind the CRC (as a file made wrongly, rather than damaged, would).
    /// </summary>
    public static byte[] Resealed(byte[] file)
    {
        if (file.Length < AtlasFormat.HeaderBytes)
        {
            return file;
        }
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(8), file.Length);
        int indexLength = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(20));
        if (indexLength >= 0 && indexLength <= file.Length - AtlasFormat.HeaderBytes)
        {
            var crc = new Crc32C();
            crc.Append(file.AsSpan(AtlasFormat.HeaderBytes, indexLength));
            BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(24), crc.Value);
        }
        return file;
    }

    /// <summary>Makes a named pipe at <paramref name="path"/> (the system's mkfifo).</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", new[] { path });
        mkfifo.WaitForExit();
        Assert.True(mkfifo.ExitCode == 0 && File.Exists(path), $"mkfifo {path} failed");
    }
}
