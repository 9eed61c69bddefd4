using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Quorvel.Desktop.Art;
using Quorvel.Desktop.Rendering;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Storage;
using Quorvel.Prefabs;
using EngineDebug = Quorvel.Engine.Debug;
using EngineVector2 = Quorvel.Engine.Vector2;

namespace Quorvel.Desktop;

/// <summary>
/// The game window: feeds the mouse to the engine, runs one engine frame per update with the frame's elapsed
/// time, draws the draw list, and tells the game about focus, minimising and closing so it can save.
/// </summary>
public sealed partial class QuorvelGame : Game
{
    /// <summary>The configuration file shipped beside the executable.</summary>
    public const string SettingsFileName = "quorvel.settings.json";

    // A stall (a dragged window, a breakpoint) must not arrive in the game as one huge step.
    private const float LongestFrame = 0.25f;

    private readonly LaunchOptions _options;
    private readonly IRunDriver _driver;
    private readonly GraphicsDeviceManager _graphics;
    private readonly SdlWindowState _sdl = new();
    private readonly MouseButtonFeed _buttons = new();
    private SdlButtonWatch? _buttonWatch;
    private readonly DebugKeys _debugKeys = new();
    private readonly PadFeed _pads = new();
    private World _world = null!;
    private FrameLoop _loop = null!;
    private ArtAtlas? _atlas;
    private FontLibrary? _fonts;
    private DrawListRenderer? _renderer;
    private int _frame;
    private bool _minimised;
    private bool _resizing;

    /// <summary>True once a frame has been drawn: the window and its GL context work.</summary>
    public bool HasDrawn { get; private set; }

    /// <summary>The process exit code: 0, or that of what went wrong (2 for a screenshot that could not be written); a run driver may set it.</summary>
    public int ExitCode { get; set; }

    /// <summary>The options the game was started with.</summary>
    public LaunchOptions Options => _options;

    /// <summary>The engine's world the window runs.</summary>
    public World World => _world;

    /// <summary>Draws a world's draw list; there from the moment the content is loaded.</summary>
    public DrawListRenderer Renderer => _renderer ?? throw new InvalidOperationException("the renderer is made when the content loads");

