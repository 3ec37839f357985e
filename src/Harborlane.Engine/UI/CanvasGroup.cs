using Harborlane.Engine.Scenes;

namespace Harborlane.Engine.UI;

/// <summary>Fades and gates a whole UI subtree: alpha multiplies down, and either flag switched off holds for all below.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons below ignore presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below is hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
