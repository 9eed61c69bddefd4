using System.Runtime.InteropServices;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// What the GL context's renderer string says about the drawing: a software rasteriser pays for every pixel it
/// draws, so keeping a picture of the unchanged commands pays there; a GPU draws the list whole for less than
/// reading the window back costs.
/// </summary>
public static class GlRenderer
{
    private const uint RendererString = 0x1F01;

    // the Mesa software rasterisers by the words their renderer strings carry
    private static readonly string[] SoftwareWords = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe" };

    /// <summary>The current context's renderer string, or none when it cannot be asked (no window library, no GL).</summary>
    public static unsafe string? Name()
    {
        if (!SdlImports.Available)
        {
            return null;
        }
        try
        {
            IntPtr getString = SdlImports.GlGetProcAddress("glGetString");
            if (getString == IntPtr.Zero)
            {
                return null;
            }
            IntPtr text = ((delegate* unmanaged<uint, IntPtr>)getString)(RendererString);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>True when the renderer string names a software rasteriser.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareWords.Any(word => renderer.Contains(word, StringComparison.OrdinalIgnoreCase));
}
