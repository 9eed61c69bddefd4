namespace Quorvel.Engine.Tweening;

/// <summary>One item of a sequence's timeline: a nested tween, a callback, or an empty interval.</summary>
internal struct SequenceEntry
{
    public SequencePlacement Placement;

    /// <summary>The insert time, or the length of an interval.</summary>
    public float At;
    public TweenNode? Node;
    public Action? Callback;

    /// <summary>Laid out when the sequence starts: where the entry begins on the timeline, and for how long it plays.</summary>
    public float Start;
    public float Length;

    public readonly bool IsInterval => Node == null && Callback == null;
}
