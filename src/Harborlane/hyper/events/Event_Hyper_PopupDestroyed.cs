/*
 * Carries the popup's data without its panel; build it through Create, since a bare constructor
 * leaves the field null.
 */
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Hyper.Events;

/// <summary>A popup panel finished closing.</summary>
public sealed class Event_Hyper_PopupDestroyed : ICustomEvent
{
    public PopupDataSO PopupDataSO = null!;

    public static Event_Hyper_PopupDestroyed Create(PopupDataSO popupDataSO) => new() { PopupDataSO = popupDataSO };
}
