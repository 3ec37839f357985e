namespace Harborlane.Hyper.UI.Popup;

/// <summary>How a popup panel goes away.</summary>
public enum UIPopupPanelCloseType
{
    None = 0,
    DirectCloseButton = 1,
    DelayedCloseButton = 2,
    CountdownClose = 3,
}
