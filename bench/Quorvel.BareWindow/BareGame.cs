using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.BareWindow;

/// <summary>
/// The least a window of this framework does: a 540 x 960 window at a fixed 60 frames a second that clears and
/// draws one sprite and one line of text every frame. The game's costs are measured against it.
/// </summary>
public sealed class BareGame : Game
{
    private readonly int? _frames;
    private SpriteBatch? _batch;
    private Texture2D? _block;
    private FontSystem? _fonts;
    private int _frame;

    public BareGame(int? frames)
    {
        _frames = frames;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.Title = "Bare window";
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _block = new Texture2D(GraphicsDevice, 64, 64);
        var pixels = new Color[64 * 64];
        Array.Fill(pixels, new Color(80, 160, 255));
        _block.SetData(pixels);
        _fonts = new FontSystem();
        _fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Quicksand-Medium.ttf")));
    }

    // counted where they are drawn, so that "--frames 1" has drawn its one frame (as the game's does) before quitting
    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(16, 20, 38));
        _batch!.Begin();
        _batch.Draw(_block, new Rectangle(238, 400, 64, 64), Color.White);
        _batch.DrawString(_fonts!.GetFont(32), "Bare window", new System.Numerics.Vector2(180, 500), Color.White);
        _batch.End();
        base.Draw(gameTime);
        if (_frames is int last && ++_frame >= last)
        {
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        _block?.Dispose();
        _fonts?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
