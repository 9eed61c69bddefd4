/*
 * Turns a sequence's entries into timed spans on one timeline and guards which nodes may join it.
 * Until the sequence is frozen, reading its duration reruns the layout, which overwrites earlier
 * results. Prepare lays out, sorts, then freezes; layout must come first because it reads the
 * entries in the order they were added.
 */
using System.Runtime.InteropServices;

namespace Quorvel.Engine.Tweening;

// Laying out the timeline when the sequence starts, and the checks on what may be nested in it.
internal sealed partial class SequenceNode
{
    private void Layout()
    {
        float end = 0f;
        float lastStart = 0f;
        Span<SequenceEntry> entries = CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < entries.Length; i++)
        {
            ref SequenceEntry e = ref entries[i];
            if (e.IsInterval)
            {
                // An interval leaves lastStart alone, so a Join after it still starts with the
                // last tween.
                e.Start = end;
                e.Length = e.At;
                end += e.At;
                continue;
            }
            float place = e.Placement switch
            {
                SequencePlacement.Insert => e.At,
                SequencePlacement.Join => lastStart,
                _ => end,
            };
            if (e.Node == null)
            {
                e.Start = place;
                e.Length = 0f;
            }
            else
            {
                // Taken before the delay is added, so a joined tween does not inherit this one's
                // delay.
                lastStart = place;
                e.Start = place + e.Node.Delay;
                e.Length = e.Node.PlayLength;
            }
            // A shorter joined tween must not pull the end back: 2 s joined by 0.5 s still ends at
            // 2.
            end = MathF.Max(end, e.Start + e.Length);
        }
        _duration = end;
    }

    // A stable insertion sort: entries starting together keep the order they were added in.
    private void SortByStart()
    {
        Span<SequenceEntry> entries = CollectionsMarshal.AsSpan(_entries);
        for (int i = 1; i < entries.Length; i++)
        {
            SequenceEntry item = entries[i];
            int j = i - 1;
            // The strict comparison is what leaves equal starts unswapped.
            while (j >= 0 && entries[j].Start > item.Start)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = item;
        }
    }

    private void CheckCanNest(TweenNode node)
    {
        if (node.Runner != Runner)
        {
            throw new InvalidOperationException("tweens: a sequence can only hold tweens of its own world");
        }
        if (node.Parent != null)
        {
            throw new InvalidOperationException("tweens: this tween already belongs to a sequence");
        }
        if (node.HasStarted)
        {
            throw new InvalidOperationException("tweens: this tween has already started; add tweens to a sequence in the frame they are made");
        }
        // Starting at this sequence and climbing its parents catches both itself and any enclosing
        // sequence.
        for (TweenNode? p = this; p != null; p = p.Parent)
        {
            if (p == node)
            {
                throw new InvalidOperationException("tweens: a sequence cannot contain itself");
            }
        }
    }
}
