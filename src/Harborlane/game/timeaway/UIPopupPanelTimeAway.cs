using Harborlane.Engine.UI;
using Harborlane.Essentials.Utilities;
using Harborlane.Hyper.UI.Popup;
using Harborlane.Hyper.Utilities;

namespace Harborlane.Game.TimeAway;

/// <summary>"While you were away": the money the city made meanwhile, paid into the balance by its Collect button.</summary>
public sealed class UIPopupPanelTimeAway : UIPopupPanel
{
    internal Label? _amountText;
    internal Button? _collectButton;

    public Label? AmountText => _amountText;

    public Button? CollectButton => _collectButton;

    public override void Initialize(PopupDataSO popupDataSO)
    {
        base.Initialize(popupDataSO);
        if (_amountText is not null)
        {
            _amountText.Text = "<sprite=0> " + MoneyFormatter.FormatMoney(TimeAwayEarnings.Pending(SaveStore.Current));
        }

        _collectButton?.OnClick.AddListener(OnClickCollect);
    }

    public override void Terminate()
    {
        _collectButton?.OnClick.RemoveListener(OnClickCollect);
        base.Terminate();
    }

    /// <summary>Pays once and closes; a second tap while the card goes away pays nothing more.</summary>
    public void OnClickCollect()
    {
        if (IsClosing)
        {
            return;
        }

        TimeAwayEarnings.Collect(SaveStore.Current);
        ClosePopup();
    }
}
