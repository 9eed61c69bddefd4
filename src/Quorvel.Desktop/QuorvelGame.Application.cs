using Quorvel.Engine.Audio;
using ZkFramework.Sound;
using EngineDebug = Quorvel.Engine.Debug;

namespace Quorvel.Desktop;

// What the window tells the game (focus, minimising, closing) and what the game or the command line asks of it.
public sealed partial class QuorvelGame
{
    private void WatchMinimise()
    {
        bool minimised = _sdl.IsMinimised(Window.Handle);
        if (minimised == _minimised)
        {
            return;
        }
        _minimised = minimised;
        WindowChanged(_focused);
        _loop.SetPaused(minimised);
        if (minimised)
        {
            _world.Prefs.Save();
        }
    }

    private void OnFocus(bool focused)
    {
        if (_world == null)
        {
            return;
        }
        WindowChanged(focused);
        _loop.SetFocus(focused);
        if (!focused)
        {
            // keys held when the focus went will not be heard coming up
            _world.Keyboard.ReleaseAll();
            _world.Prefs.Save();
        }
    }

    private void OnClosing()
    {
        if (_world == null)
        {
            return;
        }
        _loop.SetFocus(false);
        _loop.SetPaused(true);
        _world.Prefs.Save();
        // the window may close, the process may not end before the last turn is on disk
        _world.Prefs.WaitForSaves();
        SavePlacement();
    }

    private void SaveScreenshot()
    {
        if (_options.ScreenshotPath == null)
        {
            return;
        }
        try
        {
            Screenshot.Save(GraphicsDevice, _options.ScreenshotPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the path was checked at start; the disk can still fill up or change meanwhile
            Console.Error.WriteLine($"Quorvel: --screenshot: {_options.ScreenshotPath} cannot be written ({e.Message})");
            ExitCode = 2;
        }
    }

    private void PlayRequestedSound()
    {
        if (_options.PlaySound is not (string name, int frame) || frame != _frame)
        {
            return;
        }
        AudioClip? clip = _world.Resources.Load<AudioClip>(SoundManage.SOUND_PATH + name);
        if (clip == null)
        {
            EngineDebug.LogWarning($"--play-sound: no sound named \"{name}\"");
            return;
        }
        _world.Audio.Play(clip, 1f, 1f, false);
    }
}
