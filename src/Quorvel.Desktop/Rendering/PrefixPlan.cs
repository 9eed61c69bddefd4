namespace Quorvel.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, how many of a draw list's leading commands the kept picture is to hold. A picture pays
/// only on a screen whose tail changes while its front stays (a dragged shape over the board, a pulsing hint): a
/// screen that is wholly still is drawn again only by the window's occasional refresh, and keeping a picture the
/// size of the window for that would cost its memory to spare one drawing a second.
/// </summary>
public sealed class PrefixPlan
{
    // keeping a picture pays only when it spares a fair number of commands
    private const int LeastKept = 16;

    // a longer unchanged run than the kept one must hold for this many drawn frames before the picture is redrawn
    // to take it in, so that a run going back and forth (a preview changing now and then) does not redraw it each time
    private const int FramesBeforeGrowing = 20;

    private int _longerFor;

    /// <summary>How many leading commands the kept picture shows; 0 when there is none.</summary>
    public int Kept { get; private set; }

    /// <summary>
    /// How many leading commands to take from a kept picture this frame, given how many of the
    /// <paramref name="count"/> are unchanged since the last drawn frame; 0 draws the whole list. When the answer is
    /// not <see cref="Kept"/>, the picture is to be drawn anew (then <see cref="Keep"/>).
    /// </summary>
    public int Next(int unchangedPrefix, int count)
    {
        unchangedPrefix = Math.Clamp(unchangedPrefix, 0, count);
        bool tailChanges = unchangedPrefix < count;
        if (Kept > 0 && unchangedPrefix >= Kept)
        {
            _longerFor = tailChanges && unchangedPrefix >= Kept + LeastKept ? _longerFor + 1 : 0;
            if (_longerFor < FramesBeforeGrowing)
            {
                return Kept;
            }
        }
        // the kept picture shows commands that have changed since, or a longer run has held long enough
        Kept = 0;
        _longerFor = 0;
        return tailChanges && unchangedPrefix >= LeastKept ? unchangedPrefix : 0;
    }

    /// <summary>The picture now shows the first <paramref name="commands"/> commands.</summary>
    public void Keep(int commands) => Kept = commands;

    /// <summary>The picture is gone (dropped, or of another window size): the next frame plans afresh.</summary>
    public void Forget()
    {
        Kept = 0;
        _longerFor = 0;
    }
}
