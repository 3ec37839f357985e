namespace Harborlane.Essentials.UI;

/// <summary>The kinds of window; each has one catalogue entry and one window class.</summary>
public enum UIWindowType
{
    InGameUI = 0,
    CurrencyUI = 1,
    InputUI = 2,
    TutorialUI = 3,
    LevelLoadingUI = 4,
    PopupUI = 5,
    UpgradeUI = 6,
}
