using Harborlane.Engine.UI;

namespace Harborlane.Hyper.UI.Popup;

/// <summary>A button that opens a popup when clicked (the button on its own object when none is set).</summary>
public sealed class PopupTrigger_Button : AbstractPopupTrigger
{
    internal Button? _button;
    private Action? _onClick;

    public Button? Button => _button;

    public override void Initialize()
    {
        _button ??= GetComponent<Button>();
        _onClick ??= OnClickButton;
        _button?.OnClick.AddListener(_onClick);
    }

    public override void Terminate()
    {
        if (_onClick is not null)
        {
            _button?.OnClick.RemoveListener(_onClick);
        }
    }

    public void OnClickButton() => TryOpenPopup();
}
