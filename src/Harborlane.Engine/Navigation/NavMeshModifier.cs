namespace Harborlane.Engine.Navigation;

/// <summary>
/// A box on its object (center and size in the object's local space) that makes the ground under it dearer or
/// cheaper to walk: a cell whose center lies inside takes the box's <see cref="Cost"/> per metre, where bare
/// ground costs 1. Where boxes overlap the one with the higher <see cref="Priority"/> wins, the cheaper on a tie.
/// It never blocks: agents still walk there when nothing cheaper leads on. Changes rebuild the grid like obstacles.
/// </summary>
public sealed class NavMeshModifier : NavMeshBox
{
    /// <summary>Keeps a cost from being so small that the search's estimate stops guiding it.</summary>
    public const float MinimumCost = 0.05f;

    private float _cost = 1f;
    private int _priority;

    /// <summary>How many times a metre of bare ground a metre here costs; at least <see cref="MinimumCost"/> and finite.</summary>
    public float Cost
    {
        get => _cost;
        set
        {
            if (!(value >= MinimumCost) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"A navigation cost must be finite and at least {MinimumCost}.");
            }

            _cost = value;
            MarkChanged();
        }
    }

    /// <summary>Which box decides the cost where boxes overlap: the higher number.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            _priority = value;
            MarkChanged();
        }
    }

    protected override void OnEnable() => NavigationWorld.Of(World).Add(this);

    protected override void OnDisable() => NavigationWorld.Of(World).Remove(this);
}
