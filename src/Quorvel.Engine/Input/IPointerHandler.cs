namespace Quorvel.Engine.Input;

/// <summary>Marks a component that takes part in UI pointer events.</summary>
public interface IPointerHandler
{
}