    /// <summary>The player's game, or a run the <paramref name="driver"/> leads (none for the player's game).</summary>
    public QuorvelGame(LaunchOptions options, IRunDriver? driver = null)
    {
        _options = options;
        _driver = driver ?? new PlayersGame();
        _pacer = new FramePacer(_frameWait, LongestFrame);
        // the log is set up before the start-up workers run, so what they report lands in the file, quietly
        EngineDebug.ToConsole = options.Verbose;
        // a run that plays in folders of its own leaves the player's data alone
        EngineDebug.SetLogFile(_driver.PlaysTheGame ? options.LogPath : options.LogFile);
        BeginStartupWork();
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
        };
        ConfigureFrames();
        IsMouseVisible = true;
        Window.Title = "Quorvel";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Activated += (_, _) => OnFocus(true);
        Deactivated += (_, _) => OnFocus(false);
        Exiting += (_, _) => OnClosing();
        HookWindow();
        ListenForQuitSignals();
        _buttonWatch = new SdlButtonWatch(_buttons);
    }

    protected override void Initialize()
    {
        if (!_driver.PlaysTheGame)
        {
            _world = new World(new MemoryPrefsStore(), new SilentAudioBackend());
        }
        else
        {
            // the sound device is opened on a worker thread meanwhile and handed to the world before the scene is built;
            // saves are written off this thread, one at a time, and the store makes the folder or says why it cannot
            _world = new World(new FilePrefsStore(_options.DataDir, writeInBackground: true));
        }
        _world.ScreenWidth = _options.Width;
        _world.ScreenHeight = _options.Height;
        World.Current = _world;
        _world.Random.Seed(_options.Seed ?? Environment.TickCount);
        _world.Application.PersistentDataPath = _options.DataDir;
        _world.Application.SystemLocale = Quorvel.Common.SystemLanguage.Locale(Environment.GetEnvironmentVariable);
        _world.Application.RunLanguage = _options.Language;
        _world.Application.OpenUrlHandler = url => new LinkOpener().Open(url);
        _world.Settings = ShippedSettings.Open(ShippedSettings.FilePath);
        _loop = new FrameLoop(_world);
        _world.Application.WakeHost = _frameWait.Wake;
        AppDomain.CurrentDomain.UnhandledException += (_, _) => _world.Prefs.WaitForSaves();
        base.Initialize();
        SetUpWindow();
    }

    protected override void LoadContent()
    {
        _fonts = LoadedFonts();
        if (_driver.PlaysTheGame)
        {
            _world.Audio = OpenedAudio();
            RegisterSounds();
            if (!_driver.BuildScene(_world))
            {
                GameScene.Build(_world);
                UseDesktopPlatform();
            }
        }
        LoadArt();
        PresentWhileHidden();
    }

    private void LoadArt()
    {
        _atlas = UploadSprites();
        SetWindowIcon(_atlas);
        _renderer = MadeRenderer();
    }

    // The kept picture pays only where every drawn pixel costs the processor.
    private DrawListRenderer MadeRenderer()
    {
        string? name = GlRenderer.Name();
        bool keeps = GlRenderer.IsSoftware(name);
        EngineDebug.Log($"GL renderer: {name ?? "unknown"}; {(keeps ? "the unchanged commands' picture is kept" : "every picture is drawn whole")}");
        return new DrawListRenderer(GraphicsDevice, _atlas!, _fonts!, keeps);
    }

    protected override void Update(GameTime gameTime)
    {
        // a new frame, which ends with one rest, also when it stops short of the engine frame
        _rested = false;
        if (_options.Frames is int last && _frame >= last)
        {
            return;
        }
        if (!_driver.BeginFrame(this))
        {
            return;
        }
        ApplyWindowRequests();
        KeepScreenSize();
        WatchMinimise();
        PaceFrames();
        float frameSeconds = BeginFrameTime();
        FeedPointer();
        FeedPads();
        _debugKeys.Poll();
        _frame++;
        PlayRequestedSound();
        _driver.BeforeUpdate(this);
        _loop.RunFrame(frameSeconds);
        _driver.AfterUpdate(this);
        ChooseWhetherToDraw(frameSeconds);
        if (_world.Application.QuitRequested)
        {
            Exit();
        }
        CloseIfAskedToQuit();
        base.Update(gameTime);
        if (!_drawPending)
        {
            // no picture this frame: the frame ends here
            RestUntilNextFrame();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        _driver.BeforeDraw(this);
        DrawPicture();
        _driver.AfterDraw(this);
        bool first = !HasDrawn;
        HasDrawn = true;
        Drawn();
        bool last = _options.Frames is int lastFrame && _frame >= lastFrame;
        if (last)
        {
            SaveScreenshot();
            Exit();
        }
        base.Draw(gameTime);
        if (first && !last)
        {
            HandBackGarbage();
        }
    }

    // The picture is on screen: the frame ends here.
    protected override void EndDraw()
    {
        base.EndDraw();
        RestUntilNextFrame();
    }

    protected override void UnloadContent()
    {
        StopListeningForQuitSignals();
        _buttonWatch?.Dispose();
        LogFrameCounts();
        _renderer?.Dispose();
        _fonts?.Dispose();
        _atlas?.Dispose();
        (_world?.Audio as IDisposable)?.Dispose();
        base.UnloadContent();
    }

    // Once per frame, in screen pixels with the origin at the lower left and y up, as the engine counts them.
    private void FeedPointer()
    {
        if (_driver.FeedPointer(_world))
        {
            return;
        }
        if (!_sdl.TryGetMouse(out int x, out int y, out bool down))
        {
            MouseState mouse = Mouse.GetState();
            (x, y, down) = (mouse.X, mouse.Y, mouse.LeftButton == ButtonState.Pressed);
        }
        (x, y, down) = _buttons.Next(x, y, down);
        _world.Pointer.SetState(new EngineVector2(x + 0.5f, _world.ScreenHeight - y - 0.5f), down);
    }

    // Read beside the pointer, from the state the framework keeps off the window's event queue, where the keys arrive.
    // Behind another window the library hears no controller events, so whatever was held then is let go, as keys are.
    private void FeedPads()
    {
        GamePadReading reading = _pads.Read();
        _world.GamePad.SetState(_focused ? reading : reading with { Buttons = 0, Stick = EngineVector2.Zero });
    }

    private void KeepScreenSize()
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        if (w > 0 && h > 0 && (w != _world.ScreenWidth || h != _world.ScreenHeight))
        {
            _world.ScreenWidth = w;
            _world.ScreenHeight = h;
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        Rectangle bounds = Window.ClientBounds;
        if (_resizing || bounds.Width <= 0 || bounds.Height <= 0 || KeepMinimumSize(bounds))
        {
            return;
        }
        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
        WindowChanged(_focused);
    }

    // the player's game: every hook as the window's own, nothing added
    private sealed class PlayersGame : IRunDriver;
}
