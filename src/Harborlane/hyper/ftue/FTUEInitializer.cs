using Harborlane.Essentials.Patterns;

namespace Harborlane.Hyper.FTUE;

/// <summary>Placed in a scene to run the guide of its type there, resuming at the last checkpoint.</summary>
public class FTUEInitializer : BaseComponent
{
    internal FTUEType _ftueType;

    public FTUEType FTUEType
    {
        get => _ftueType;
        set => _ftueType = value;
    }

    // On the first frame rather than at creation, so a manager made in the same scene is awake by then.
    protected override void Start()
    {
        FTUEManager.Instance?.Initialize(this);
        SetProperties();
    }

    /// <summary>For subclasses that set up their scene for the guide.</summary>
    public virtual void SetProperties()
    {
    }
}
