namespace Harborlane.Autoplay;

/// <summary>What the autoplay is doing: each kind is one thing a player does by walking somewhere and standing.</summary>
public enum AutoplayGoalKind
{
    /// <summary>Nothing worth doing right now; stand and look again shortly.</summary>
    Idle = 0,

    /// <summary>Stand on a factory's work mat until its pile holds a stackful.</summary>
    Work = 1,

    /// <summary>Stand by a wheat stalk in the field until the mill's pile holds a stackful.</summary>
    Harvest = 2,

    /// <summary>Stand on a factory's pile until the stack is full or the pile empty.</summary>
    PickUp = 3,

    /// <summary>Stand at a collector until it takes nothing more of what is carried.</summary>
    Deliver = 4,

    /// <summary>Stand on a store's money pile until it is empty.</summary>
    CollectMoney = 5,

    /// <summary>Stand still on a fillable zone until it is paid.</summary>
    Pay = 6,

    /// <summary>Stand at a trash bin until the stack is empty.</summary>
    Trash = 7,

    /// <summary>Walk over a spare part that a failed electrical box dropped, so it lands on the stack.</summary>
    FetchPart = 8,

    /// <summary>Stand at a failed electrical box until the carried spare parts are in.</summary>
    Repair = 9,

    /// <summary>Walk to an upgrade button's spot, tap it, tap the ability's card in the window, close the window.</summary>
    BuyUpgrade = 10,
}
