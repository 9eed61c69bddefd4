using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Quorvel.Desktop.Art;
using Quorvel.Desktop.Rendering;
using EngineDebug = Quorvel.Engine.Debug;
using EngineKey = Quorvel.Engine.Input.KeyCode;
using Palette = Quorvel.Prefabs.Palette;
using Sprites = Quorvel.Prefabs.Sprites;

namespace Quorvel.Desktop;

// The window as a desktop player expects it: keys reach the game, F11 and Alt+Enter switch borderless fullscreen,
// the window cannot shrink below the size the layout needs, and its place and size come back at the next start.
public sealed partial class QuorvelGame
{
    /// <summary>The smallest window at which the board, the tray and the window texts still fit and read.</summary>
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    private readonly SdlWindowControl _sdlControl = new();
    private WindowPlacement? _placement;
    private Rectangle _windowedBounds;

    /// <summary>Whether the window fills its screen without a border.</summary>
    public bool IsFullScreenNow => _fullScreen;

    private bool _fullScreen;

    private string PlacementFile => Path.Combine(_options.DataDir, WindowPlacement.FileName);

    // Called from the constructor, before the window shows: the remembered size applies unless --size was given.
    private void HookWindow()
    {
        _placement = WindowPlacement.Load(PlacementFile);
        if (_placement != null && !_options.SizeGiven)
        {
            _placement = FittedToScreens(_placement);
            _graphics.PreferredBackBufferWidth = _placement.Width;
            _graphics.PreferredBackBufferHeight = _placement.Height;
        }
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
    }

    // The screens connected now decide what of the remembered placement is used; the framework's display mode
    // stands in for them where the window library cannot list them.
    private WindowPlacement FittedToScreens(WindowPlacement remembered)
    {
        IReadOnlyList<ScreenArea> screens = _sdlControl.ScreenBounds();
        if (screens.Count == 0)
        {
            DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            screens = new[] { new ScreenArea(0, 0, mode.Width, mode.Height) };
        }
        ScreenArea primary = _sdlControl.PrimaryUsableBounds() ?? screens[0];
        WindowPlacement fitted = WindowFit.Fit(remembered, screens, primary, MinimumWidth, MinimumHeight);
        if (fitted != remembered)
        {
            EngineDebug.Log($"Window: the remembered place {remembered.X},{remembered.Y} {remembered.Width}x{remembered.Height} does not fit the screens connected now; the window opens at {fitted.X},{fitted.Y} {fitted.Width}x{fitted.Height}");
        }
        return fitted;
    }

    // Called once the window exists: its minimum, its remembered place and fullscreen.
    private void SetUpWindow()
    {
        _sdlControl.SetMinimumSize(Window.Handle, MinimumWidth, MinimumHeight);
        if (_placement != null && !_options.SizeGiven)
        {
            Window.Position = new Point(_placement.X, _placement.Y);
            if (_placement.FullScreen)
            {
                ToggleFullScreen();
            }
        }
        if (!_fullScreen)
        {
            _windowedBounds = new Rectangle(Window.Position, Window.ClientBounds.Size);
        }
    }

    // The framework makes its window and GL context at a default 800 x 480 and only then sizes the window as asked.
    // A software GL driver (Mesa's, on a virtual display or a machine without a GPU driver) reads the window's size
    // again only after a buffer swap, so the first picture would be drawn into buffers of the old size: the top
    // half of the window black, the splash's title cut. One cleared picture presented while the window is still
    // hidden makes the driver take the window's real size before the first frame the player sees.
    private void PresentWhileHidden()
    {
        GraphicsDevice.Clear(ColorConvert.Opaque(Palette.Background));
        GraphicsDevice.Present();
    }

    // The icon is the game's mark from the art atlas, once the atlas is read; a broken one leaves the window without.
    private void SetWindowIcon(ArtAtlas atlas)
    {
        if (atlas.ReadPicture(Sprites.WindowIcon) is not (int w, int h, byte[] rgba))
        {
            return;
        }
        Unpremultiply(rgba);
        if (!_sdlControl.SetIcon(Window.Handle, w, h, rgba))
        {
            EngineDebug.Log("Window: the window icon could not be set");
        }
    }

