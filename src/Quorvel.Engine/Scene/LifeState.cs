namespace Quorvel.Engine.Scene;

/// <summary>How far a component has come through its lifecycle.</summary>
internal enum LifeState
{
    Created,
    Awake,
    Destroyed,
}
