namespace Harborlane.Game.Tutorial;

/// <summary>Which part of a city object a tutorial step points at.</summary>
public enum TutorialTargetPart
{
    /// <summary>The object itself (its root in the layout).</summary>
    Root = 0,

    /// <summary>Its work zone: the butcher's mat, the wheat field.</summary>
    WorkZone = 1,

    /// <summary>The pile its production fills.</summary>
    Pile = 2,

    /// <summary>Its money pile (a store).</summary>
    MoneyPile = 3,

    /// <summary>The collector that takes goods from the player.</summary>
    Collector = 4,

    /// <summary>The pad the player pays into.</summary>
    Zone = 5,

    /// <summary>The screen button that stands over it (the upgrade buttons).</summary>
    Button = 6,

    /// <summary>Whichever electrical box is out of power when the step starts (the object id is not used).</summary>
    FailedBox = 7,

    /// <summary>A spare part that the failed box threw out and that still lies on the ground; the box when none does.</summary>
    FailedBoxPart = 8,
}
