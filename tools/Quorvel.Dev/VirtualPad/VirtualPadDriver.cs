using System.Globalization;
using Quorvel.Battle;
using Quorvel.Desktop;
using ZkFramework.UI;
using EngineDebug = Quorvel.Engine.Debug;

namespace Quorvel.Dev.VirtualPad;

/// <summary>
/// --virtual-pad FILE: the player's game with a virtual controller plugged in, played by the lines appended to FILE
/// (tap, hold or release a button, lean the stick, unplug or plug the controller). Each line is logged once it is
/// done, and so is what the game shows in answer (the window on top, the shape held and where), so a script can wait
/// for the game instead of guessing how long it takes.
/// </summary>
public sealed class VirtualPadDriver : IRunDriver
{
    /// <summary>The start of every line this mode writes to the log.</summary>
    public const string LogPrefix = "Virtual controller: ";

    // frames a tapped button is held: the library reads it at the next frame's events, the game at the frame after
    private const int TapFrames = 4;

    private readonly string _script;
    private readonly Queue<string> _lines = new();
    private VirtualController? _pad;
    private int _linesRead;
    private int _waitFrames;
    private string? _tapped;
    private string _shownWas = "";

    public VirtualPadDriver(string script)
    {
        _script = script;
    }

    /// <summary>Throws <see cref="LaunchOptionsException"/> when the script cannot be read.</summary>
    public static void Check(string script)
    {
        if (!File.Exists(script))
        {
            throw new LaunchOptionsException($"--virtual-pad: {script} does not exist; make it (empty) before the game starts");
        }
    }

    public void BeforeUpdate(QuorvelGame game)
    {
        if (_pad == null)
        {
            Plug();
        }
        ReadNewLines();
        if (_waitFrames > 0 && --_waitFrames > 0)
        {
            return;
        }
        if (_tapped != null)
        {
            _pad?.SetButton(_tapped, false);
            Log($"done tap {_tapped}");
            _tapped = null;
        }
        if (_lines.Count > 0)
        {
            Apply(_lines.Dequeue());
        }
    }

    public void AfterUpdate(QuorvelGame game)
    {
        string shown = Shown();
        if (shown != _shownWas)
        {
            _shownWas = shown;
            Log(shown);
        }
    }

    private void Plug()
    {
        _pad = VirtualController.Open(out string? why);
        if (_pad == null)
        {
            Log($"none: {why}");
            return;
        }
        Log(_pad.Attach(out why) ? $"window library {_pad.LibraryVersion}, plugged in" : $"window library {_pad.LibraryVersion} would not plug one in: {why}");
    }

    private void ReadNewLines()
    {
        string text;
        try
        {
            using var stream = new FileStream(_script, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
        }
        catch (IOException)
        {
            return;
        }
        // only whole lines: the writer may be half way through the last one
        string[] lines = text.Split('\n');
        for (int i = _linesRead; i < lines.Length - 1; i++)
        {
            string line = lines[i].Trim();
            if (line.Length > 0)
            {
                _lines.Enqueue(line);
            }
        }
        _linesRead = Math.Max(_linesRead, lines.Length - 1);
    }

    private void Apply(string line)
    {
        string[] words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        VirtualController? pad = _pad;
        switch (words[0])
        {
            case "tap" when words.Length == 2 && VirtualController.IsButton(words[1]):
                pad?.SetButton(words[1], true);
                _tapped = words[1];
                _waitFrames = TapFrames;
                return;
            case "hold" when words.Length == 2 && VirtualController.IsButton(words[1]):
                pad?.SetButton(words[1], true);
                break;
            case "release" when words.Length == 2 && VirtualController.IsButton(words[1]):
                pad?.SetButton(words[1], false);
                break;
            case "stick" when words.Length == 3 && float.TryParse(words[1], CultureInfo.InvariantCulture, out float x)
                && float.TryParse(words[2], CultureInfo.InvariantCulture, out float y):
                pad?.SetStick(x, y);
                break;
            case "unplug" when words.Length == 1:
                pad?.Detach();
                break;
            case "plug" when words.Length == 1:
                if (pad != null && !pad.Attach(out string? why))
                {
                    Log($"would not plug in again: {why}");
                }
                break;
            default:
                Log($"cannot read \"{line}\"; use tap|hold|release A|B|X|Y|LB|RB|START|BACK|UP|DOWN|LEFT|RIGHT, stick X Y, unplug, plug");
                return;
        }
        Log("done " + line);
    }

    private static string Shown()
    {
        string top = ZkWindowKeys.TopWindow()?.GetType().Name ?? "no window";
        KeyboardPlay? keys = BattleManage.Ins?.GameObject.GetComponent<KeyboardPlay>();
        if (keys?.Held is not ChessGroup held)
        {
            return $"{top} on top, holding nothing";
        }
        int slot = held == BattleManage.Ins!.GroupBox ? 4 : BattleManage.Ins.Groups.ToList().IndexOf(held) + 1;
        string where = keys.IsOverBox ? "over the box" : $"at ({keys.Anchor.X}, {keys.Anchor.Y})";
        return $"{top} on top, holding slot {slot} {where}";
    }

    private static void Log(string message) => EngineDebug.Log(LogPrefix + message);
}
