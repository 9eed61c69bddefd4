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
    private const int EdgeMargin = 2;

    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly Batches _batches;
    private readonly SpriteDrawer _sprites;
    private readonly TextDrawer _texts;
    private readonly MeshDrawer _meshes;
    private readonly PrefixPicture? _prefix;
    private readonly BackBufferCheck? _backBuffer;
    private int _heldWidth;
    private int _heldHeight;

    public DrawListRenderer(GraphicsDevice device, ArtAtlas atlas, FontLibrary fonts, bool keepsPicture)
    {
        _device = device;
        _batches = new Batches(device);
        _sprites = new SpriteDrawer(atlas, _batches);
        _texts = new TextDrawer(fonts, _batches);
        _meshes = new MeshDrawer(atlas.Square.Texture, _batches);
        _prefix = keepsPicture ? new PrefixPicture(device) : null;
        _backBuffer = keepsPicture ? new BackBufferCheck(device) : null;
    }

    /// <summary>True while a frame that changed a small area may draw only that area: the back buffer has been seen to keep the last picture.</summary>
    public bool DrawsChangedArea => _backBuffer?.Kept != false;

    /// <summary>True when the last picture drawn onto the window was drawn in a part of it only.</summary>
    public bool LastWasPartial { get; private set; }

    /// <summary>Frames drawn onto the window in a part of it only, since the renderer was made.</summary>
    public long PartialFrames { get; private set; }

    /// <summary>True when the window keeps the picture of the unchanged leading commands.</summary>
    public bool KeepsPicture => _prefix != null;

    /// <summary>Clears to the camera's background and draws the last walked draw list onto the back buffer.</summary>
    public void Draw(World world)
    {
        int width = _device.PresentationParameters.BackBufferWidth;
        int height = _device.PresentationParameters.BackBufferHeight;
        Draw(world, width, height);
        (_heldWidth, _heldHeight) = (width, height);
    }

    /// <summary>Draws onto whatever target is set, which is <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        LastWasPartial = false;
        _heldWidth = 0;
        Clear(world);
        if (ViewOf(world, width, height) is { } view)
        {
            DrawRange(world.DrawList.Items, 0, view, width, height);
        }
    }

    /// <summary>
    /// Draws the last walked draw list onto the back buffer, of which the first <paramref name="unchangedPrefix"/>
    /// commands are as they were when the window's picture was last drawn: the kept picture of the leading commands
    /// is copied in and only the rest is drawn, the same pixels as drawing the whole list. Where the back buffer keeps
    /// the last picture after it is shown, and <paramref name="changedArea"/> (world units) is all that changed
    /// since, only that part is drawn.
    /// </summary>
    public void DrawOnWindow(World world, int unchangedPrefix, Rect? changedArea = null)
    {
        int width = _device.PresentationParameters.BackBufferWidth;
        int height = _device.PresentationParameters.BackBufferHeight;
        LastWasPartial = false;
        bool held = _heldWidth == width && _heldHeight == height;
        (_heldWidth, _heldHeight) = (width, height);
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
        if (held && kept > 0 && _prefix.Holds(kept) && changedArea is Rect area && PartOfWindow(area, view, width, height) is { } part)
        {
            // the back buffer keeps the rest of the last picture: inside the part, the kept front and the tail over it
            _device.ScissorRectangle = part;
            _batches.Rasterizer = Clipped;
            _prefix.CopyOut(_batches.Sprites, Clipped);
            DrawRange(items, kept, view, width, height);
            _batches.Rasterizer = RasterizerState.CullNone;
            LastWasPartial = true;
            PartialFrames++;
            if (_backBuffer!.Kept == null)
            {
                CheckBackBuffer(world, width, height);
            }
            return;
        }
        if (kept > 0 && _prefix.Holds(kept))
        {
            _prefix.CopyOut(_batches.Sprites, RasterizerState.CullNone);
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

    // A changed area drawn alone: only where the back buffer still holds the picture on screen, and only when it is
    // well under the window, as a part costs its setting up. Two pixels more each way cover the rounding of edges.
    private Microsoft.Xna.Framework.Rectangle? PartOfWindow(Rect area, Affine2 view, int width, int height)
    {
        if (_backBuffer?.Kept == false)
        {
            return null;
        }
        Vector2 a = view.TransformPoint(new Vector2(area.XMin, area.YMin));
        Vector2 b = view.TransformPoint(new Vector2(area.XMax, area.YMax));
        int left = Math.Clamp((int)MathF.Floor(Math.Min(a.X, b.X)) - EdgeMargin, 0, width);
        int top = Math.Clamp((int)MathF.Floor(Math.Min(a.Y, b.Y)) - EdgeMargin, 0, height);
        int right = Math.Clamp((int)MathF.Ceiling(Math.Max(a.X, b.X)) + EdgeMargin, 0, width);
        int bottom = Math.Clamp((int)MathF.Ceiling(Math.Max(a.Y, b.Y)) + EdgeMargin, 0, height);
        long pixels = (long)(right - left) * (bottom - top);
        if (right <= left || bottom <= top || pixels * 2 > (long)width * height)
        {
            return null;
        }
        return new Microsoft.Xna.Framework.Rectangle(left, top, right - left, bottom - top);
    }

    // The first frame drawn in its changed area is drawn whole as well and compared: the area is drawn alone only
    // where they match. (A method of its own, so the frames that do not check make no closure.)
    private void CheckBackBuffer(World world, int width, int height)
    {
        _backBuffer!.Compare(() => Draw(world, width, height));
        (_heldWidth, _heldHeight) = (width, height);
        LastWasPartial = false;
        Quorvel.Engine.Debug.Log(_backBuffer.Kept == true
            ? "Drawing: the back buffer keeps the last picture; a drag draws only its changed area"
            : "Drawing: the back buffer does not keep the last picture; every frame is drawn whole");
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
