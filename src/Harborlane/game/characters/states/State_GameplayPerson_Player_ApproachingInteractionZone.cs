using Harborlane.Essentials.Patterns.States;
using Harborlane.Game.Zones;

namespace Harborlane.Game.Characters.States;

/// <summary>
/// The player works an interaction zone while standing still in it: the work starts when the player stops, runs
/// every frame while it stands, and ends as soon as it walks; stopping again starts it again.
/// </summary>
public sealed class State_GameplayPerson_Player_ApproachingInteractionZone : BaseState<GameplayPerson>
{
    private InteractionZoneBase? _interactionZone;
    private bool _isInteracting;

    public bool IsInteracting => _isInteracting;

    public override void OnStateEnter()
    {
        if (BaseComp is not GameplayPersonPlayer player || player.Movement.IsMoving)
        {
            return;
        }

        _interactionZone = player.LastEnteredInteractionZone;
        if (_interactionZone is null)
        {
            return;
        }

        if (_interactionZone.InteractionZoneType == InteractionZoneType.WheatCollecting)
        {
            player.AnimationController.SetHarvestingTrigger();
        }

        _interactionZone.InteractStart();
        _isInteracting = true;
    }

    public override void ExecuteState()
    {
        if (BaseComp.Movement.IsMoving)
        {
            OnStateExit();
        }
        else if (_isInteracting)
        {
            _interactionZone?.Interact();
        }
        else
        {
            OnStateEnter();
        }
    }

    // Each start gets exactly one end: walking on for many frames does not end the work again every frame.
    public override void OnStateExit()
    {
        if (!_isInteracting)
        {
            return;
        }

        _isInteracting = false;
        _interactionZone?.InteractEnd();
    }
}
