using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Art;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;

namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Draws a world's draw list back to front through its main camera: sprites and labels in sprite-batch passes,
/// meshes and radial fills as triangles, a new pass only where the kind of drawing changes.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly Batches _batches;
    private readonly SpriteDrawer _sprites;
    private readonly TextDrawer _texts;
    private readonly MeshDrawer _meshes;

    public DrawListRenderer(GraphicsDevice device, ArtAtlas atlas, FontLibrary fonts)
    {
        _device = device;
        _batches = new Batches(device);
        _sprites = new SpriteDrawer(atlas, _batches);
        _texts = new TextDrawer(fonts, _batches);
        _meshes = new MeshDrawer(atlas.Square.Texture, _batches);
    }

    /// <summary>Clears to the camera's background and draws the last walked draw list onto the back buffer.</summary>
    public void Draw(World world) =>
        Draw(world, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);

    /// <summary>Draws onto whatever target is set, which is <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        Camera? camera = world.MainCamera;
        _device.Clear(ColorConvert.Opaque(camera?.BackgroundColor ?? ToEngine(Palette.Background)));
        if (camera == null || camera.OrthographicSize <= 0f)
        {
            return;
        }
        // the shake moves the picture only: the camera itself, and so the pointer's world positions, stay put
        Vector3 eye = camera.Transform.Position;
        Vector2 shake = world.DrawList.ViewOffset;
        Affine2 view = ScreenView.WorldToScreen(new Vector3(eye.X - shake.X, eye.Y - shake.Y, eye.Z), camera.OrthographicSize, width, height);
        _batches.BeginFrame(width, height);
        ReadOnlySpan<DrawCommand> items = world.DrawList.Items;
        for (int i = 0; i < items.Length; i++)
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

    public void Dispose() => _batches.Dispose();

    private static Color ToEngine(System.Numerics.Vector4 c) => new(c.X, c.Y, c.Z, c.W);
}
