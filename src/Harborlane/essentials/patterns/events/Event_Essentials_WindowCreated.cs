/*
 * Carries the window's info asset, not the window itself, to subscribers; Create stores the
 * reference unchanged.
 */
using Harborlane.Essentials.UI;

namespace Harborlane.Essentials.Patterns.Events;

/// <summary>A window was created and initialized.</summary>
public sealed class Event_Essentials_WindowCreated : ICustomEvent
{
    public UIWindowInfoSO UIWindowInfoSO = null!;

    public static Event_Essentials_WindowCreated Create(UIWindowInfoSO uiWindowInfoSO) => new() { UIWindowInfoSO = uiWindowInfoSO };
}
