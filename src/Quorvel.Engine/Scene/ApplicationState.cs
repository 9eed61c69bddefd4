namespace Quorvel.Engine.Scene;

/// <summary>What the host tells the game about the application, and what the game asks of it.</summary>
public sealed class ApplicationState
{
    public bool IsFocused { get; internal set; } = true;
    public bool IsPaused { get; internal set; }

    /// <summary>Folder for files the game keeps between runs.</summary>
    public string PersistentDataPath { get; set; } = Path.GetTempPath();

    /// <summary>
    /// Opens a link in the system's browser and tells whether it could; set by the host. Headless worlds only record
    /// the link.
    /// </summary>
    public Func<string, bool>? OpenUrlHandler { get; set; }

    /// <summary>Links asked for, newest last.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>
    /// Set by a host that sleeps while the game is still: wakes it from any thread, so that a frame runs soon (an
    /// answer from another thread has arrived). Nothing when no host sleeps.
    /// </summary>
    public Action? WakeHost { get; set; }

    /// <summary>Asks the host for a frame soon; safe from any thread.</summary>
    public void RequestFrame() => WakeHost?.Invoke();

    /// <summary>
    /// The system's locale for messages as the host found it (for instance "de_DE.UTF-8"); none where the system
    /// names none. The game takes its first language from it.
    /// </summary>
    public string? SystemLocale { get; set; }

    /// <summary>A language the player asked for this run alone (a launch option); none keeps the game's own choice.</summary>
    public string? RunLanguage { get; set; }

    /// <summary>Set when the game asks to quit; the host stops after the frame.</summary>
    public bool QuitRequested { get; set; }
}
