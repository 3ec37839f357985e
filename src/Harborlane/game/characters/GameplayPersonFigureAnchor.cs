namespace Harborlane.Game.Characters;

/// <summary>The pivot of the figure a piece of a body part hangs on, so it follows that pivot's swing.</summary>
public enum GameplayPersonFigureAnchor
{
    Torso = 0,
    Head = 1,
    ArmLeft = 2,
    ArmRight = 3,
    LegLeft = 4,
    LegRight = 5,
}
