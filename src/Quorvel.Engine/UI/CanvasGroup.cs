using Quorvel.Engine.Scene;

namespace Quorvel.Engine.UI;

/// <summary>Fades and gates a whole UI subtree.</summary>
public class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing in the subtree takes the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons and toggles in the subtree ignore clicks.</summary>
    public bool Interactable { get; set; } = true;
}
