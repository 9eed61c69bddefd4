namespace Quorvel.Desktop;

/// <summary>The clock a <see cref="FramePacer"/> reads and the ways it can wait.</summary>
public interface IFrameWait
{
    /// <summary>Seconds on a steady clock.</summary>
    double Now { get; }

    /// <summary>Sleeps up to <paramref name="seconds"/> or until an event comes from the window system, whichever is first.</summary>
    void WaitForEvent(double seconds);

    /// <summary>Sleeps <paramref name="seconds"/>, whatever comes meanwhile.</summary>
    void Sleep(double seconds);
}
