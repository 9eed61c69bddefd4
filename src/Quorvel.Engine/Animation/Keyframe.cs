namespace Quorvel.Engine.Animation;

/// <summary>A value at a time of a clip track; scalar tracks use x only.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