    // The atlas keeps colours premultiplied by alpha; the window library wants them straight.
    private static void Unpremultiply(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is > 0 and < 255)
            {
                for (int k = 0; k < 3; k++)
                {
                    rgba[i + k] = (byte)Math.Min(255, rgba[i + k] * 255 / a);
                }
            }
        }
    }

    /// <summary>
    /// Switches between the window and borderless fullscreen on the window's screen. The window itself is made
    /// borderless and laid over the whole screen, with no change of video mode, which works the same under every
    /// window manager and under none.
    /// </summary>
    public void ToggleFullScreen()
    {
        _resizing = true;
        if (!_fullScreen)
        {
            _windowedBounds = new Rectangle(Window.Position, Window.ClientBounds.Size);
            if (!_sdlControl.TryGetScreenBounds(Window.Handle, out int x, out int y, out int w, out int h))
            {
                DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                (x, y, w, h) = (0, 0, mode.Width, mode.Height);
            }
            _fullScreen = true;
            Window.IsBorderless = true;
            _graphics.PreferredBackBufferWidth = w;
            _graphics.PreferredBackBufferHeight = h;
            _graphics.ApplyChanges();
            _sdlControl.SetSize(Window.Handle, w, h);
            _sdlControl.SetPosition(Window.Handle, x, y);
        }
        else
        {
            _fullScreen = false;
            Window.IsBorderless = false;
            _graphics.PreferredBackBufferWidth = Math.Max(MinimumWidth, _windowedBounds.Width);
            _graphics.PreferredBackBufferHeight = Math.Max(MinimumHeight, _windowedBounds.Height);
            _graphics.ApplyChanges();
            _sdlControl.SetPosition(Window.Handle, _windowedBounds.X, _windowedBounds.Y);
        }
        _resizing = false;
        EngineDebug.Log($"Window: {(_fullScreen ? "fullscreen" : "windowed")} {_graphics.PreferredBackBufferWidth}x{_graphics.PreferredBackBufferHeight}");
        SavePlacement();
    }

    // Some window managers (and a bare X server) let a window be sized below its minimum; the game sizes it back.
    private bool KeepMinimumSize(Rectangle bounds)
    {
        if (_fullScreen || (bounds.Width >= MinimumWidth && bounds.Height >= MinimumHeight))
        {
            return false;
        }
        _sdlControl.SetSize(Window.Handle, Math.Max(MinimumWidth, bounds.Width), Math.Max(MinimumHeight, bounds.Height));
        return true;
    }

    private void SavePlacement()
    {
        Rectangle bounds = _fullScreen ? _windowedBounds : Window.ClientBounds;
        Point position = _fullScreen ? _windowedBounds.Location : Window.Position;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }
        var placement = new WindowPlacement(position.X, position.Y, bounds.Width, bounds.Height, _fullScreen);
        if (!placement.TrySave(PlacementFile, out string? error))
        {
            EngineDebug.LogWarning($"Window: could not remember the window's place: {error}");
        }
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        if (_world == null)
        {
            return;
        }
        if (e.Key == Keys.F11 || (e.Key == Keys.Enter && _world.Keyboard.AltHeld))
        {
            _fullScreenRequested = true;
            return;
        }
        EngineKey key = KeyMap.ToEngine(e.Key);
        if (key != EngineKey.None)
        {
            _world.Keyboard.KeyDown(key);
        }
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        EngineKey key = KeyMap.ToEngine(e.Key);
        if (_world != null && key != EngineKey.None)
        {
            _world.Keyboard.KeyUp(key);
        }
    }

    private bool _fullScreenRequested;

    // The switch happens between frames, never inside the window library's event dispatch.
    private void ApplyWindowRequests()
    {
        if (_fullScreenRequested)
        {
            _fullScreenRequested = false;
            ToggleFullScreen();
        }
    }
}
