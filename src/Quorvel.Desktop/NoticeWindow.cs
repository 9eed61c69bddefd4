using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Quorvel.Desktop.Rendering;
using Colours = Quorvel.Prefabs.Palette;

namespace Quorvel.Desktop;

/// <summary>
/// A small window of its own that shows a few lines to the player when a start ends before the game window opens,
/// drawn with the game's bundled fonts so it shows wherever the game would. It closes on Enter, Escape, Space, a
/// click or the window's close button, and by itself after a time limit, so a start nobody sees does not linger.
/// </summary>
public sealed class NoticeWindow : Game
{
    private const int Width = 560;
    private const int WidestWidth = 1200;
    private const int Height = 240;
    private const int Margin = 24;
    private const int TextPixels = 18;
    private readonly string[] _lines;
    private readonly string _closingHint;
    private readonly TimeSpan _limit;
    private readonly Stopwatch _shown = new();
    private FontLibrary? _fonts;
    private SpriteBatch? _batch;
    private readonly GraphicsDeviceManager _graphics;
    private bool _mouseWasDown = true;

    public NoticeWindow(string title, IEnumerable<string> lines, string closingHint, TimeSpan limit)
    {
        _lines = lines.ToArray();
        _closingHint = closingHint;
        _limit = limit;
        _graphics = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height };
        Window.Title = title;
        IsMouseVisible = true;
    }

    /// <summary>Shows the window until it is closed; false when it could not be opened (no display, no GL).</summary>
    public static bool TryShow(string title, IEnumerable<string> lines, string closingHint, TimeSpan limit)
    {
        try
        {
            using var window = new NoticeWindow(title, lines, closingHint, limit);
            window.Run();
            return true;
        }
        catch (Exception)
        {
            // whatever stops the window (no display, no GL context, no window library), the line on standard error
            // has said it all, and the start still ends with its own exit code
            return false;
        }
    }

    protected override void LoadContent()
    {
        _fonts = new FontLibrary(FontLibrary.DefaultFolder);
        _batch = new SpriteBatch(GraphicsDevice);
        // a long folder name widens the window rather than running off its edge
        SpriteFontBase heading = _fonts.Get(bold: true, icon: false, TextPixels + 2);
        float widest = _lines.Append(_closingHint).Max(line => heading.MeasureString(line).X);
        int width = Math.Clamp((int)MathF.Ceiling(widest) + 2 * Margin, Width, WidestWidth);
        if (width != _graphics.PreferredBackBufferWidth)
        {
            _graphics.PreferredBackBufferWidth = width;
            _graphics.ApplyChanges();
        }
        _shown.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        KeyboardState keys = Keyboard.GetState();
        bool mouseDown = Mouse.GetState().LeftButton == ButtonState.Pressed;
        // a button already held as the window opens is not a click on it
        bool clicked = !mouseDown && _mouseWasDown && _shown.Elapsed > TimeSpan.FromSeconds(0.3) && IsActive;
        _mouseWasDown = mouseDown;
        if (keys.IsKeyDown(Keys.Enter) || keys.IsKeyDown(Keys.Escape) || keys.IsKeyDown(Keys.Space) || clicked || _shown.Elapsed > _limit)
        {
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(ColorConvert.Opaque(Colours.Background));
        SpriteFontBase text = _fonts!.Get(bold: false, icon: false, TextPixels);
        SpriteFontBase heading = _fonts.Get(bold: true, icon: false, TextPixels + 2);
        Color cream = ColorConvert.Opaque(Colours.Cream);
        _batch!.Begin(samplerState: SamplerState.LinearClamp);
        float y = Margin;
        for (int i = 0; i < _lines.Length; i++)
        {
            SpriteFontBase font = i == 0 ? heading : text;
            _batch.DrawString(font, _lines[i], new Vector2(Margin, y), cream);
            y += font.LineHeight + (i == 0 ? 10 : 4);
        }
        _batch.DrawString(text, _closingHint, new Vector2(Margin, Height - Margin - text.LineHeight), cream * 0.6f);
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        _batch?.Dispose();
        _fonts?.Dispose();
        base.UnloadContent();
    }
}
