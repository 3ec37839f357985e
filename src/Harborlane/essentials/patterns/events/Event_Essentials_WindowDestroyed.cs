using Harborlane.Essentials.UI;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A window was closed; its object is destroyed right after.</summary>
public sealed class Event_Essentials_WindowDestroyed : ICustomEvent
{
    public UIWindowInfoSO UIWindowInfoSO = null!;

    public static Event_Essentials_WindowDestroyed Create(UIWindowInfoSO uiWindowInfoSO) => new() { UIWindowInfoSO = uiWindowInfoSO };
}
