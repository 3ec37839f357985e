namespace Harborlane.Essentials.Tutorial;

/// <summary>What a step sequence waits for; each sequence component reports one.</summary>
public enum TutorialSequenceType
{
    Wait = 0,
    ShowSomewhere = 1,
    ClickingSomething = 2,
    InteractInteractable = 3,
    FillingFillable = 4,
    IntroduceJoystick = 5,
    StackIncrease = 6,
    StackDecrease = 7,
    HireCompany = 8,
    PlayerPassingWorkersAtBaffleGate = 9,
    BuyEstate = 10,
    CollectMoney = 11,
}
