/*
 * Pairs a popup's data with its panel for event subscribers; build it through Create, since a bare
 * constructor leaves both fields null.
 */
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Hyper.UI.Popup;

namespace Harborlane.Hyper.Events;

/// <summary>A popup panel came on screen.</summary>
public sealed class Event_Hyper_PopupCreated : ICustomEvent
{
    public PopupDataSO PopupDataSO = null!;

    public UIPopupPanel UIPopupPanel = null!;

    public static Event_Hyper_PopupCreated Create(PopupDataSO popupDataSO, UIPopupPanel uiPopupPanel) => new() { PopupDataSO = popupDataSO, UIPopupPanel = uiPopupPanel };
}
