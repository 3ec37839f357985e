using Harborlane.Engine.Scenes;
using Harborlane.Essentials.Patterns;
using Harborlane.Essentials.Patterns.Events;
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.City;
using Harborlane.Game.Items;

namespace Harborlane.Game.Tutorial;

/// <summary>
/// Points a step's sequence at whichever electrical box is out of power when the step starts, or at a spare part it
/// threw out that still lies loose; added before the sequence on the same object, so it answers the step's start first.
/// </summary>
public sealed class TutorialFailedBoxTarget : BaseComponent
{
    private readonly CustomEventAction<Event_Essentials_Tutorial_StepStarted> _onStarted;

    public TutorialFailedBoxTarget() => _onStarted = OnStepStarted;

    /// <summary>Set in the scene: the sequence to aim.</summary>
    public AbstractTutorialSequenceMono? Sequence { get; set; }

    /// <summary>Set in the scene: aim at a spare part the box threw out rather than at the box.</summary>
    public bool AimAtSparePart { get; set; }

    /// <summary>The first open house's box that is out of power, or null.</summary>
    public static ElectricalBox? FindFailedBox()
    {
        if (CommonSpots.Instance is not { } spots)
        {
            return null;
        }

        foreach (var house in spots.Houses)
        {
            if (house is not null && !house.IsDestroyed && house.GameObject.ActiveInHierarchy
                && house.ElectricalBox is { IsPowerOutage: true, IsHouseUnlocked: true } box && box.GameObject.ActiveInHierarchy)
            {
                return box;
            }
        }

        return null;
    }

    /// <summary>The spare part of the box's kinds lying loose nearest to it (not carried, not on its way in), or null.</summary>
    public static Transform? FindSparePart(ElectricalBox box)
    {
        if (box.ElectricalBoxData is not { } data)
        {
            return null;
        }

        Transform? nearest = null;
        var best = float.MaxValue;
        foreach (var item in box.World.FindObjectsByType<CollectableItem>())
        {
            var kind = item.AbstractCarriableDataSO;
            if (item.IsDestroyed || !item.GameObject.ActiveInHierarchy || item.Transform.Parent is not null
                || (!ReferenceEquals(kind, data.FirstPowerResource) && !ReferenceEquals(kind, data.SecondPowerResource)))
            {
                continue;
            }

            var distance = System.Numerics.Vector3.DistanceSquared(item.Transform.Position, box.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = item.Transform;
            }
        }

        return nearest;
    }

    protected override void OnEnable()
    {
        EventManager.Instance.Subscribe(_onStarted);
        if (Sequence is { } sequence && ReferenceEquals(TutorialSystemSettings.CurrentStep, sequence.TutorialStepDataSO))
        {
            Aim();
        }
    }

    protected override void OnDisable() => EventManager.Instance.Unsubscribe(_onStarted);

    private void OnStepStarted(Event_Essentials_Tutorial_StepStarted customEvent)
    {
        if (Sequence is { } sequence && ReferenceEquals(customEvent.TutorialStepDataSO, sequence.TutorialStepDataSO))
        {
            Aim();
        }
    }

    // "Pick up the spare parts" points at a part: standing at the box picks nothing up.
    private void Aim()
    {
        var box = FindFailedBox();
        Sequence?.UpdateTargetTransform(box is null ? null : (AimAtSparePart ? FindSparePart(box) : null) ?? box.Transform);
    }
}
