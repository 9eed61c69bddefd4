using Quorvel.Engine;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop;

// How often the game runs and when it draws. The game paces its own frames (the framework's fixed step would spin
// on the clock between them): while anything moves, a frame for each of the display's; when nothing moves, no
// timer is due and nothing comes in, the game's thread sleeps until an event or the next due timer. The wait sits
// at the end of a frame, so the framework takes the window's events just before the next frame reads them. The
// picture is drawn and presented only when it changed.
public sealed partial class QuorvelGame
{
    // Used when the display does not say its rate, and always for scripted runs, whose frames are 1/60 s.
    private const int DefaultHertz = 60;
    private const int LeastHertz = 30;
    private const int MostHertz = 240;

    // Behind other windows the game stays alive (timers, a settlement delay) and still shows its animations, slowly.
    private const int UnfocusedHertz = 20;

    // Minimised nothing is seen; the game is paused and only needs to notice being restored.
    private const int MinimisedHertz = 5;

    // A picture that has not changed is still presented now and then, so a window whose contents the desktop
    // lost (no compositor, a screen lock) repairs itself within this time.
    private static readonly TimeSpan Refresh = TimeSpan.FromSeconds(1);

    private readonly PictureWatch _picture = new();
    private readonly DisplayRate _displayRate = new();
    private readonly SdlFrameWait _frameWait = new();
    private readonly FramePacer _pacer;
    private TimeSpan _sinceDrawn;
    private bool _drawPending = true;
    private bool _focused = true;
    private int _hertz = DefaultHertz;

    // real seconds the world can go without a frame, as the last frame left it; 0 while anything moves
    private double _stillFor;
    private bool _rested;

    // the leading draw commands unchanged over every frame judged since the window's picture was last drawn
    private int _unchangedSinceDrawn;

    // what changed over those frames, in world units; the whole window when that cannot be told
    private Rect _changedArea;
    private bool _changedAnywhere = true;
    private bool _changedSomewhere;

    /// <summary>Frames whose picture was unchanged and so not drawn, and frames that were drawn.</summary>
    public (long Still, long Drawn) PictureCounts => (_picture.StillFrames, _picture.ChangedFrames);

    private bool Scripted => _options.Frames != null || _driver.Scripted;

    private void ConfigureFrames()
    {
        _graphics.SynchronizeWithVerticalRetrace = !Scripted;
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    // Before each frame: the rate for the window's state.
    private void PaceFrames()
    {
        int hertz = Scripted ? DefaultHertz : _minimised ? MinimisedHertz : !_focused ? UnfocusedHertz : DisplayHertz();
        if (hertz == _hertz)
        {
            return;
        }
        _hertz = hertz;
        _picture.Invalidate();
    }

    // The time the engine sees: a scripted run's frames are 1/60 s whatever the clock says.
    private float BeginFrameTime()
    {
        double real = _pacer.BeginFrame();
        return Scripted ? 1f / DefaultHertz : (float)real;
    }

    // After a frame, drawn or not: sleeps until the next one is due, or while nothing moves, until an event, the next
    // timer or the picture's refresh.
    private void RestUntilNextFrame()
    {
        if (_rested)
        {
            return;
        }
        _rested = true;
        double refreshIn = (Refresh - _sinceDrawn).TotalSeconds;
        double still = _stillFor > 0.0 && !_drawPending ? Math.Min(_stillFor, refreshIn) : 0.0;
        _pacer.Rest(1.0 / _hertz, Math.Max(0.0, still), followsInput: !Scripted);
    }

    private int DisplayHertz()
    {
        int hertz = _displayRate.Hertz(Window.Handle);
        return hertz is >= LeastHertz and <= MostHertz ? hertz : DefaultHertz;
    }

    // After each engine frame: draw only a changed picture, the last frame of a scripted run, or the periodic refresh;
    // and whether the world may sleep: not while its picture changes or anything in it moves.
    private void ChooseWhetherToDraw(float frameSeconds)
    {
        bool changed = _picture.Changed(_world);
        _unchangedSinceDrawn = Math.Min(_unchangedSinceDrawn, _picture.UnchangedPrefix);
        _sinceDrawn += TimeSpan.FromSeconds(frameSeconds);
        bool lastFrame = _options.Frames is int last && _frame >= last;
        bool forced = lastFrame || _driver.Scripted || _sinceDrawn >= Refresh;
        _drawPending |= changed || forced;
        WidenChangedArea(changed, forced);
        _stillFor = changed || Scripted ? 0.0 : _loop.SecondsUntilWork();
        if (!_drawPending)
        {
            SuppressDraw();
        }
    }

    // A refresh, or a picture forced without a change, repairs the whole window.
    private void WidenChangedArea(bool changed, bool forced)
    {
        if (!changed)
        {
            _changedAnywhere |= forced;
            return;
        }
        if (!_picture.ChangedAreaKnown)
        {
            _changedAnywhere = true;
            return;
        }
        Rect area = _picture.ChangedArea;
        if (_changedSomewhere)
        {
            float left = Math.Min(_changedArea.XMin, area.XMin);
            float bottom = Math.Min(_changedArea.YMin, area.YMin);
            area = new Rect(left, bottom, Math.Max(_changedArea.XMax, area.XMax) - left, Math.Max(_changedArea.YMax, area.YMax) - bottom);
        }
        _changedArea = area;
        _changedSomewhere = true;
    }

    /// <summary>Draws this frame's picture even if nothing changed since the last one (called after the engine frame).</summary>
    public void DrawThisFrame()
    {
        _drawPending = true;
        _changedAnywhere = true;
    }

    // While a shape is dragged only the commands from the shape on change: the renderer copies in its kept picture
    // of the ones before and draws the rest, and where the window keeps its last picture, only in the changed area.
    private void DrawPicture() =>
        _renderer!.DrawOnWindow(_world, _unchangedSinceDrawn, _changedAnywhere || !_changedSomewhere ? null : _changedArea);

    private void Drawn()
    {
        _drawPending = false;
        _sinceDrawn = TimeSpan.Zero;
        _unchangedSinceDrawn = int.MaxValue;
        _changedAnywhere = false;
        _changedSomewhere = false;
    }

    private void LogFrameCounts() =>
        Quorvel.Engine.Debug.Log($"Frames: {_picture.ChangedFrames} drawn ({_renderer?.PartialFrames ?? 0} of them in their changed area), "
            + $"{_picture.StillFrames} unchanged and not drawn; {_pacer.Rests.Still} rests with nothing moving, {_pacer.Rests.Paced} to a frame's deadline");

    private void WindowChanged(bool focused)
    {
        _focused = focused;
        _picture.Invalidate();
        _unchangedSinceDrawn = 0;
        _drawPending = true;
        _changedAnywhere = true;
    }
}
