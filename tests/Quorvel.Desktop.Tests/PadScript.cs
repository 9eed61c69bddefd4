using Quorvel.Dev.VirtualPad;

namespace Quorvel.Desktop.Tests;

/// <summary>
/// Leads the developers' program's virtual controller: appends a line to its script, then waits for the game's answers
/// in its log, among the lines logged since that line was appended (in whatever order they came).
/// </summary>
public sealed class PadScript
{
    private readonly string _script;
    private readonly string _log;
    private int _mark;

    public PadScript(string script, string log)
    {
        _script = script;
        _log = log;
        File.WriteAllText(script, "");
    }

    /// <summary>Appends one line for the controller (tap A, stick 1 0, unplug, ...).</summary>
    public void Do(string line)
    {
        _mark = Math.Max(0, Lines().Count - 1);
        File.AppendAllText(_script, line + "\n");
    }

    /// <summary>Waits for a line logged since the last line was appended that contains <paramref name="text"/>.</summary>
    public void WaitFor(string text, double limitSeconds = 30)
    {
        Poll.Until(() => Lines().Skip(_mark).Any(l => l.Contains(text, StringComparison.Ordinal)), $"\"{text}\" in the game's log",
            limitSeconds, () => string.Join("\n", Lines().Skip(_mark).TakeLast(8)));
    }

    /// <summary>Does <paramref name="line"/>, then waits for the log to say it was done and for <paramref name="answer"/>.</summary>
    public void DoAndWait(string line, string answer)
    {
        Do(line);
        WaitFor(VirtualPadDriver.LogPrefix + "done " + line);
        WaitFor(answer);
    }

    private List<string> Lines()
    {
        if (!File.Exists(_log))
        {
            return new List<string>();
        }
        using var stream = new FileStream(_log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n').ToList();
    }
}
