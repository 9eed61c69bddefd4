using System.Runtime.InteropServices;

namespace Quorvel.Desktop;

// A request from outside to end the game (the desktop session logging out, Ctrl+C in the terminal, the terminal
// closing, a plain kill) closes it the way its window's close button does, on the game's thread: the game is saved,
// the save on its way is waited for and the window's place is kept. A second request while that is under way is
// left to end the process at once, so a game that cannot finish closing can still be stopped.
public sealed partial class QuorvelGame
{
    private readonly List<PosixSignalRegistration> _quitSignals = new();
    private volatile bool _quitRequested;

    private void ListenForQuitSignals()
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _quitSignals.Add(PosixSignalRegistration.Create(signal, OnQuitSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // this system does not deliver that signal; the others still close the game
            }
        }
    }

    private void OnQuitSignal(PosixSignalContext context)
    {
        if (_quitRequested)
        {
            return;
        }
        _quitRequested = true;
        context.Cancel = true;
        // a game asleep on a still screen hears it now, not at its next frame
        _frameWait.Wake();
    }

    // once per update, on the game's thread, where the window may be closed
    private void CloseIfAskedToQuit()
    {
        if (_quitRequested)
        {
            Quorvel.Engine.Debug.Log("Quit: asked to end by a signal; closing as the window's close button does");
            Exit();
        }
    }

    private void StopListeningForQuitSignals()
    {
        foreach (PosixSignalRegistration registration in _quitSignals)
        {
            registration.Dispose();
        }
        _quitSignals.Clear();
    }
}
