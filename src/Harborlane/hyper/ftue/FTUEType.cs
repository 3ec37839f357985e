namespace Harborlane.Hyper.FTUE;

/// <summary>The first-time-user guides a game can author.</summary>
public enum FTUEType
{
    HowToClick = 0,
    HiddenCoinDescription = 1,
    CashRegisterDescription = 2,
}
