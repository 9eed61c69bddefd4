namespace Quorvel.Engine.Tweening;

/// <summary>Where a sequence entry starts: after everything so far, with the previous tween, or at a given time.</summary>
internal enum SequencePlacement
{
    Append,
    Join,
    Insert,
}
