namespace Quorvel.Engine.Diagnostics;

/// <summary>
/// Marks a static field that is meant to outlive a fresh start inside the process, such as a scratch buffer that
/// holds no state of a run between two uses. Every other assignable static of the engine and the game is put back
/// by the one reset, and a test finds any that is not.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SurvivesResetAttribute : Attribute
{
    public SurvivesResetAttribute(string reason) => Reason = reason;

    /// <summary>Why a run's value may stay.</summary>
    public string Reason { get; }
}
