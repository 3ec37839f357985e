/*
 * Ties a step to the start of work in one zone: Initialize subscribes, the zone's event tries to
 * complete the step, and Terminate, also run by OnDestroy, lets go. The zone must be set before
 * Initialize.
 */
using Harborlane.Essentials.Tutorial;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Tutorial;

/// <summary>Completes its step when the player starts working in the target zone (the butcher's mat, the wheat field).</summary>
public sealed class TutorialSequenceMonoInteractInteractable : AbstractTutorialSequenceMono
{
    private readonly Action _onInteract;
    private InteractionZoneBase? _listened;

    public TutorialSequenceMonoInteractInteractable() => _onInteract = OnInteractionHappened;

    public override TutorialSequenceType TutorialSequenceType => TutorialSequenceType.InteractInteractable;

    /// <summary>Set in the scene.</summary>
    public InteractionZoneBase? TargetInteractableZone { get; set; }

    public override void Initialize()
    {
        // Without a zone nothing is recorded, so a later call can still subscribe; once one is
        // held, further calls add no second handler.
        if (_listened is null && TargetInteractableZone is { } zone)
        {
            zone.OnInteractStart += _onInteract;
            _listened = zone;
        }
    }

    public override void Terminate()
    {
        if (_listened is not null)
        {
            // Detaches from the remembered zone, not from TargetInteractableZone, which may have
            // been set anew.
            _listened.OnInteractStart -= _onInteract;
            _listened = null;
        }
    }

    public void OnInteractionHappened() => TryCompleteStep();

    protected override void OnDestroy() => Terminate();
}
