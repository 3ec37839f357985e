using Harborlane.Engine.Scenes;

namespace Harborlane.Game.Characters;

/// <summary>
/// Pulls one arm onto the carried pile: at weight 1 the arm holds the pile in front of the chest whatever the
/// walk is doing, at 0 it swings freely. The figure it belongs to applies it.
/// </summary>
public sealed class GameplayPersonHandConstraint : Component
{
    private float _weight;

    /// <summary>Set by the figure's template.</summary>
    public GameplayPersonFigure? Figure { get; set; }

    public float Weight
    {
        get => _weight;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == _weight)
            {
                return;
            }

            _weight = value;
            Figure?.Pose();
        }
    }
}
