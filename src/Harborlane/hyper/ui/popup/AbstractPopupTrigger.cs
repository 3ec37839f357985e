using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.UI;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>Something in the scene that opens a popup: it asks the popup window to queue its data.</summary>
public abstract class AbstractPopupTrigger : BaseComponent
{
    internal PopupDataSO? _popupDataSO;

    public PopupDataSO? PopupDataSO
    {
        get => _popupDataSO;
        set => _popupDataSO = value;
    }

    protected override void OnEnable() => Initialize();

    protected override void OnDisable() => Terminate();

    public abstract void Initialize();

    public abstract void Terminate();

    /// <summary>Queues the popup on the popup window (made on first use); without data it does nothing.</summary>
    public void TryOpenPopup()
    {
        if (_popupDataSO is not null)
        {
            UISettings.Instance?.GetWindow<UIWindowMonoPopup>()?.EnqueuePopup(_popupDataSO);
        }
    }
}
