using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Art;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws a world's draw list back to front through its main camera: sprites and labels in sprite-batch passes,
/// meshes and radial fills as triangles, a new pass only where the kind of drawing changes. On a window drawn by a
/// software renderer it can keep the picture of the list's leading commands and, while only later ones change, draw
/// just those over it; on a GPU the list is drawn whole, as reading the window back would stall it.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Batches _batches;
    private readonly SpriteDrawer _sprites;
    private readonly TextDrawer _texts;
    private readonly MeshDrawer _meshes;
    private readonly PrefixPicture? _prefix;

    public DrawListRenderer(GraphicsDevice device, ArtAtlas atlas, FontLibrary fonts, bool keepsPicture)
    {
        _device = device;
        _batches = new Batches(device);
        _sprites = new SpriteDrawer(atlas, _batches);
        _texts = new TextDrawer(fonts, _batches);
        _meshes = new MeshDrawer(atlas.Square.Texture, _batches);
        _prefix = keepsPicture ? new PrefixPicture(device) : null;
    }

    /// <summary>True when the window keeps the picture of the unchanged leading commands.</summary>
    public bool KeepsPicture => _prefix != null;

    /// <summary>Clears to the camera's background and draws the last walked draw list onto the back buffer.</summary>
    public void Draw(World world) =>
        Draw(world, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);

    /// <summary>Draws onto whatever target is set, which is <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        Clear(world);
        if (ViewOf(world, width, height) is { } view)
        {
            DrawRange(world.DrawList.Items, 0, view, width, height);
        }
    }

    /// <summary>
    /// Draws the last walked draw list onto the back buffer, of which the first <paramref name="unchangedPrefix"/>
    /// commands are as they were when the window's picture was last drawn: the kept picture of the leading commands
    /// is copied in and only the rest is drawn, the same pixels as drawing the whole list.
    /// </summary>
    public void DrawOnWindow(World world, int unchangedPrefix)
    {
        int width = _device.PresentationParameters.BackBufferWidth;
        int height = _device.PresentationParameters.BackBufferHeight;
        ReadOnlySpan<DrawCommand> items = world.DrawList.Items;
        if (ViewOf(world, width, height) is not { } view)
        {
            _prefix?.Forget();
            Clear(world);
            return;
        }
        if (_prefix == null)
        {
            Clear(world);
            DrawRange(items, 0, view, width, height);
            return;
        }
        int kept = _prefix.Plan(unchangedPrefix, items.Length, width, height);
        if (kept > 0 && _prefix.Holds(kept))
        {
            _prefix.CopyOut(_batches.Sprites);
        }
        else
        {
            Clear(world);
            if (kept > 0)
            {
                // the leading commands are drawn as on any frame and what they show is kept for the frames to come
                DrawRange(items[..kept], 0, view, width, height);
                _prefix.KeepWindow(kept);
            }
        }
        DrawRange(items, kept, view, width, height);
    }

    public void Dispose()
    {
        _prefix?.Dispose();
        _batches.Dispose();
    }

    private void Clear(World world) =>
        _device.Clear(ColorConvert.Opaque(world.MainCamera?.BackgroundColor ?? Quorvel.Prefabs.Palette.Background));

    private static Affine2? ViewOf(World world, int width, int height)
    {
        Camera? camera = world.MainCamera;
        if (camera == null || camera.OrthographicSize <= 0f)
        {
            return null;
        }
        // the shake moves the picture only: the camera itself, and so the pointer's world positions, stay put
        Vector3 eye = camera.Transform.Position;
        Vector2 shake = world.DrawList.ViewOffset;
        return ScreenView.WorldToScreen(new Vector3(eye.X - shake.X, eye.Y - shake.Y, eye.Z), camera.OrthographicSize, width, height);
    }

    private void DrawRange(ReadOnlySpan<DrawCommand> items, int from, Affine2 view, int width, int height)
    {
        _batches.BeginFrame(width, height);
        for (int i = from; i < items.Length; i++)
        {
            ref readonly DrawCommand cmd = ref items[i];
            Affine2 toScreen = view.Then(cmd.Transform);
            switch (cmd.Kind)
            {
                case DrawKind.Sprite:
                    _sprites.Draw(cmd, toScreen);
                    break;
                case DrawKind.Text:
                    _texts.Draw(cmd, toScreen);
                    break;
                case DrawKind.Mesh:
                    _meshes.Draw(cmd, toScreen);
                    break;
            }
        }
        _batches.EndFrame();
    }
}
