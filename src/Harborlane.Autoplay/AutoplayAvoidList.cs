namespace Harborlane.Autoplay;

/// <summary>The targets of goals given up lately, each left alone until its time is up.</summary>
public sealed class AutoplayAvoidList
{
    private readonly List<(object Target, double Until)> _avoided = new(16);

    public void Add(object target, double until) => _avoided.Add((target, until));

    public bool Contains(object target)
    {
        foreach (var (avoided, _) in _avoided)
        {
            if (ReferenceEquals(avoided, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Forgets the failures whose time is up at <paramref name="now"/>.</summary>
    public void ForgetUntil(double now) => _avoided.RemoveAll(a => a.Until <= now);
}
